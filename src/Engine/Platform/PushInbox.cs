namespace Steelhammer.Engine;

/// <summary>
/// Watches the inbox folder on a worker thread and hands every message file ("*.json", oldest
/// name first) to its receiver on that thread, then deletes it. Only regular files of at most
/// <see cref="MaxBytes"/> are read; any other entry (a link, a pipe, a device), a larger file, or
/// one that does not parse is moved aside into "rejected/" with one error line, and the rest of
/// the batch goes on.
/// Senders write a message under another name and rename it to ".json", so no half-written file is read.
/// </summary>
public sealed class PushInbox
{
    public const int MaxBytes = 64 * 1024;
    public const string RejectedFolder = "rejected";
    static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(200);

    readonly string folder;
    readonly EngineLog log;
    readonly Action<PushMessage> receive;
    readonly Action? onStart;
    readonly object gate = new();
    Thread? worker;
    ManualResetEventSlim? stop;

    /// <param name="onStart">Runs on the worker before its first look into the folder.</param>
    public PushInbox(string folder, EngineLog log, Action<PushMessage> receive, Action? onStart = null)
    {
        this.folder = folder;
        this.log = log;
        this.receive = receive;
        this.onStart = onStart;
    }

    public string Folder => folder;

    public bool IsWatching
    {
        get { lock (gate) return worker is not null; }
    }

    public void Start()
    {
        lock (gate)
        {
            if (worker is not null) return;
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"The push inbox '{folder}' cannot be used ({e.Message}); no push message is read this run.");
                return;
            }
            var signal = new ManualResetEventSlim();
            stop = signal;
            worker = new Thread(() => Watch(signal)) { IsBackground = true, Name = "push inbox" };
            worker.Start();
        }
    }

    /// <summary>Stops watching; a message being handled is finished first (unless called from the worker itself).</summary>
    public void Stop()
    {
        Thread? running;
        lock (gate)
        {
            running = worker;
            stop?.Set();
            worker = null;
            stop = null;
        }
        if (running is not null && running != Thread.CurrentThread) running.Join();
    }

    void Watch(ManualResetEventSlim signal)
    {
        Guard(() => onStart?.Invoke(), "the start of the inbox");
        do
        {
            if (signal.IsSet) return;
            ScanOnce(signal);
        } while (!signal.Wait(PollInterval));
    }

    void ScanOnce(ManualResetEventSlim signal)
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (signal.IsSet) return;
            var message = Take(file);
            if (message is not null) Guard(() => receive(message), $"push message '{Path.GetFileName(file)}'");
        }
    }

    PushMessage? Take(string file)
    {
        try
        {
            var message = PushMessage.Parse(ReadAtMostMaxBytes(file));
            File.Delete(file);
            return message;
        }
        catch (Exception e) when (e is FormatException or NotRegularFileException)
        {
            MoveAside(file, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Gone or still locked by its sender: the next look finds it again.
        }
        return null;
    }

    /// <summary>
    /// The file's bytes, judged on the open file: a link, a pipe or a device (a link to /dev/zero
    /// would be read for ever) is refused, and a file that grows while it is read is cut off.
    /// </summary>
    static byte[] ReadAtMostMaxBytes(string file)
    {
        using var stream = RegularFile.Open(file, FileMode.Open, FileAccess.Read, followLinks: false);
        var tooLarge = new FormatException($"it is larger than {MaxBytes} bytes");
        if (stream.Length > MaxBytes) throw tooLarge;
        var buffer = new byte[MaxBytes + 1];
        int length = 0, read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        if (length > MaxBytes) throw tooLarge;
        return buffer[..length];
    }

    void MoveAside(string file, string reason)
    {
        var rejected = Path.Combine(folder, RejectedFolder);
        var target = Path.Combine(rejected, Path.GetFileName(file));
        try
        {
            Directory.CreateDirectory(rejected);
            File.Move(file, target, overwrite: true);
            log.Error($"Push message '{Path.GetFileName(file)}' could not be read ({reason}); moved to '{target}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Push message '{Path.GetFileName(file)}' could not be read ({reason}) nor moved aside: {e.Message}");
            TryDelete(file);
        }
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done with it here; the error line above stands.
        }
    }

    // A failing receiver must not end the worker: the next message still arrives.
    void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            log.Error($"Handling {what} failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
