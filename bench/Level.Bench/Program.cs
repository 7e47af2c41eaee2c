using System.Runtime;
using Steelhammer.Bench;

// Frame cost of the gameplay level, headless (no drawing): "Vask Scene" before play and each of its
// missions in play (its traffic driving, tanks and helicopters hunting, gunmen firing at the robot,
// which is kept alive), the largest without any vehicle and with every vehicle wrecked at once;
// standing fighters in numbers; and a yard where 50, 100 and 200 foot soldiers are knocked down at once.
if (args is [FirstBuilds.Option])
{
    FirstBuilds.RunInThisProcess();
    return;
}
#if DEBUG
Console.WriteLine("warning: a Debug build; run with -c Release for figures that mean anything");
#endif
int frames = 600;
for (int i = 0; i < args.Length - 1; i++)
    if (args[i] == "--frames" && int.TryParse(args[i + 1], out int n) && n > 0) frames = n;
int missions = Steelhammer.Content.VaskMissions.Count;

Console.WriteLine($"Level frame cost: one 1/60 s frame (physics, AI, animation, effects; no drawing), {Machine.Describe()}, " +
                  $".NET {Environment.Version}, server GC {GCSettings.IsServerGC}, {Machine.Jit()}");
Console.WriteLine($"each level run is first played until the JIT settled (no method compiled for {WarmUp.QuietSeconds:F0} s and the median frame no longer falling), " +
                  $"then played again from its build and timed for {frames} frames from the same moment; bytes = all threads' allocations over those frames");
Console.WriteLine("times in ms per frame");
Console.WriteLine();
Console.WriteLine($"{"scene",-58}{"frames",7} | {"p50",7} {"p90",7} {"p99",7} {"max",7} {"mean",7} | {"bytes/frame",11} | {"per enemy",9} {"growth",7} | warm-up");

var goals = new GoalTable();
// Only the standing fighters: the quick look while working on what each one costs.
if (args.Contains("--standing-only"))
{
    StandingFighters();
    goals.Print();
    return;
}
var idle = VaskFrames.Run(playMission: false, frames);
Report($"Vask Scene, mission {VaskFrames.LargestMission}'s description", idle);
goals.AtMost($"bytes per steady frame, headless, \"Vask Scene\" before play", idle.Window.BytesPerFrame, 0, " B", "F1");
VaskRun? largest = null;
for (int mission = 1; mission <= missions; mission++)
{
    var fight = VaskFrames.Run(playMission: true, frames, mission: mission);
    Report($"Vask Scene, mission {mission} in play ({fight.Enemies} enemies, {fight.Vehicles} vehicles)", fight);
    Console.WriteLine($"{"",-58}{"",7} | the robot took {fight.DamageTaken} damage in the window (given back each frame)");
    goals.AtMost($"bytes per steady frame, headless, mission {mission} in play", fight.Window.BytesPerFrame, 0, " B", "F1");
    if (mission == VaskFrames.LargestMission) largest = fight;
}
var bare = VaskFrames.Run(playMission: true, frames, VaskSetup.WithoutVehicles);
Report($"  mission {VaskFrames.LargestMission} without its {largest!.Vehicles} vehicles", bare);
var wrecks = VaskFrames.Run(playMission: true, frames, VaskSetup.AllWrecked);
Report($"  the same, all {wrecks.Vehicles} vehicles wrecked at once", wrecks);
// Both sides warmed until the JIT settled, so the difference is the vehicles, not the compiler.
Console.WriteLine($"{"  cost per vehicle, driving or hunting",-58}{"",7} | {(largest.Times.Percentile(0.5) - bare.Times.Percentile(0.5)) / largest.Vehicles,7:F4} " +
                  $"(median, ms); mean {(largest.Times.Mean - bare.Times.Mean) / largest.Vehicles:F4}; " +
                  $"wrecked and burning, mean {(wrecks.Times.Mean - bare.Times.Mean) / wrecks.Vehicles:F4}");
goals.Times($"\"Vask Scene\", mission {VaskFrames.LargestMission} in play, headless frame", largest.Times, 1.0, 2.0);

StandingFighters();

// Knocked down all at once and timed for two seconds of falling and landing, three drops pooled.
Console.WriteLine();
// Warm the JIT on a drop before any is measured.
RagdollDrop.Run(10, frames: 60);
double? previous = null;
StepTimes? largestDrop = null;
foreach (int count in new[] { 50, 100, 200 })
{
    var pooled = new StepTimes();
    for (int drop = 0; drop < 3; drop++) pooled.Add(RagdollDrop.Run(count, frames: 120));
    Drop($"{count} ragdolls falling at once", pooled, count, previous);
    previous = pooled.Mean;
    largestDrop = pooled;
}
goals.Times("200 ragdolls at once, headless frame", largestDrop!, p50Limit: null, p99Limit: 16.7);

