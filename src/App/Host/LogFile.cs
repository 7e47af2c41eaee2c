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
    readonly object gate = new();
    bool closed;

    LogFile(StreamWriter writer) => this.writer = writer;

    /// <summary>Opens the log file, writes what was logged so far and adds it to the log; when the folder cannot be written it says so in the log and returns null.</summary>
    public static LogFile? Attach(EngineLog log, string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (File.Exists(path)) File.Move(path, Path.Combine(dataFolder, "steelhammer.previous.log"), overwrite: true);
            var file = new LogFile(new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true });
            foreach (var line in log.Lines) file.Write(line);
            log.AddSink(file.Write);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning($"The log file '{path}' could not be opened ({e.Message}); the log goes to the console only.");
            return null;
        }
    }

    void Write(EngineLog.Line line)
    {
        lock (gate)
        {
            if (closed) return;
            writer.WriteLine($"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {line.level,-7} {line.text}");
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            writer.Dispose();
        }
    }
}
