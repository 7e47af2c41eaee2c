using System.Runtime.InteropServices;

namespace Steelhammer.Engine;

/// <summary>
/// Brings a folder's entries to the disk. A file renamed into place is on the disk only once its
/// folder is: without this a power cut right after a save can bring back the old file on some
/// file systems.
/// </summary>
public static class FolderSync
{
    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        int fd = Posix.open(folder, Posix.ReadOnly | Posix.Directory | Posix.CloseOnExec, 0);
        if (fd < 0) throw Posix.Failure(folder, Marshal.GetLastPInvokeError());
        try
        {
            if (Posix.fsync(fd) != 0) throw Posix.Failure(folder, Marshal.GetLastPInvokeError());
        }
        finally
        {
            Posix.close(fd);
        }
    }
}
