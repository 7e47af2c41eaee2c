using System.Diagnostics;
using Raylib_cs;
using Steelhammer.Content;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.App;

/// <summary>
/// The running game: opens the window, wires the engine to Raylib (renderer, input), drives the
/// frame loop until the window closes, the game quits or the frame budget of --frames is spent.
/// Every Raylib call happens on this thread, between the window opening and closing.
/// </summary>
public sealed class GameHost
{
    /// <summary>The data folder's folder of recorded missions.</summary>
    public const string ReplaysFolder = "replays";

    readonly LaunchOptions options;
    /// <summary>The game's statics before any scene ran: every replay starts from them, as it would in a new process.</summary>
    readonly object?[] freshStatics = GameStaticFields.Keep();

    public GameHost(LaunchOptions options) => this.options = options;

    public int Run()
    {
        // A replay that cannot be played is refused before anything opens, in one line.
        ReplayFile? replay = null;
        if (options.Replay is { } replayPath)
        {
            try
            {
                replay = ReplayFile.Read(Path.GetFullPath(replayPath), BuildIdentity.Current);
            }
            catch (ReplayRefused refused)
            {
                Refuse(refused.Message);
                return ExitCodes.BadCommandLine;
            }
        }
        string dataFolder = DataFolder.Resolve(options.DataDirectory);
        string? screenshot = options.Screenshot is { } s ? Path.GetFullPath(s) : null;
        // The folder is checked and locked before anything reads or writes in it, the log included:
        // a second copy must not rotate the first one's log away nor load a store it will overwrite.
        if (DataFolder.Prepare(dataFolder) is { } unusable)
        {
            Refuse(unusable);
            return ExitCodes.Failure;
        }
        using var folderLock = DataFolderLock.TryTake(dataFolder, out var lockProblem, out bool anotherCopy);
        if (folderLock is null)
        {
            Refuse(lockProblem!);
            if (!anotherCopy) return ExitCodes.Failure;
            AlreadyRunningNotice.Show(options, lockProblem!);
            return ExitCodes.AlreadyRunning;
        }
        string? profileProblem = StartJitProfile(dataFolder);

        // The music and the city are made on worker threads while the window opens, the other sounds
        // once the first frame is shown (earlier they would slow the start); muted, no sound is ever made.
        if (!options.Mute) SoundBank.PrepareMusic();
        CityMeshes.Prepare();
        var catalogue = GameScenes.Create();
        // A replay plays in runtimes of its own; this one then only carries the log.
        var runtime = replay is null ? CreateRuntime(catalogue, dataFolder, options.FixedStep) : new Runtime(catalogue);
        ConsoleLog.Attach(runtime.Log, options.Verbose);
        using var logFile = LogFile.Attach(runtime.Log, dataFolder);
        runtime.Log.Info($"Steelhammer starting; data folder '{dataFolder}'.");
        if (profileProblem is not null) runtime.Log.Warning(profileProblem);
        RaylibLog.Attach(runtime.Log);
        runtime.Ads = new WindowAdService(runtime, BuildSettings.Read(runtime.Log), options.Ads);

        // Raylib's own F12 capture writes into the folder that was current when the window opened:
        // make that the data folder before it opens.
        Directory.SetCurrentDirectory(dataFolder);
        var size = options.WindowSize ?? (replay is { Screen: { } recorded } ? recorded : (1280, 720));
        if (!GameWindow.Open(size, options.Multisampling, vsync: options.Frames is null, runtime.Log))
        {
            runtime.Log.Error(DisplayCheck.Problem() ?? DisplayCheck.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }
        try
        {
            return replay is null
                ? RunWindow(runtime, catalogue, dataFolder, screenshot)
                : RunReplay(replay, catalogue, runtime.Log, new ScreenshotKey(dataFolder, runtime.Log), screenshot);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Notes the code this start compiles in the data folder, so the next start compiles it ahead on
    /// other cores. The runtime opens the file itself and would wait for ever on a pipe: anything
    /// there but a regular file is left alone, and the line that says so is returned.
    /// </summary>
    static string? StartJitProfile(string dataFolder)
    {
        const string name = "startup.jitprofile";
        var path = Path.Combine(dataFolder, name);
        if (PathKinds.Of(path) is not (PathKind.Missing or PathKind.File))
            return $"'{path}' is not a regular file (a folder, pipe or device); it is left alone, and this start compiles nothing ahead for the next.";
        System.Runtime.ProfileOptimization.SetProfileRoot(dataFolder);
        System.Runtime.ProfileOptimization.StartProfile(name);
        return null;
    }

    /// <summary>The one line of a start that cannot go on, before the log exists.</summary>
    static void Refuse(string line) => Console.Error.WriteLine($"steelhammer: {line}");

    int RunWindow(Runtime runtime, SceneCatalogue catalogue, string dataFolder, string? screenshot)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        if (options.Frames is null) Raylib.SetTargetFPS(60);
        // A window size on the command line wins over full screen kept from the last run.
        if (options.FullScreen || (options.WindowSize is null && runtime.Prefs.GetInt(PrefKeys.FullScreen) == 1)) Raylib.ToggleBorderlessWindowed();

        using var renderer = CreateRenderer(runtime, options.Shadows);
        using var input = new RaylibInput(runtime.Log);
        runtime.Input.Source = input;
        using var audio = options.Mute ? null : RaylibAudio.TryOpen(runtime.Log);
        var gameVoices = audio is null ? null : new AudioChannel(audio);
        if (gameVoices is not null) runtime.Audio.Backend = gameVoices;
        VolumeSettings.Apply(runtime);

        var loop = new FrameLoop(runtime);
        var clock = new WindowClock(options.FixedStep);
        using var recorder = new ReplayRecorder(loop, Path.Combine(dataFolder, ReplaysFolder), BuildIdentity.Current, GameManager.IsLevel,
            () => ReplaySettings.Note(options, runtime));
        string first = catalogue.NameAt(0)!;
        if (options.Scene is { } wanted && wanted != first)
        {
            // One line says both what is wrong and what happens instead.
            if (catalogue.IndexOf(wanted) < 0)
                runtime.Log.Error($"There is no scene '{wanted}', so the game starts at the start scene '{first}'. Known scenes: {string.Join(", ", catalogue.Names)}.");
            else runtime.Scenes.Open(wanted);
        }
        if (!runtime.Scenes.HasActiveScene) runtime.Scenes.Open(first);

        var screenshots = new ScreenshotKey(dataFolder, runtime.Log);
        // A window that never had the focus (a headless display without a window manager) is not "paused".
        // Away means without the focus or minimised; a change either way is a pause or a resume.
        bool focused = false, everFocused = false;
        int frames = 0;
        int exitCode = ExitCodes.Ok;
        // Real time from one frame's start to the next: a scene built at the end of a frame lands in
        // the very next one, which the loop keeps to the time of the frame before (Raylib's own frame
        // time would report the build one frame later, as an ordinary frame of the new scene).
        double frameStart = Raylib.GetTime();
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            UpdateScreen(runtime.Screen);
            bool nowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                if (everFocused || focused) runtime.NotifyAppPause(!focused);
                everFocused |= focused;
            }
            bool last = options.Frames is { } budget && frames + 1 >= budget;
            if (last && screenshot is not null) renderer.CaptureNextFrame(screenshot);
            double now = Raylib.GetTime();
            float real = (float)(now - frameStart);
            frameStart = now;
            recorder.RunFrame(clock.Next(real));
            if (frames++ == 0)
            {
                runtime.Log.Info($"First frame shown, {Raylib.GetTime():F1} s after the window opened.");
                if (!options.Mute) SoundBank.Prepare();
                // Ready for when the player reaches the level: its build then only copies them.
                LevelTemplates.Prepare();
            }
            // Keys pressed are read after the frame: Raylib polls the keyboard at the end of drawing.
            bool toggle = Raylib.IsKeyPressed(KeyboardKey.F11) ||
                          (runtime.Screen.FullScreenWanted is { } asked && asked != runtime.Screen.FullScreen);
            runtime.Screen.FullScreenWanted = null;
            if (toggle)
            {
                Raylib.ToggleBorderlessWindowed();
                runtime.Prefs.SetInt(PrefKeys.FullScreen, runtime.Screen.FullScreen ? 0 : 1);
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F12)) screenshots.Pressed();
            if (runtime.ReplayRequested)
            {
                if (ShowLastReplay(runtime, recorder, catalogue, screenshots, audio, gameVoices)) break;
                // The game's next frame counts from now, not from before the replay.
                frameStart = Raylib.GetTime();
            }
            if (last) break;
        }
        runtime.NotifyAppQuit();
        if (screenshot is not null && !File.Exists(screenshot)) exitCode = ExitCodes.Failure;
        runtime.Log.Info($"Steelhammer closing after {frames} frames.");
        return exitCode;
    }

    /// <summary>The REPLAY button: plays the last mission's file, then the game goes on as it was; true when the window was closed meanwhile.</summary>
    /// The game's own sounds wait, paused, while the replay is heard.
    bool ShowLastReplay(Runtime runtime, ReplayRecorder recorder, SceneCatalogue catalogue, ScreenshotKey screenshots,
        RaylibAudio? audio, AudioChannel? gameVoices)
    {
        runtime.ReplayRequested = false;
        if (recorder.LastReplay is not { } last)
        {
            runtime.Log.Warning("There is no recorded mission to replay.");
            return false;
        }
        recorder.Finish();
        // The replay starts from the statics of a new process; they are the game's own again afterwards.
        var statics = GameStaticFields.Keep();
        if (gameVoices is not null) gameVoices.Held = true;
        try
        {
            using var viewer = new ReplayViewer(ReplayFile.Read(last, BuildIdentity.Current), catalogue, options with { Frames = null }, runtime.Log,
                screenshots, freshStatics, ReplayVoices(audio));
            return viewer.Run(screenshot: null);
        }
        catch (ReplayRefused refused)
        {
            runtime.Log.Error(refused.Message);
            return false;
        }
        finally
        {
            GameStaticFields.Restore(statics);
            if (gameVoices is not null) gameVoices.Held = false;
            Raylib.SetWindowTitle("Steelhammer");
        }
    }

    static AudioChannel? ReplayVoices(RaylibAudio? audio) => audio is null ? null : new AudioChannel(audio, AudioChannel.ReplayVoices);

    /// <summary>--replay: plays the file and says whether the state came out as recorded (exit code 1 when it did not).</summary>
    int RunReplay(ReplayFile replay, SceneCatalogue catalogue, EngineLog log, ScreenshotKey screenshots, string? screenshot)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Frames is null) Raylib.SetTargetFPS(60);
        using var audio = options.Mute ? null : RaylibAudio.TryOpen(log);
        ReplayViewer viewer;
        try
        {
            viewer = new ReplayViewer(replay, catalogue, options, log, screenshots, freshStatics, ReplayVoices(audio));
        }
        catch (ReplayRefused refused)
        {
            log.Error(refused.Message);
            return ExitCodes.BadCommandLine;
        }
        using (viewer)
        {
            viewer.Run(screenshot);
            int exitCode = ExitCodes.Ok;
            if (viewer.PartedAfter is not null) exitCode = ExitCodes.Failure;
            else log.Info($"Replay played {viewer.FramesPlayed} of {replay.FrameCount} frames; the state matched the recording at every check.");
            if (screenshot is not null && !File.Exists(screenshot)) exitCode = ExitCodes.Failure;
            return exitCode;
        }
    }

    /// <summary>The game's engine state, keeping its preferences and analytics in <paramref name="dataFolder"/>.</summary>
    /// <param name="reproducible">Keeps the engine's fixed random seed (--fixed-step runs); otherwise every start draws afresh, so the reward scene's game differs from run to run.</param>
    static Runtime CreateRuntime(SceneCatalogue catalogue, string dataFolder, bool reproducible)
    {
        var runtime = new Runtime(catalogue, new RuntimeOptions
        {
            RandomSeed = reproducible ? new RuntimeOptions().RandomSeed : Environment.TickCount,
            PreferencesPath = Path.Combine(dataFolder, "preferences.json"),
            AnalyticsPath = Path.Combine(dataFolder, "analytics.jsonl"),
            PushInboxPath = Path.Combine(dataFolder, "inbox"),
            AnalyticsStatusPath = Path.Combine(dataFolder, "analytics-status"),
            WebLauncher = info => Process.Start(info)?.Dispose(),
        });
        CustomAnalytics.Attach(runtime);
        return runtime;
    }

    /// <summary>The renderer with the game's passes in drawing order, set as the runtime's renderer. Window open.</summary>
    public static RaylibRenderer CreateRenderer(Runtime runtime, bool shadows)
    {
        var renderer = new RaylibRenderer(runtime.Log);
        renderer.Passes.Add(new MeshPass(renderer.Meshes, renderer.Textures, shadows, runtime.Log));
        renderer.Passes.Add(new EffectsPass());
        renderer.Passes.Add(new UiRenderPass(renderer.Textures, runtime.Log));
        runtime.Renderer = renderer;
        return renderer;
    }

    public static void UpdateScreen(ScreenInfo screen)
    {
        screen.Width = Raylib.GetRenderWidth();
        screen.Height = Raylib.GetRenderHeight();
        screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
    }
}
