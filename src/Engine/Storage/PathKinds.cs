using System.Runtime.InteropServices;

namespace Steelhammer.Engine;

/// <summary>
/// Tells files from folders, pipes and devices without opening them: opening a named pipe for
/// reading waits for a writer, so a pipe where the store's file belongs would hang the start.
/// .NET shows a pipe as a plain file, so on Linux this asks the kernel (statx) for the type.
/// </summary>
public static class PathKinds
{
    const int CurrentFolder = -100;      // AT_FDCWD
    const uint TypeOnly = 0x1;           // STATX_TYPE
    const int ModeOffset = 28;           // stx_mode in struct statx, the same on every Linux architecture
    const int TypeBits = 0xF000, RegularFile = 0x8000, Directory = 0x4000;
    const int NoEntry = 2, NotAFolder = 20;  // ENOENT, ENOTDIR

    public static PathKind Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return OfLinux(path);
            }
            catch (EntryPointNotFoundException)
            {
                // A C library older than statx: fall back to what .NET can tell.
            }
        }
        if (System.IO.Directory.Exists(path)) return PathKind.Folder;
        return File.Exists(path) ? PathKind.File : PathKind.Missing;
    }

    static PathKind OfLinux(string path)
    {
        var buffer = new byte[256];
        if (statx(CurrentFolder, path, 0, TypeOnly, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            return errno is NoEntry or NotAFolder ? PathKind.Missing : PathKind.Other;
        }
        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & TypeBits;
        return mode switch
        {
            RegularFile => PathKind.File,
            Directory => PathKind.Folder,
            _ => PathKind.Other,
        };
    }

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
