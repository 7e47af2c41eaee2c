using Raylib_cs;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// What a second copy of the game shows before it exits: a small window with the message and an
/// OK button, in the game's own look, so that a player who started it from a desktop menu sees
/// why nothing else opens. --frames and --screenshot work as in the game, for scripted runs.
/// </summary>
public static class AlreadyRunningNotice
{
    const string SceneName = "Already Running";

    public static void Show(LaunchOptions options, string message)
    {
        // The one line on the console was the message itself; Raylib's start-up lines stay away.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var catalogue = new SceneCatalogue().Add(SceneName, scene => Build(scene, message));
        var runtime = new Runtime(catalogue);
        if (!GameWindow.Open((880, 495), options.Multisampling, vsync: true, runtime.Log)) return;
        try
        {
            Raylib.SetTargetFPS(30);
            using var renderer = GameHost.CreateRenderer(runtime, shadows: false);
            using var input = new RaylibInput(runtime.Log);
            runtime.Input.Source = input;
            runtime.Scenes.Open(SceneName);
            var loop = new FrameLoop(runtime);
            for (int frame = 1; !Raylib.WindowShouldClose() && !runtime.QuitRequested; frame++)
            {
                GameHost.UpdateScreen(runtime.Screen);
                bool last = frame == options.Frames;
                if (last && options.Screenshot is { } shot) renderer.CaptureNextFrame(Path.GetFullPath(shot));
                loop.RunFrame(Raylib.GetFrameTime());
                if (last || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) break;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    static void Build(Scene scene, string message)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Engine.Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = UiStyle.Track;
        var canvas = UiBuilder.Canvas(scene, "Notice").Transform;
        var (root, card) = UiBuilder.Dialog(canvas, "Notice Panel", 1600f, 760f, "ALREADY RUNNING", UiStyle.Secondary);
        UiBuilder.Label(card, "Message", message, UiPlace.At(UiPlace.Center, 1400f, 380f, 0f, 20f), UiStyle.HeadingSize);
        var ok = UiBuilder.Button(card, "OK Button", "OK", UiPlace.At(UiPlace.Bottom, 420f, 120f, 0f, 50f));
        ok.onClick.AddListener(scene.Runtime.Quit);
        root.SetActive(true);
    }
}
