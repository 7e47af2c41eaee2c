using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Steelhammer.Engine;

/// <summary>
/// Opens files of the data folder only when they are regular files, judged on the opened handle,
/// not on the name, so nothing can be swapped in between. The open never waits: a pipe would
/// otherwise block the caller until a writer (or reader) came, and a device such as /dev/zero
/// would be read for ever. Anything else throws <see cref="NotRegularFileException"/>.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// A stream on the file at <paramref name="path"/>: <see cref="FileMode.Open"/>, <see cref="FileMode.OpenOrCreate"/>,
    /// <see cref="FileMode.Create"/> (emptied) or <see cref="FileMode.Append"/> (at its end).
    /// With <paramref name="followLinks"/> false a symbolic link is refused too.
    /// </summary>
    public static FileStream Open(string path, FileMode mode, FileAccess access, bool followLinks = true)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, mode, access, FileShare.Read);
        var handle = OpenHandle(path, mode, access, followLinks);
        try
        {
            if (PathKinds.Of(handle) != PathKind.File) throw new NotRegularFileException(path);
            var stream = new FileStream(handle, access, bufferSize: 0);
            if (mode == FileMode.Create) stream.SetLength(0);
            if (mode == FileMode.Append) stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Takes the exclusive lock of an open file; false at once when another process holds it.</summary>
    public static bool TryLock(FileStream file)
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Posix.flock((int)file.SafeFileHandle.DangerousGetHandle(), Posix.LockExclusive | Posix.LockNonBlocking) == 0) return true;
        int errno = Marshal.GetLastPInvokeError();
        if (errno == Posix.WouldBlock) return false;
        throw Posix.Failure(file.Name, errno);
    }

    static SafeFileHandle OpenHandle(string path, FileMode mode, FileAccess access, bool followLinks)
    {
        int flags = access switch
        {
            FileAccess.Read => Posix.ReadOnly,
            FileAccess.Write => Posix.WriteOnly,
            _ => Posix.ReadWrite,
        } | Posix.NonBlocking | Posix.CloseOnExec;
        if (mode is FileMode.OpenOrCreate or FileMode.Create or FileMode.Append) flags |= Posix.Create;
        if (mode == FileMode.Append) flags |= Posix.Append;
        if (!followLinks) flags |= Posix.NoFollow;
        int fd = Posix.open(path, flags, Posix.ReadWriteForAll);
        if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
        int errno = Marshal.GetLastPInvokeError();
        throw errno switch
        {
            Posix.TooManyLinks when !followLinks => new NotRegularFileException(path, link: true),
            // A folder opened for writing, a pipe without a reader opened for writing, a socket.
            Posix.IsAFolder or Posix.NoDeviceOrAddress => new NotRegularFileException(path),
            _ => Posix.Failure(path, errno),
        };
    }
}
