using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// One copy of the game per data folder: each copy keeps the whole store in memory and writes it
/// whole, so a second copy would undo the first one's progress. The lock is the operating
/// system's own lock on a file in the folder, so it goes away with the process however it ends;
/// a clean exit removes the file too.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "steelhammer.lock";
    readonly FileStream file;
    readonly string path;

    DataFolderLock(FileStream file, string path) => (this.file, this.path) = (file, path);

    /// <summary>
    /// Takes the folder's lock; null with <paramref name="problem"/> set when another copy holds it
    /// (<paramref name="anotherCopy"/>), the folder cannot be written, or the lock's name is taken
    /// by something that is not a regular file (a pipe, a folder).
    /// </summary>
    public static DataFolderLock? TryTake(string dataFolder, out string? problem, out bool anotherCopy)
    {
        var path = Path.Combine(dataFolder, FileName);
        problem = null;
        anotherCopy = false;
        FileStream? file = null;
        try
        {
            file = RegularFile.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite);
            // An exclusive lock on the file (flock) that fails at once when taken.
            if (RegularFile.TryLock(file))
            {
                WriteProcessId(file);
                return new DataFolderLock(file, path);
            }
            anotherCopy = true;
            problem = $"Another copy of Steelhammer is already running with the data folder '{dataFolder}'; close it first, or give this one its own folder with --data-dir.";
        }
        catch (NotRegularFileException e)
        {
            problem = DataFolder.Unusable(dataFolder, $"'{FileName}' is there, but {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = DataFolder.Unusable(dataFolder, e.Message);
        }
        file?.Dispose();
        return null;
    }

    /// <summary>For a person who finds the file: which process holds it. The lock does not need it, so a full disk is no reason to stop.</summary>
    static void WriteProcessId(FileStream file)
    {
        try
        {
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            file.Flush();
        }
        catch (IOException)
        {
            // The lock holds without it.
        }
    }

    /// <summary>Lets the lock go and takes its file along; removed while still held, so a copy starting now makes a fresh one.</summary>
    public void Dispose()
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind it is harmless: the next start takes it over.
        }
        file.Dispose();
    }
}
