using System.Runtime;
using Raylib_cs;
using Steelhammer.App;
using Steelhammer.Bench;
using Steelhammer.Content;
using Steelhammer.Engine;

// Frame times of the game's scenes in the real window, with the window's ads, beside bare Raylib
// drawing the same meshes with the same shaders and instancing, and the frame-rate and allocation
// goals they meet or miss. Takes the game's --frames, --windowed, --scene, --no-shadows and
// --no-msaa, and of its own --screenshots DIR (save each scene's picture after its measured frames,
// to compare the look before and after a change).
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
// Every scene a player sees, the level as it opens and in play at its first and its largest mission;
// the works yard shows the engine's moving parts. A scene that opens with a full-screen ad is
// measured again once the ad is closed.
var scenes = new List<SceneEntry>(options.Scene is { } only
    ? [SceneEntry.Parse(only)]
    : [new(GameScenes.Start), new(MainMenuScene.Name), new(ShowcaseScene.Name), new(ShowcaseScene.Name, Barrage: true),
       new(RobotSelectionScene.Name), new(HammerSelectionScene.Name), new(LevelSelectionScene.Name), new(VaskScene.Name),
       new(VaskScene.Name, PlayedMission: 1), new(VaskScene.Name, PlayedMission: VaskMissions.Count), new(PhysicsYardScene.Name)]);
// The goals: 60 frames a second at the 99th percentile with room at the median at the game's own
// size; at full HD, 60 at the median.
(double p50, double? p99) limits = options.WindowSize is null or (1280, 720) ? (11.0, 16.7) : (16.7, null);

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
    Console.WriteLine($"{frames} frames a scene on a fixed 1/60 s clock, 60 frames after it opened (or after play, or after its ad closed), " +
                      $"on a second run once a first settled the JIT (no method compiled for {WarmUp.QuietSeconds:F0} s, the median frame no longer falling); {Machine.Jit()}; times in ms per frame; ads: the window's, filled");
    Console.WriteLine("game = a whole frame (game step and drawing); drawing = the same picture drawn again by the renderer alone;");
    Console.WriteLine("bare = the same meshes, instance lists, shaders and shadow map drawn with Raylib's own calls (no sky, effects or interface);");
    Console.WriteLine($"bytes/frame = all threads' allocations over {frames} more game frames");
    Console.WriteLine();
    Console.WriteLine($"{"scene",-32} | {"game p50",8} {"p90",6} {"p99",6} | {"drawing",7} | {"bare p50",8} {"p90",6} {"p99",6} | " +
                      $"{"game/bare",9} {"drawing/bare",12} | {"draws",5} {"triangles",9} {"shadow tris",11} | {"bytes/frame",11}");

    var goals = new GoalTable();
    // Warm the JIT on a small scene before anything is measured.
    new SceneRun { Scene = GameScenes.Start, Shadows = options.Shadows }.Measure(30);
    for (int next = 0; next < scenes.Count; next++)
    {
        var entry = scenes[next];
        var run = new SceneRun
        {
            Scene = entry.Scene, Mission = entry.PlayedMission, Play = entry.PlayedMission is not null, CloseFullScreenAd = entry.AdClosed,
            Shadows = options.Shadows, Prepare = entry.Barrage ? ShowcaseBarrage.Begin : null,
            ScreenshotPath = screenshotDir is null ? null : Path.GetFullPath(Path.Combine(screenshotDir, entry.Label + ".png")),
        }.Measure(frames);
        Report(entry.Label, run);
        goals.Times($"{entry.Figure}, window {size}{(options.Shadows ? "" : ", no shadows")}", run.GameFrames, limits.p50, limits.p99);
        goals.AtMost($"bytes per steady frame, window, {entry.Figure}", run.BytesPerFrame, 0, " B", "F1");
        if (run.FullScreenAdShown && !entry.AdClosed && options.Scene is null) scenes.Insert(next + 1, entry with { AdClosed = true });
    }
    goals.Print();
    return 0;
}
finally
{
    Raylib.CloseWindow();
}

static void Report(string scene, SceneRun run)
{
    var (g, d, b) = (run.GameFrames, run.DrawingOnly, run.Bare);
    Console.WriteLine($"{scene,-32} | {g.Percentile(0.5),8:F2} {g.Percentile(0.9),6:F2} {g.Percentile(0.99),6:F2} | {d.Percentile(0.5),7:F2} | " +
                      $"{b.Percentile(0.5),8:F2} {b.Percentile(0.9),6:F2} {b.Percentile(0.99),6:F2} | " +
                      $"{g.Percentile(0.5) / b.Percentile(0.5),9:F2} {d.Percentile(0.5) / b.Percentile(0.5),12:F2} | " +
                      $"{run.Seen.draws,5:F0} {run.Seen.triangles,9:F0} {run.Cast.triangles,11:F0} | {run.BytesPerFrame,11:F1}");
    Console.WriteLine($"{"",-32} | per pass, p50 ms: {string.Join(", ", run.PassCosts.Select(c => $"{c.part} {c.milliseconds:F2}"))}");
    Console.WriteLine($"{"",-32} | per pass, thousands of pixels shaded: {string.Join(", ", run.PassPixels.Where(p => p.pixels > 0).Select(p => $"{p.part} {p.pixels / 1000:F0}"))}");
    Console.WriteLine($"{"",-32} | ads: {run.AdsShown}{(run.DamageTaken > 0 ? $"; the robot took {run.DamageTaken} damage while measured" : "")}; {run.WarmUp}, then measured anew from the scene's start ({run.MethodsCompiledWhileMeasured} methods compiled while measured)");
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
