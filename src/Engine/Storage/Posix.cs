using System.Runtime.InteropServices;

namespace Steelhammer.Engine;

/// <summary>The few Linux C library calls that .NET does not offer: opening without following a link or waiting on a pipe, the type of an open file, syncing a folder, an exclusive lock.</summary>
static class Posix
{
    public const int ReadOnly = 0, WriteOnly = 1, ReadWrite = 2;
    public const int Create = 0x40, Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000, Directory = 0x10000;
    // O_NOFOLLOW is one of the few flags whose value differs between Linux architectures.
    public static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    public const int NoPermission = 1, NoEntry = 2, NoDeviceOrAddress = 6, WouldBlock = 11, AccessDenied = 13,
                     IsAFolder = 21, NotAFolder = 20, TooManyLinks = 40;
    public const int CurrentFolder = -100;   // AT_FDCWD
    public const int EmptyPath = 0x1000;     // AT_EMPTY_PATH: the call is about the open file itself
    public const int LockExclusive = 2, LockNonBlocking = 4;
    public const int ReadWriteForAll = 0x1B6;  // 0666, less the umask, as .NET makes files

    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    public static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    public static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    public static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    /// <summary>The error of the last call as .NET throws it: a missing file, no permission, or an I/O error carrying the error number.</summary>
    public static Exception Failure(string path, int errno) => errno switch
    {
        NoEntry => new FileNotFoundException($"Could not find '{path}'.", path),
        AccessDenied or NoPermission => new UnauthorizedAccessException($"Access to '{path}' is denied."),
        _ => new IOException($"'{path}': {Marshal.GetPInvokeErrorMessage(errno)}", errno),
    };
}
