using System.Runtime;
using Raylib_cs;
using Steelhammer.App;
using Steelhammer.Bench;
using Steelhammer.Content;
using Steelhammer.Engine;

// Frame times of the game's scenes in the real window, beside bare Raylib drawing the same meshes
// with the same shaders and instancing. Takes the game's --frames, --windowed, --scene,
// --no-shadows and --no-msaa.
var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"render bench: {error}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine("Usage: Steelhammer.RenderBench [--frames N] [--windowed WxH] [--scene NAME] [--no-shadows] [--no-msaa]");
    return 0;
}
int frames = options.Frames ?? 300;
string[] scenes = options.Scene is { } only ? [only] : [GameScenes.Start, MainMenuScene.Name, VaskScene.Name, PhysicsYardScene.Name];

var log = new EngineLog();
log.AddSink(line => { if (line.level != EngineLog.Level.Info) Console.Error.WriteLine(line.text); });
RaylibLog.Attach(log);
if (DisplayCheck.Problem() is { } noDisplay || !GameWindow.Open(options.WindowSize ?? (1280, 720), options.Multisampling, vsync: false, log))
{
    Console.Error.WriteLine(DisplayCheck.Problem() ?? "The window could not be opened.");
    return 3;
}
try
{
#if DEBUG
    Console.WriteLine("warning: a Debug build; run with -c Release for figures that mean anything");
#endif
    Console.WriteLine($"Frames in the real window: {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, '{GraphicsDriver.RendererName()}'" +
                      $"{(log.Lines.Any(l => l.text.Contains("not multisampled")) || !options.Multisampling ? ", no MSAA" : ", MSAA 4x")}" +
                      $"{(options.Shadows ? "" : ", no shadows")}, {Environment.ProcessorCount} cores, .NET {Environment.Version}, " +
                      $"server GC {GCSettings.IsServerGC}");
    Console.WriteLine($"{frames} frames a scene on a fixed 1/60 s clock after 60 to warm up; times in ms per frame");
    Console.WriteLine("game = a whole frame (game step and drawing); drawing = the same picture drawn again by the renderer alone;");
    Console.WriteLine("bare = the same meshes, instance lists, shaders and shadow map drawn with Raylib's own calls (no sky, effects or interface)");
    Console.WriteLine();
    Console.WriteLine($"{"scene",-22} | {"game p50",8} {"p90",6} {"p99",6} | {"drawing",7} | {"bare p50",8} {"p90",6} {"p99",6} | " +
                      $"{"game/bare",9} {"drawing/bare",12} | {"draws",5} {"triangles",9} {"shadow tris",11}");

    // Warm the JIT on a small scene before anything is measured.
    new SceneRun { Scene = GameScenes.Start, Shadows = options.Shadows }.Measure(30);
    foreach (var scene in scenes)
    {
        Report(scene, new SceneRun { Scene = scene, Shadows = options.Shadows }.Measure(frames));
        if (scene == VaskScene.Name) Report(scene + " (in play)", new SceneRun { Scene = scene, Play = true, Shadows = options.Shadows }.Measure(frames));
    }
    return 0;
}
finally
{
    Raylib.CloseWindow();
}

static void Report(string scene, SceneRun run)
{
    var (g, d, b) = (run.GameFrames, run.DrawingOnly, run.Bare);
    Console.WriteLine($"{scene,-22} | {g.Percentile(0.5),8:F2} {g.Percentile(0.9),6:F2} {g.Percentile(0.99),6:F2} | {d.Percentile(0.5),7:F2} | " +
                      $"{b.Percentile(0.5),8:F2} {b.Percentile(0.9),6:F2} {b.Percentile(0.99),6:F2} | " +
                      $"{g.Percentile(0.5) / b.Percentile(0.5),9:F2} {d.Percentile(0.5) / b.Percentile(0.5),12:F2} | " +
                      $"{run.Seen.draws,5:F0} {run.Seen.triangles,9:F0} {run.Cast.triangles,11:F0}");
}
