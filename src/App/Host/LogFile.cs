using System.Globalization;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// Writes the log to steelhammer.log in the data folder, each line stamped, flushed as it goes so a
/// crash keeps everything up to it. The previous run's log is kept as steelhammer.previous.log.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "steelhammer.log";
    readonly StreamWriter writer;
    readonly string path;
    readonly EngineLog log;
    readonly object gate = new();
    bool closed;

    LogFile(StreamWriter writer, string path, EngineLog log)
    {
        this.writer = writer;
        this.path = path;
        this.log = log;
    }

    /// <summary>Opens the log file, writes what was logged so far and adds it to the log; when the folder cannot be written it says so in the log and returns null.</summary>
    public static LogFile? Attach(EngineLog log, string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (File.Exists(path)) File.Move(path, Path.Combine(dataFolder, "steelhammer.previous.log"), overwrite: true);
            return Open(log, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The log file '{path}' could not be opened ({e.Message}); the log goes to the console only.");
            return null;
        }
    }

    /// <summary>Starts the log file at <paramref name="path"/> with what was logged so far and everything from now on.</summary>
    public static LogFile Open(EngineLog log, string path)
    {
        var file = new LogFile(new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true }, path, log);
        foreach (var line in log.Lines) file.Write(line);
        log.AddSink(file.Write);
        return file;
    }

    void Write(EngineLog.Line line)
    {
        string? failure = null;
        lock (gate)
        {
            if (closed) return;
            try
            {
                writer.WriteLine($"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {line.Level,-7} {line.Text}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk: the file stops here and says so once, on the console.
                closed = true;
                failure = e.Message;
            }
        }
        if (failure is not null) log.Error($"The log file '{path}' could not be written ({failure}); the log goes on at the console only.");
    }

    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            try
            {
                writer.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // What could not be flushed is lost; the line that said so went to the console.
            }
        }
    }
}
