using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Steelhammer.Engine;

/// <summary>
/// Tells files from folders, pipes and devices without opening them: opening a named pipe for
/// reading waits for a writer, so a pipe where the store's file belongs would hang the start.
/// .NET shows a pipe as a plain file, so on Linux this asks the kernel (statx) for the type.
/// </summary>
public static class PathKinds
{
    const uint TypeOnly = 0x1;           // STATX_TYPE
    const int ModeOffset = 28;           // stx_mode in struct statx, the same on every Linux architecture
    const int TypeBits = 0xF000, RegularFile = 0x8000, Directory = 0x4000;

    public static PathKind Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return OfLinux(Posix.CurrentFolder, path, 0);
            }
            catch (EntryPointNotFoundException)
            {
                // A C library older than statx: fall back to what .NET can tell.
            }
        }
        if (System.IO.Directory.Exists(path)) return PathKind.Folder;
        return File.Exists(path) ? PathKind.File : PathKind.Missing;
    }

    /// <summary>What an open file is (Linux).</summary>
    public static PathKind Of(SafeFileHandle handle) => OfLinux((int)handle.DangerousGetHandle(), "", Posix.EmptyPath);

    static PathKind OfLinux(int folder, string path, int flags)
    {
        var buffer = new byte[256];
        if (Posix.statx(folder, path, flags, TypeOnly, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            return errno is Posix.NoEntry or Posix.NotAFolder ? PathKind.Missing : PathKind.Other;
        }
        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & TypeBits;
        return mode switch
        {
            RegularFile => PathKind.File,
            Directory => PathKind.Folder,
            _ => PathKind.Other,
        };
    }
}
