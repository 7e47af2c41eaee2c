using System.Runtime;
using Raylib_cs;
using Steelhammer.App;
using Steelhammer.Bench;
using Steelhammer.Content;
using Steelhammer.Engine;

// Frame times of the game's scenes in the real window, beside bare Raylib drawing the same meshes
// with the same shaders and instancing, and the frame-rate goals they meet or miss. Takes the
// game's --frames, --windowed, --scene, --no-shadows and --no-msaa, and of its own --screenshots
// DIR (save each scene's picture after its measured frames, to compare the look before and after
// a change).
var gameArgs = args.ToList();
string? screenshotDir = TakeValue(gameArgs, "--screenshots");
var options = CommandLine.Parse(gameArgs, out var error);
if (options is null)
{
    Console.Error.WriteLine($"render bench: {error}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine("Usage: Steelhammer.RenderBench [--frames N] [--windowed WxH] [--scene NAME] [--no-shadows] [--no-msaa] " +
                      "[--screenshots DIR]");
    return 0;
}
int frames = options.Frames ?? 300;
const string InPlay = " (in play)", AllFiring = " (all firing)";
// Every scene a player sees, the level as it opens and in play; the works yard shows the engine's moving parts.
string[] scenes = options.Scene is { } only
    ? [only]
    : [GameScenes.Start, MainMenuScene.Name, ShowcaseScene.Name, ShowcaseScene.Name + AllFiring, RobotSelectionScene.Name, HammerSelectionScene.Name,
       LevelSelectionScene.Name, VaskScene.Name, VaskScene.Name + InPlay, PhysicsYardScene.Name];

var log = new EngineLog();
log.AddSink(line => { if (line.Level != EngineLog.Level.Info) Console.Error.WriteLine(line.Text); });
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
    string size = $"{Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}";
    Console.WriteLine($"Frames in the real window: {size}, '{GraphicsDriver.RendererName()}'" +
                      $"{(log.Lines.Any(l => l.Text.Contains("not multisampled")) || !options.Multisampling ? ", no MSAA" : ", MSAA 4x")}" +
                      $"{(options.Shadows ? "" : ", no shadows")}, {Machine.Describe()}, " +
                      $".NET {Environment.Version}, server GC {GCSettings.IsServerGC}");
    Console.WriteLine($"{frames} frames a scene on a fixed 1/60 s clock after 60 to warm up; times in ms per frame");
    Console.WriteLine("game = a whole frame (game step and drawing); drawing = the same picture drawn again by the renderer alone;");
    Console.WriteLine("bare = the same meshes, instance lists, shaders and shadow map drawn with Raylib's own calls (no sky, effects or interface)");
    Console.WriteLine();
    Console.WriteLine($"{"scene",-22} | {"game p50",8} {"p90",6} {"p99",6} | {"drawing",7} | {"bare p50",8} {"p90",6} {"p99",6} | " +
                      $"{"game/bare",9} {"drawing/bare",12} | {"draws",5} {"triangles",9} {"shadow tris",11} | {"bytes/frame",11}");

    var goals = new List<(string figure, double measured, double limit, string unit, string format)>();
    // Warm the JIT on a small scene before anything is measured.
    new SceneRun { Scene = GameScenes.Start, Shadows = options.Shadows }.Measure(30);
    foreach (var entry in scenes)
    {
        bool play = entry.EndsWith(InPlay, StringComparison.Ordinal), barrage = entry.EndsWith(AllFiring, StringComparison.Ordinal);
        string scene = play ? entry[..^InPlay.Length] : barrage ? entry[..^AllFiring.Length] : entry;
        var run = new SceneRun
        {
            Scene = scene, Play = play, Shadows = options.Shadows, Prepare = barrage ? ShowcaseBarrage.Begin : null,
            ScreenshotPath = screenshotDir is null ? null : Path.GetFullPath(Path.Combine(screenshotDir, entry + ".png")),
        }.Measure(frames);
        Report(entry, run);
        goals.Add(($"\"{scene}\"{(play ? " in play" : "")}{(barrage ? " with every weapon firing" : "")}, window {size}, p50{(options.Shadows ? "" : ", no shadows")}",
            run.GameFrames.Percentile(0.5), 16.7, " ms", "F2"));
        if (play) goals.Add(($"bytes allocated per steady frame, window, \"{scene}\" in play", run.BytesPerFrame, 0, " B", "F1"));
    }
    GoalRow.Header();
    foreach (var (figure, measured, limit, unit, format) in goals) GoalRow.AtMost(figure, measured, limit, unit, format);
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
                      $"{run.Seen.draws,5:F0} {run.Seen.triangles,9:F0} {run.Cast.triangles,11:F0} | {run.BytesPerFrame,11:F1}");
    Console.WriteLine($"{"",-22} | per pass, p50 ms: {string.Join(", ", run.PassCosts.Select(c => $"{c.part} {c.milliseconds:F2}"))}");
}

// Takes an option of the bench's own and its value out of the arguments the game's parser reads.
static string? TakeValue(List<string> args, string name)
{
    int at = args.IndexOf(name);
    if (at < 0 || at + 1 >= args.Count) return null;
    string value = args[at + 1];
    args.RemoveRange(at, 2);
    return value;
}
