using System.Text.Json;

namespace Steelhammer.Engine;

/// <summary>
/// Stands in for the analytics SDK: it records events by name (no parameters), one JSON line per
/// event in a file of the data folder, and one line in the log. Safe from any thread (push
/// messages arrive on a worker). A refused event throws <see cref="AnalyticsException"/>.
/// </summary>
public sealed class AnalyticsStandIn
{
    readonly EngineLog log;
    readonly object gate = new();

    /// <param name="eventsPath">The JSON-lines file; null records to the log only.</param>
    public AnalyticsStandIn(string? eventsPath, EngineLog log)
    {
        FilePath = eventsPath;
        this.log = log;
    }

    public string? FilePath { get; }

    public void LogEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) throw new AnalyticsException("an event needs a name");
        if (FilePath is not null) Append(FilePath, eventName);
        log.Log("[analytics event] " + eventName);
    }

    void Append(string file, string eventName)
    {
        var line = JsonSerializer.Serialize(new { time = DateTime.UtcNow.ToString("O"), @event = eventName }) + "\n";
        try
        {
            lock (gate)
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(file));
                if (dir is not null) Directory.CreateDirectory(dir);
                using var stream = new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(System.Text.Encoding.UTF8.GetBytes(line));
                stream.Flush(flushToDisk: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AnalyticsException($"event '{eventName}' could not be written to '{file}': {e.Message}");
        }
    }
}
