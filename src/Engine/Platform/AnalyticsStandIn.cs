using System.Text.Json;

namespace Steelhammer.Engine;

/// <summary>
/// Stands in for the analytics and push-messaging SDK. It records events by name (no parameters),
/// one JSON line per event in a file of the data folder, and one line in the log. Push messages
/// come from an inbox folder (see <see cref="PushInbox"/>), watched on a worker thread while
/// anyone listens to <see cref="MessageReceived"/>; the handlers run on that thread. Safe from
/// any thread. A refused event throws <see cref="AnalyticsException"/>.
/// </summary>
public sealed class AnalyticsStandIn
{
    readonly EngineLog log;
    readonly object gate = new();
    readonly string? statusPath;
    readonly PushInbox? inbox;
    EventHandler<MessageReceivedEventArgs>? messageHandlers;
    EventHandler<TokenReceivedEventArgs>? tokenHandlers;

    /// <param name="eventsPath">The JSON-lines file; null records to the log only.</param>
    /// <param name="inboxPath">The folder push messages arrive in; null receives none.</param>
    /// <param name="statusPath">A file whose first line, when it exists, is the status the dependency check reports (to try the SDK's failure).</param>
    public AnalyticsStandIn(string? eventsPath, EngineLog log, string? inboxPath = null, string? statusPath = null)
    {
        FilePath = eventsPath;
        this.log = log;
        this.statusPath = statusPath;
        if (inboxPath is not null) inbox = new PushInbox(inboxPath, log, Deliver, GiveToken);
    }

    public string? FilePath { get; }

    /// <summary>The folder push messages arrive in, if any.</summary>
    public string? InboxPath => inbox?.Folder;

    /// <summary>Whether the worker watches the inbox now.</summary>
    public bool WatchingInbox => inbox is not null && inbox.IsWatching;

    /// <summary>A push message arrived; raised on the inbox's worker thread.</summary>
    public event EventHandler<MessageReceivedEventArgs>? MessageReceived
    {
        add
        {
            lock (gate) messageHandlers += value;
            inbox?.Start();
        }
        remove
        {
            bool none;
            lock (gate)
            {
                messageHandlers -= value;
                none = messageHandlers is null;
            }
            if (none) inbox?.Stop();
        }
    }

    /// <summary>This install's registration token; raised on the inbox's worker thread when it starts.</summary>
    public event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add { lock (gate) tokenHandlers += value; }
        remove { lock (gate) tokenHandlers -= value; }
    }

    /// <summary>Checks the SDK's dependencies off the calling thread; the status file, when present, names the outcome.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(ReadStatus);

    DependencyStatus ReadStatus()
    {
        if (statusPath is null || !File.Exists(statusPath)) return DependencyStatus.Available;
        string first;
        try
        {
            using var reader = new StreamReader(RegularFile.Open(statusPath, FileMode.Open, FileAccess.Read));
            first = reader.ReadLine()?.Trim() ?? "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The analytics status file '{statusPath}' could not be read ({e.Message}); the check reports {DependencyStatus.UnavailableOther}.");
            return DependencyStatus.UnavailableOther;
        }
        return Enum.TryParse<DependencyStatus>(first, ignoreCase: true, out var status) && Enum.IsDefined(status)
            ? status
            : DependencyStatus.UnavailableOther;
    }

    public void LogEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) throw new AnalyticsException("an event needs a name");
        if (FilePath is not null) Append(FilePath, eventName);
        log.Info("[analytics event] " + eventName);
    }

    void Deliver(PushMessage message)
    {
        EventHandler<MessageReceivedEventArgs>? handlers;
        lock (gate) handlers = messageHandlers;
        handlers?.Invoke(this, new MessageReceivedEventArgs(message));
    }

    void GiveToken()
    {
        EventHandler<TokenReceivedEventArgs>? handlers;
        lock (gate) handlers = tokenHandlers;
        handlers?.Invoke(this, new TokenReceivedEventArgs(Guid.NewGuid().ToString("N")));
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
                using var stream = RegularFile.Open(file, FileMode.Append, FileAccess.Write);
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
