using System.Numerics;
using Raylib_cs;
using Steelhammer.Content;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.App;

/// <summary>
/// Plays a recorded mission in the window, in a runtime of its own whose store lives in memory
/// (seeded from the recording, so the player's preferences are never written). The recorded
/// input drives the game; the window's own mouse and keys drive the viewer: a free camera (drag
/// to turn around the robot, wheel to zoom, W A S D to move, F to follow the robot again), Space
/// to pause, the right arrow for one frame while paused, up and down for 0.25x to 4x, the seek
/// bar, and F12 for a screenshot. Physics cannot run backwards,
/// so seeking back plays the mission again from its start, without drawing, up to that frame.
/// With --frames each window frame plays one recorded frame, drawn as the original drew it, and
/// the bar is left out, so the last picture can be compared with the original's. The mission is
/// heard as it was played; its sounds wait while paused, seeking or at the end.
/// </summary>
public sealed class ReplayViewer : IDisposable
{
    static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];
    const int NormalSpeed = 2;
    const int MostFramesPerWindowFrame = 32;

    readonly ReplayFile replay;
    readonly SceneCatalogue catalogue;
    readonly LaunchOptions options;
    readonly EngineLog log;
    readonly ScreenshotKey screenshots;
    readonly object?[] freshStatics;
    readonly AudioChannel? sound;
    readonly OrbitView orbit = new();
    readonly NullRenderer noPicture = new();
    ReplayPlayer player = null!;
    RaylibRenderer renderer = null!;
    int speed = NormalSpeed;
    double due, playedSeconds;
    readonly RaylibInput windowInput;
    readonly RawInput window = new();
    readonly HashSet<Key> heldBefore = new();
    bool dragging, seeking, leftBefore;

    /// <summary>Opens the mission; <see cref="ReplayRefused"/> when this build has no such scene. Window open.</summary>
    /// <param name="freshStatics">The game's statics as a new process has them (<see cref="GameStaticFields.Keep"/> before any scene ran).</param>
    /// <param name="sound">The replay's voices on the sound device; null plays silently.</param>
    public ReplayViewer(ReplayFile replay, SceneCatalogue catalogue, LaunchOptions options, EngineLog log, ScreenshotKey screenshots,
        object?[] freshStatics, AudioChannel? sound = null)
    {
        this.sound = sound;
        this.freshStatics = freshStatics;
        this.screenshots = screenshots;
        this.replay = replay;
        this.catalogue = catalogue;
        this.options = options;
        this.log = log;
        windowInput = new RaylibInput(log);
        Start();
        Raylib.SetWindowTitle($"Steelhammer replay: {replay.Header.Scene}");
        log.Info($"Playing the replay of {replay.Describe()}.");
    }

    bool Scripted => options.Frames is not null;
    public bool Paused { get; private set; }
    public bool Ended => player.Ended;
    public bool FreeCamera => renderer.ViewFrom is not null;
    public float Progress => replay.FrameCount == 0 ? 1f : (float)player.Frame / replay.FrameCount;
    public string SpeedText => $"{Speeds[speed]:0.##}x";
    public string TimeText => $"{Clock(playedSeconds)} / {Clock(replay.Seconds)}";
    /// <summary>The frame after which the state first differed from the recording's, or null while it matches.</summary>
    public int? PartedAfter => player.PartedAfter;
    public int FramesPlayed => player.Frame;

    static string Clock(double seconds) => $"{(int)(seconds / 60)}:{(int)(seconds % 60):00}";

    /// <summary>Plays until Escape, the window's close or the frame budget; true when the window was closed.</summary>
    public bool Run(string? screenshot)
    {
        for (int frames = 0; !Raylib.WindowShouldClose(); frames++)
        {
            bool last = options.Frames is { } budget && frames + 1 >= budget;
            if (last && screenshot is not null) renderer.CaptureNextFrame(screenshot);
            if (Scripted)
            {
                if (!PlayFrame()) renderer.Render(player.Runtime);
            }
            else
            {
                if (!Controls()) return false;
                Advance();
                if (sound is not null) sound.Held = Paused || player.Ended;
                renderer.Render(player.Runtime);
                // Raylib saves F12's picture itself while drawing, as in the game; it is named after the moment here.
                if (Raylib.IsKeyPressed(KeyboardKey.F12)) screenshots.Pressed();
            }
            if (last) return false;
        }
        return true;
    }

    /// <summary>A fresh runtime at the mission's start, with a renderer of its own (passes keep what they found in their runtime).</summary>
    void Start()
    {
        GameStaticFields.Restore(freshStatics);
        sound?.StopAll();
        var rt = new Runtime(catalogue, new RuntimeOptions());
        if (sound is not null) rt.Audio.Backend = sound;
        rt.Log.AddSink(line => log.Write(line.Level, line.Text));
        CustomAnalytics.Attach(rt);
        rt.Ads = new WindowAdService(rt, BuildSettings.Read(rt.Log), ReplaySettings.HasFill(replay.Header.Settings));
        var view = renderer?.ViewFrom;
        renderer?.Dispose();
        renderer = GameHost.CreateRenderer(rt, options.Shadows);
        renderer.ViewFrom = view;
        if (!Scripted)
        {
            renderer.Passes.Add(new ReplayBar(this, new UiFonts(UiFonts.GameFontPath, log)));
            rt.Renderer = noPicture;
        }
        player = new ReplayPlayer(replay, new FrameLoop(rt), noted => ReplaySettings.Set(rt, noted));
        // The volumes the player had when the mission was recorded.
        VolumeSettings.Apply(rt);
        playedSeconds = 0;
        due = 0;
    }

    bool PlayFrame()
    {
        bool matched = player.PartedAfter is null;
        if (!player.RunFrame()) return false;
        playedSeconds += player.LastFrameSeconds;
        if (matched && player.PartedAfter is { } parted)
            log.Error($"The replay parted from the recording after frame {parted}: this build plays it differently.");
        return true;
    }

    /// <summary>Plays the recorded frames the window's time calls for at the chosen speed.</summary>
    void Advance()
    {
        if (Paused || player.Ended) return;
        due += Math.Min(Raylib.GetFrameTime(), 0.25f) * Speeds[speed];
        int played = 0;
        while (due > 0 && played < MostFramesPerWindowFrame && PlayFrame())
        {
            due -= player.LastFrameSeconds;
            played++;
        }
        if (played == MostFramesPerWindowFrame || player.Ended) due = 0;
    }

    /// <summary>The window's keys and mouse, read as the game reads them so no tap or click is lost; false when Escape closes the replay.</summary>
    bool Controls()
    {
        window.Clear();
        windowInput.Read(window);
        bool Pressed(Key k) => window.pressedKeys.Contains(k) || (window.keys.Contains(k) && !heldBefore.Contains(k));
        bool close = Pressed(Key.Escape);
        if (Pressed(Key.Space))
        {
            if (player.Ended) Start();
            else Paused = !Paused;
        }
        if (Pressed(Key.DownArrow)) speed = Math.Max(0, speed - 1);
        if (Pressed(Key.UpArrow)) speed = Math.Min(Speeds.Length - 1, speed + 1);
        if (Pressed(Key.RightArrow) && Paused) PlayFrame();
        if (Pressed(Key.F)) renderer.ViewFrom = null;
        heldBefore.Clear();
        heldBefore.UnionWith(window.keys);
        if (close) return false;

        var mouse = window.pointer;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        bool onBar = mouse.Y >= h - ReplayBar.Height;
        bool down = window.pressedMouseButtons.Contains(Engine.MouseButton.Left) ||
                    (window.mouseButtons.Contains(Engine.MouseButton.Left) && !leftBefore);
        if (down)
        {
            seeking = onBar;
            dragging = !onBar;
            if (dragging && !FreeCamera) BeginFreeCamera();
        }
        bool held = window.mouseButtons.Contains(Engine.MouseButton.Left);
        if (seeking && !held)
        {
            var track = ReplayBar.Track(w, h);
            SeekTo((int)Math.Round(Math.Clamp((mouse.X - track.X) / track.Width, 0f, 1f) * replay.FrameCount));
        }
        if (!held) seeking = dragging = false;
        leftBefore = held;
        if (dragging) orbit.Turn(window.pointerDelta);
        if (window.wheel != 0f && !onBar)
        {
            if (!FreeCamera) BeginFreeCamera();
            orbit.Zoom(window.wheel);
        }
        if (FreeCamera)
        {
            var move = new Vector2((window.keys.Contains(Key.D) ? 1f : 0f) - (window.keys.Contains(Key.A) ? 1f : 0f),
                (window.keys.Contains(Key.W) ? 1f : 0f) - (window.keys.Contains(Key.S) ? 1f : 0f));
            orbit.Move(move * Raylib.GetFrameTime());
            renderer.ViewFrom = orbit.View;
        }
        return true;
    }

    /// <summary>The free camera starts where the game's camera is, turning around the robot.</summary>
    void BeginFreeCamera()
    {
        var rt = player.Runtime;
        var camera = Engine.Camera.Main(rt);
        var eye = camera is not null ? camera.ViewPosition : new Vector3(0f, 12f, -12f);
        var forward = camera is not null ? Vector3.Transform(Vector3.UnitZ, camera.ViewRotation) : Vector3.UnitZ;
        var robot = rt.Scenes.FindTagged(PlayerRobot.Tag);
        var around = robot is not null ? robot.Transform.Position + new Vector3(0f, 2f, 0f) : eye + forward * 12f;
        orbit.StartFrom(eye, around);
        renderer.ViewFrom = orbit.View;
    }

    /// <summary>Plays on, without drawing, up to <paramref name="target"/>; a frame already passed means playing again from the start.</summary>
    void SeekTo(int target)
    {
        if (target < player.Frame) Start();
        // The frames passed over are not heard; what is still sounding at the target is, once the viewer goes on.
        if (sound is not null) sound.Held = true;
        double shown = Raylib.GetTime();
        while (player.Frame < target && PlayFrame())
        {
            if (Raylib.GetTime() - shown < 0.1) continue;
            shown = Raylib.GetTime();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(12, 16, 24, 255));
            Raylib.DrawText($"Seeking... {100 * player.Frame / Math.Max(1, target)} %", 24, 24, 24, Raylib_cs.Color.RayWhite);
            Raylib.EndDrawing();
            if (Raylib.WindowShouldClose()) break;
        }
        due = 0;
    }

    public void Dispose()
    {
        sound?.StopAll();
        renderer.Dispose();
        windowInput.Dispose();
    }
}
