namespace Steelhammer.Engine;

/// <summary>
/// Plays a recorded mission in a fresh runtime: it fills the runtime's store (which must live in
/// memory, so playback never writes the player's preferences) and the key bindings kept in it, sets the clock, the input and the
/// random seed as the mission found them, opens the mission's scene and then runs the recorded
/// frames one by one, being the runtime's input source. After every block it compares the state
/// with the recording's and notes the first frame where they part.
/// </summary>
public sealed class ReplayPlayer : IInputSource
{
    readonly ReplayFile replay;
    readonly FrameLoop loop;
    readonly ReplayFrameCodec codec = new();
    readonly ReplayFrame frame = new();
    MemoryStream? block;
    int blockIndex = -1;
    int inBlock;

    /// <summary>Sets up <paramref name="loop"/>'s runtime, fresh and in no scene yet, with its store in memory, and opens the mission.</summary>
    /// <param name="restore">Sets back what the recorder's <c>carried</c> gave, before the mission's objects wake.</param>
    public ReplayPlayer(ReplayFile replay, FrameLoop loop, Action<IReadOnlyDictionary<string, string>>? restore = null)
    {
        this.replay = replay;
        this.loop = loop;
        var rt = loop.Runtime;
        if (rt.Prefs.FilePath is not null) throw new InvalidOperationException("A replay plays with a store kept in memory.");
        foreach (var (k, v) in replay.Header.Numbers) rt.Prefs.SetInt(k, v);
        foreach (var (k, v) in replay.Header.Texts) rt.Prefs.SetString(k, v);
        // The keys the player had bound are in the store: they mean what they meant in the recording.
        rt.Rebinding.Load();
        rt.Input.Source = this;
        rt.Input.RestoreCarry(replay.Header.Input);
        loop.RestoreClock(replay.Header.Clock);
        restore?.Invoke(replay.Header.Settings);
        rt.Random.Reseed(replay.Header.Seed);
        if (!rt.Scenes.Open(replay.Header.Scene))
            throw new ReplayRefused($"Replay '{replay.Path}' cannot be played: this build has no scene '{replay.Header.Scene}'.");
    }

    public ReplayFile Replay => replay;
    public Runtime Runtime => loop.Runtime;
    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }
    public bool Ended => Frame >= replay.FrameCount;
    /// <summary>The real time the frame just played was given.</summary>
    public float LastFrameSeconds => frame.Seconds;
    /// <summary>The frame after which the state first differed from the recording's, or null while it matches.</summary>
    public int? PartedAfter { get; private set; }

    /// <summary>Plays the next recorded frame; false when none is left.</summary>
    public bool RunFrame()
    {
        if (Ended) return false;
        if (block is null || inBlock == replay.Blocks[blockIndex].Frames)
        {
            block = new MemoryStream(replay.Blocks[++blockIndex].Encoded, writable: false);
            inBlock = 0;
        }
        codec.Read(block, frame);
        var rt = loop.Runtime;
        rt.Screen.Width = frame.ScreenWidth;
        rt.Screen.Height = frame.ScreenHeight;
        rt.Screen.FullScreen = frame.FullScreen;
        if (frame.AppPause is { } paused) rt.NotifyAppPause(paused);
        loop.RunFrame(frame.Seconds);
        Frame++;
        inBlock++;
        var recorded = replay.Blocks[blockIndex];
        if (inBlock == recorded.Frames && recorded.Fingerprint != 0 && PartedAfter is null && StateFingerprint.Of(rt) != recorded.Fingerprint)
            PartedAfter = Frame;
        return true;
    }

    void IInputSource.Read(RawInput into) => frame.GiveInput(into);
}
