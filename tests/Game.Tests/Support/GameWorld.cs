using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>
/// A runtime whose scene at <c>buildIndex</c> is built by the test, driven frame by frame by a
/// fixed clock, with scripted input, recorded sound, an in-memory store that the test may fill before the scene
/// wakes, and the analytics facade attached. Hooks that throw fail the test. A second world in
/// the same test ends the first by leaving its level, so that no static slot keeps an object of
/// an old game.
/// </summary>
public sealed class GameWorld
{
    public const float Frame = 1f / 60f;
    static GameWorld? previous;

    public GameWorld(Action<Scene> build, Action<Preferences>? prefs = null, int buildIndex = 0, string sceneName = "Level",
        Func<RuntimeOptions, RuntimeOptions>? options = null)
        : this(Catalogue(build, buildIndex, sceneName), sceneName, prefs, options)
    {
    }

    /// <summary>
    /// A runtime over a whole catalogue of scenes (the game's own, or the test's), starting at
    /// <paramref name="firstScene"/> (null: in no scene, for a replay to open its own);
    /// <paramref name="options"/> may change the runtime's set-up (data files, assets).
    /// </summary>
    public GameWorld(SceneCatalogue catalogue, string? firstScene, Action<Preferences>? prefs = null,
        Func<RuntimeOptions, RuntimeOptions>? options = null, Func<Runtime, IAdService>? ads = null)
    {
        previous?.Leave();
        previous = this;
        var setUp = new RuntimeOptions { HookFailures = HookFailurePolicy.Throw };
        Runtime = new Runtime(catalogue, options is null ? setUp : options(setUp));
        Audio = new RecordingAudioBackend(() => Runtime.Time.Elapsed);
        Runtime.Input.Source = Keys;
        Runtime.Audio.Backend = Audio;
        CustomAnalytics.Attach(Runtime);
        prefs?.Invoke(Runtime.Prefs);
        if (ads is not null) Runtime.Ads = ads(Runtime);
        Loop = new FrameLoop(Runtime);
        if (firstScene is not null) Runtime.Scenes.Open(firstScene);
    }

    /// <summary>Before each test: the last test's world is forgotten and the game's statics go back to their start.</summary>
    internal static void StartOver()
    {
        previous = null;
        GameStatics.Restore();
    }

    /// <summary>Empty scenes up to <paramref name="buildIndex"/>, the test's scene there, then "MainScene" and "RobotSelection".</summary>
    public static SceneCatalogue Catalogue(Action<Scene> build, int buildIndex, string sceneName)
    {
        var catalogue = new SceneCatalogue();
        for (int i = 0; i < buildIndex; i++) catalogue.Add($"Scene {i}", _ => { });
        catalogue.Add(sceneName, build);
        catalogue.Add("MainScene", _ => { });
        catalogue.Add("RobotSelection", _ => { });
        return catalogue;
    }

    public Runtime Runtime { get; }
    public FrameLoop Loop { get; }
    public ScriptedInput Keys { get; } = new();
    /// <summary>What was heard; each start is stamped with the game time of its frame.</summary>
    public RecordingAudioBackend Audio { get; }
    /// <summary>The runtime's ad service, which records every request (unless the test gave another).</summary>
    public NullAdService Ads => (NullAdService)Runtime.Ads;
    public Scene Scene => Runtime.Scenes.ActiveScene;
    public Preferences Prefs => Runtime.Prefs;
    public GameTime Time => Runtime.Time;
    public IReadOnlyList<string> Log => Runtime.Log.Texts;

    /// <summary>Set when the frames go through a recorder, as the window's do.</summary>
    public ReplayRecorder? Recorder { get; private set; }

    /// <summary>From now on every mission (a scene with a level controller) is recorded into <paramref name="folder"/>.</summary>
    public ReplayRecorder Record(string folder, string build) =>
        Recorder = new ReplayRecorder(Loop, folder, build, GameManager.IsLevel, () => GameStaticFields.Note());

    void Leave()
    {
        if (!Runtime.Scenes.HasActiveScene) return;
        Runtime.Scenes.LoadScene("MainScene");
        Step();
    }

    void RunFrame(float seconds)
    {
        if (Recorder is not null) Recorder.RunFrame(seconds);
        else Loop.RunFrame(seconds);
    }

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++) RunFrame(seconds);
    }

    /// <summary>Runs frames until <paramref name="scaledSeconds"/> of game time have passed, or until the game freezes (time scale 0).</summary>
    public void RunGameTime(float scaledSeconds, float frame = Frame)
    {
        double end = Time.ElapsedPrecise + scaledSeconds - 1e-6;
        while (Time.ElapsedPrecise < end && Time.Scale > 0f) RunFrame(frame);
    }
}
