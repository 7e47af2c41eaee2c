using System.Globalization;

namespace Steelhammer.Engine;

/// <summary>
/// Records every mission to a file of its own in the replays folder, keeping the newest
/// <see cref="Kept"/>. It sits at the seams: it is the runtime's input source (passing on what the
/// window's source reports) and it runs the frames with the real time they are given. When a
/// mission's scene takes over it draws the mission a random seed of its own and notes the store,
/// the clock and the input as the mission finds them; from the next frame on every frame is
/// written, a block a second. The frame that leaves the scene is not part of the mission.
/// A folder that cannot be written costs the recording only, with one error line.
/// </summary>
public sealed class ReplayRecorder : IInputSource, IDisposable
{
    public const int Kept = 10;
    public const string Extension = ".replay";

    readonly Runtime runtime;
    readonly FrameLoop loop;
    readonly IInputSource window;
    readonly string folder;
    readonly string build;
    readonly Func<Scene, bool> isMission;
    readonly Func<Dictionary<string, string>>? carried;
    readonly ReplayFrame frame = new();
    ReplayWriter? writer;
    ReplayHeader? starting;
    bool leaving;
    bool? appPause;
    bool folderRefused;

    /// <param name="isMission">Which scenes are recorded.</param>
    /// <param name="carried">What else changes play and a mission finds from before it, outside the engine (the command line's settings, the game's statics), as texts.</param>
    public ReplayRecorder(FrameLoop loop, string folder, string build, Func<Scene, bool> isMission,
        Func<Dictionary<string, string>>? carried = null)
    {
        this.loop = loop;
        runtime = loop.Runtime;
        this.folder = folder;
        this.build = build;
        this.isMission = isMission;
        this.carried = carried;
        window = runtime.Input.Source;
        runtime.Input.Source = this;
        runtime.Scenes.SceneSwitching += Switching;
        runtime.AppPauseNotified += paused => appPause = paused;
    }

    /// <summary>The newest replay written, the mission under way included.</summary>
    public string? LastReplay { get; private set; }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> and records it if it was a mission's.</summary>
    public void RunFrame(float realSeconds)
    {
        // A mission's scene opened inside the last frame or before the first: its file starts with the clock this frame finds.
        if (starting is not null) Open(starting with { Clock = loop.CaptureClock() });
        starting = null;
        frame.Seconds = realSeconds;
        loop.RunFrame(realSeconds);
        if (writer is not null && !leaving && writer.Add(frame)) Write(w => w.EndBlock(StateFingerprint.Of(runtime)));
        if (leaving) Close(fingerprint: 0);
        leaving = false;
        frame.AppPause = null;
    }

    void IInputSource.Read(RawInput into)
    {
        window.Read(into);
        frame.TakeInput(into);
        frame.ScreenWidth = runtime.Screen.Width;
        frame.ScreenHeight = runtime.Screen.Height;
        frame.FullScreen = runtime.Screen.FullScreen;
        frame.AppPause = appPause;
        appPause = null;
    }

    void Switching(Scene next)
    {
        leaving = writer is not null;
        if (!isMission(next)) return;
        int seed = runtime.Random.Range(int.MinValue, int.MaxValue);
        runtime.Random.Reseed(seed);
        starting = new ReplayHeader
        {
            Build = build,
            Scene = next.Name,
            Seed = seed,
            RecordedUtc = DateTime.UtcNow,
            Numbers = new(runtime.Prefs.StoredNumbers, StringComparer.Ordinal),
            Texts = new(runtime.Prefs.StoredTexts, StringComparer.Ordinal),
            Clock = new ClockState(),
            Input = runtime.Input.CaptureCarry(),
            Settings = carried?.Invoke() ?? new(),
        };
    }

    void Open(ReplayHeader header)
    {
        if (folderRefused) return;
        string path = "";
        try
        {
            if (PathKinds.Of(folder) is not (PathKind.Folder or PathKind.Missing))
            {
                folderRefused = true;
                runtime.Log.Error($"Replays folder '{folder}' is not a folder; missions are not recorded.");
                return;
            }
            Directory.CreateDirectory(folder);
            path = FreeName(header);
            writer = new ReplayWriter(path, header);
            LastReplay = path;
            runtime.Log.Info($"Recording the mission '{header.Scene}' (build {header.Build}) to '{path}'.");
            Prune();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writer?.Dispose();
            writer = null;
            runtime.Log.Error($"The mission cannot be recorded to '{(path.Length > 0 ? path : folder)}': {e.Message}");
        }
    }

    string FreeName(ReplayHeader header)
    {
        string scene = string.Concat(header.Scene.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-'));
        string stamp = Path.Combine(folder, $"{header.RecordedUtc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{scene}");
        string path = stamp + Extension;
        for (int n = 2; PathKinds.Of(path) != PathKind.Missing; n++) path = $"{stamp}-{n}{Extension}";
        return path;
    }

    /// <summary>Removes the oldest replays past the newest <see cref="Kept"/>; anything but a regular replay file is left alone.</summary>
    void Prune()
    {
        var replays = Directory.EnumerateFiles(folder, "*" + Extension)
            .Where(f => PathKinds.Of(f) == PathKind.File)
            .Order(StringComparer.Ordinal)
            .ToList();
        foreach (var old in replays.Take(Math.Max(0, replays.Count - Kept))) File.Delete(old);
    }

    /// <summary>Ends the mission's file: the last frames with the state after them (0 when the state has moved on).</summary>
    void Close(ulong fingerprint)
    {
        if (writer is null) return;
        Write(w => w.EndBlock(fingerprint));
        if (writer is null) return;
        runtime.Log.Info($"Recorded {writer.Frames} frames of the mission to '{writer.Path}'.");
        writer.Dispose();
        writer = null;
    }

    void Write(Action<ReplayWriter> write)
    {
        try
        {
            write(writer!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error($"Recording to '{writer!.Path}' stopped: {e.Message}. The replay keeps the frames before.");
            writer.Dispose();
            writer = null;
        }
    }

    /// <summary>Ends the mission's file now, as the game does before it plays that file back.</summary>
    public void Finish() => Close(StateFingerprint.Of(runtime));

    /// <summary>The game ends: the mission under way keeps every frame, with the state after the last.</summary>
    public void Dispose() => Finish();
}
