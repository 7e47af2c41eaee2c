using System.Runtime;
using Steelhammer.Bench;

// Cost of the physics layer per 0.02 s step against bare Jitter2 doing the same bodies, side by side,
// on one thread and then with worker threads (or only one of them: --single-threaded, --multithreaded).
bool[] modes = args.Contains("--multithreaded") ? [true] : args.Contains("--single-threaded") ? [false] : [false, true];
int steps = 400;
for (int i = 0; i < args.Length - 1; i++)
    if (args[i] == "--steps" && int.TryParse(args[i + 1], out int n) && n > 0) steps = n;

#if DEBUG
Console.WriteLine("warning: a Debug build; run with -c Release for figures that mean anything");
#endif
var goals = new GoalTable();
if (!args.Contains("--drawn-only"))
    foreach (bool multithreaded in modes) Measure(multithreaded);
DrawnPoses.Measure(modes);
goals.Print();

void Measure(bool multithreaded)
{
    string mode = multithreaded ? "worker threads" : "one thread";
    Console.WriteLine($"Physics layer against bare Jitter2: one 0.02 s step (2 substeps), {mode}, " +
                      $"{Machine.Describe()}, .NET {Environment.Version}, server GC {GCSettings.IsServerGC}");
    Console.WriteLine("times in ms per step; ratio = layer / bare, goal at most 1.10");
    Console.WriteLine();
    Console.WriteLine($"{"scene",-26}{"steps",6} | {"layer p50",9} {"p90",7} {"p99",7} {"mean",7} | {"bare p50",9} {"p90",7} {"p99",7} {"mean",7} | {"ratio p50",9} {"mean",6}");

    // Warm the JIT on both sides before anything is measured.
    SideBySide.Run(() => RagdollBlueprint.Engine(4, multithreaded), () => RagdollBlueprint.Bare(4, multithreaded), 0, 150);
    SideBySide.Run(() => BoxPile.Engine(50, false, multithreaded), () => BoxPile.Bare(50, false, multithreaded), 0, 150);

    Report("200 boxes, kept awake", mode, SideBySide.Run(
        () => BoxPile.Engine(200, sleepingAllowed: false, multithreaded), () => BoxPile.Bare(200, sleepingAllowed: false, multithreaded), 50, steps));
    // Ragdolls are measured from the drop (after the first step, which builds the scene): 3 s of
    // falling, landing and settling, three drops pooled.
    foreach (int count in new[] { 20, 50, 100, 200 })
    {
        var pooled = (engine: new StepTimes(), bare: new StepTimes());
        for (int drop = 0; drop < 3; drop++)
        {
            var (e, b) = SideBySide.Run(() => RagdollBlueprint.Engine(count, multithreaded), () => RagdollBlueprint.Bare(count, multithreaded), 1, 150);
            pooled.engine.Add(e);
            pooled.bare.Add(b);
        }
        Report($"{count} ragdolls falling", mode, pooled);
    }
    // A frame a step, drawn: the layer's step and every bone's drawn matrix against bare Jitter2's
    // step and every bone's matrix between its last two poses, timed together, side by side.
    var drawn = (engine: new StepTimes(), bare: new StepTimes());
    for (int drop = 0; drop < 3; drop++)
    {
        var (e, b) = SideBySide.Run(() => RagdollBlueprint.Engine(100, multithreaded), () => RagdollBlueprint.Bare(100, multithreaded, betweenPoses: true), 1, 150,
            drawn: true);
        drawn.engine.Add(e);
        drawn.bare.Add(b);
    }
    Report("100 ragdolls, drawn", mode, drawn, $"layer + drawing blend ÷ bare + its blend, {mode}, 100 ragdolls, p50");
    Console.WriteLine();
}

void Report(string scene, string mode, (StepTimes engine, StepTimes bare) t, string? figure = null)
{
    var (e, b) = t;
    goals.AtMost(figure ?? $"physics layer ÷ bare Jitter2, {mode}, {scene}, p50", e.Percentile(0.5) / b.Percentile(0.5), 1.10, "",
        beside: $"p99 {e.Percentile(0.99) / b.Percentile(0.99):F2}");
    Console.WriteLine($"{scene,-26}{e.Count,6} | {e.Percentile(0.5),9:F3} {e.Percentile(0.9),7:F3} {e.Percentile(0.99),7:F3} {e.Mean,7:F3} | " +
                      $"{b.Percentile(0.5),9:F3} {b.Percentile(0.9),7:F3} {b.Percentile(0.99),7:F3} {b.Mean,7:F3} | " +
                      $"{e.Percentile(0.5) / b.Percentile(0.5),9:F3} {e.Mean / b.Mean,6:F3}");
}