// Whether the game should step Jitter2 on worker threads: the same drops both ways, in turn.
Console.WriteLine();
foreach (int count in new[] { 10, 50, 200 })
{
    var (one, workers) = (new StepTimes(), new StepTimes());
    for (int drop = 0; drop < 3; drop++)
    {
        one.Add(RagdollDrop.Run(count, frames: 120, multithreaded: false));
        workers.Add(RagdollDrop.Run(count, frames: 120, multithreaded: true));
    }
    Drop($"{count} ragdolls, one thread", one, count);
    Drop($"{count} ragdolls, worker threads", workers, count);
}

// A first build is a process's first: nothing compiled ahead, no head start for the city's meshes or
// the templates beyond the level's own (it makes them on workers while it builds the rest).
var firstBuilds = FirstBuilds.InFreshProcesses(5);
double firstBuild = firstBuilds[firstBuilds.Length / 2];
Console.WriteLine();
Console.WriteLine($"(\"Vask Scene\" built in {firstBuild:F0} ms the first time in a process, median of {firstBuilds.Length} fresh processes " +
                  $"({string.Join(", ", firstBuilds.Select(b => b.ToString("F0")))}); {VaskFrames.LastBuildMs:F0} ms the last time in this one)");
goals.AtMost($"\"Vask Scene\" build, first in a process, median of {firstBuilds.Length}", firstBuild, 200, " ms", "F0",
    beside: $"slowest {firstBuilds[^1]:F0} ms");
goals.Print();

void StandingFighters()
{
    Console.WriteLine();
    // Standing fighters far from the robot: the yard alone, then in numbers; each one's cost is the
    // frame's median above the empty yard's, divided by their number. At 10 that is a small
    // difference of two medians, so the whole series runs three times in turn and each count takes
    // the middle of its three medians: a burst of other work during one run moves no figure.
    const int rounds = 3;
    int[] counts = [0, 10, 50, 100, 200, 400];
    var runs = counts.ToDictionary(c => c, _ => new List<(SteadyWindow window, WarmUp warmUp)>());
    for (int round = 0; round < rounds; round++)
        foreach (int count in counts)
            runs[count].Add(StandingCrowd.Run(count, frames));
    double Median(int count) => runs[count].Select(r => r.window.Times.Percentile(0.5)).Order().ElementAt(rounds / 2);
    SteadyWindow Pooled(int count)
    {
        var times = new StepTimes();
        foreach (var (window, _) in runs[count]) times.Add(window.Times);
        return new SteadyWindow { Times = times, Bytes = runs[count].Sum(r => r.window.Bytes) };
    }
    string WarmUps(int count) => $"{rounds} runs in turn, the last {runs[count][^1].warmUp}";
    Window("empty yard", Pooled(0), WarmUps(0));
    double? firstPerEnemy = null, previousPerEnemy = null;
    double steepest = 1;
    int[] crowds = counts[1..];
    foreach (int count in crowds)
    {
        double perEnemy = (Median(count) - Median(0)) / count;
        Window($"{count} fighters standing", Pooled(count), WarmUps(count), $"{perEnemy,9:F4} {(previousPerEnemy is { } p ? $"{perEnemy / p,7:F2}" : ""),7}");
        firstPerEnemy ??= perEnemy;
        steepest = Math.Max(steepest, perEnemy / firstPerEnemy.Value);
        previousPerEnemy = perEnemy;
    }
    goals.AtMost($"standing fighters, cost per enemy, most from {crowds[0]} to {crowds[^1]} ÷ at {crowds[0]}", steepest, 1.20, "",
        beside: $"{firstPerEnemy * 1000:F1} µs each at {crowds[0]}, {previousPerEnemy * 1000:F1} at {crowds[^1]}");
}

static void Report(string scene, VaskRun run) =>
    Window(scene, run.Window, $"{run.WarmUp}; measured anew, {run.MethodsCompiledWhileMeasured} methods compiled while timed");

static void Window(string scene, SteadyWindow w, string warmUp, string perEnemy = "")
{
    var t = w.Times;
    Console.WriteLine($"{scene,-58}{t.Count,7} | {t.Percentile(0.5),7:F3} {t.Percentile(0.9),7:F3} {t.Percentile(0.99),7:F3} " +
                      $"{t.Percentile(1.0),7:F3} {t.Mean,7:F3} | {w.BytesPerFrame,11:F1} | {perEnemy,-17} | {warmUp}");
}

static void Drop(string scene, StepTimes t, int enemies, double? previousMean = null)
{
    string growth = previousMean is { } p ? $"{t.Mean / p,7:F2}" : $"{"",7}";
    Console.WriteLine($"{scene,-58}{t.Count,7} | {t.Percentile(0.5),7:F3} {t.Percentile(0.9),7:F3} {t.Percentile(0.99),7:F3} " +
                      $"{t.Percentile(1.0),7:F3} {t.Mean,7:F3} | {"",11} | {t.Mean / enemies,9:F4} {growth}");
}
