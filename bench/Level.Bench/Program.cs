using System.Runtime;
using Steelhammer.Bench;

// Frame cost of the gameplay level, headless (no drawing): "Vask Scene" idle and with its largest
// mission's enemies live (its traffic driving, tanks and helicopters hunting), the same without any
// vehicle and with every vehicle wrecked at once, and a yard where 50, 100 and 200 foot soldiers are
// knocked down at once.
if (args is [FirstBuilds.Option])
{
    FirstBuilds.RunInThisProcess();
    return;
}
#if DEBUG
Console.WriteLine("warning: a Debug build; run with -c Release for figures that mean anything");
#endif
Console.WriteLine($"Level frame cost: one 1/60 s frame (physics, AI, animation, effects; no drawing), {Machine.Describe()}, " +
                  $".NET {Environment.Version}, server GC {GCSettings.IsServerGC}");
Console.WriteLine("times in ms per frame");
Console.WriteLine();
Console.WriteLine($"{"scene",-44}{"frames",7} | {"p50",7} {"p90",7} {"p99",7} {"max",7} {"mean",7} | {"per enemy",9} {"growth",7}");

// Warm the JIT on both kinds of run before anything is measured.
VaskFrames.Run(playMission: false, frames: 60);
RagdollDrop.Run(10, frames: 60);

var idle = VaskFrames.Run(playMission: false, frames: 600);
Report("Vask Scene, before play (no enemy live)", idle, 0);
var fight = VaskFrames.Run(playMission: true, frames: 600);
int vehicles = VaskFrames.Vehicles;
Report($"Vask Scene, mission {VaskFrames.LargestMission} live ({VaskFrames.LargestMissionEnemies} enemies)", fight, VaskFrames.LargestMissionEnemies);
double fightBytes = VaskFrames.BytesPerFrame;
// Gunmen and tanks fire all through mission 5, and each shot spawns a bullet: its steady frames are mission 1's.
VaskFrames.Run(playMission: true, frames: 60, mission: 1);
double steadyBytes = VaskFrames.BytesPerFrame;
Console.WriteLine($"(warmed up {VaskFrames.WarmUpFrames} frames, until the per-frame cost stopped falling)");
// A first build is a process's first: nothing compiled ahead, no head start for the city's meshes or
// the templates beyond the level's own (it makes them on workers while it builds the rest).
var firstBuilds = FirstBuilds.InFreshProcesses(5);
double firstBuild = firstBuilds[firstBuilds.Length / 2];
Console.WriteLine($"(\"Vask Scene\" built in {firstBuild:F0} ms the first time in a process, median of {firstBuilds.Length} fresh processes " +
                  $"({string.Join(", ", firstBuilds.Select(b => b.ToString("F0")))}); {VaskFrames.LastBuildMs:F0} ms the last time in this one)");
var bare = VaskFrames.Run(playMission: true, frames: 600, VaskSetup.WithoutVehicles);
Report($"  the same without its {vehicles} vehicles", bare, 0);
var wrecks = VaskFrames.Run(playMission: true, frames: 600, VaskSetup.AllWrecked);
Report($"  the same, all {vehicles} vehicles wrecked at once", wrecks, 0);
Console.WriteLine($"{"  cost per vehicle, driving or hunting",-44}{"",7} | {(fight.Percentile(0.5) - bare.Percentile(0.5)) / vehicles,7:F4} " +
                  $"(median, ms); mean {(fight.Mean - bare.Mean) / vehicles:F4}; wrecked and burning, mean {(wrecks.Mean - bare.Mean) / vehicles:F4}");

// Knocked down all at once and timed for two seconds of falling and landing, three drops pooled.
double? previous = null;
StepTimes? largestDrop = null;
foreach (int count in new[] { 50, 100, 200 })
{
    var pooled = new StepTimes();
    for (int drop = 0; drop < 3; drop++) pooled.Add(RagdollDrop.Run(count, frames: 120));
    Report($"{count} ragdolls falling at once", pooled, count, previous);
    previous = pooled.Mean;
    largestDrop = pooled;
}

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
    Report($"{count} ragdolls, one thread", one, count);
    Report($"{count} ragdolls, worker threads", workers, count);
}

GoalRow.Header();
GoalRow.AtMost("bytes allocated per steady frame, headless (mission 1 in play)", steadyBytes, 0, " B", "F0");
Console.WriteLine($"{"  (mission 5 in play; a shot spawns a bullet, which allocates)",-62} | {"",-12} | {fightBytes,11:F0} B  |");
GoalRow.AtMost("200 ragdolls at once, headless frame, p99", largestDrop!.Percentile(0.99), 16.7, " ms");
GoalRow.AtMost("\"Vask Scene\" build, first in a process (median of 5)", firstBuild, 200, " ms", "F0");

static void Report(string scene, StepTimes t, int enemies, double? previousMean = null)
{
    string perEnemy = enemies > 0 ? $"{t.Mean / enemies,9:F4}" : $"{"",9}";
    string growth = previousMean is { } p ? $"{t.Mean / p,7:F2}" : $"{"",7}";
    Console.WriteLine($"{scene,-44}{t.Count,7} | {t.Percentile(0.5),7:F3} {t.Percentile(0.9),7:F3} {t.Percentile(0.99),7:F3} " +
                      $"{t.Percentile(1.0),7:F3} {t.Mean,7:F3} | {perEnemy} {growth}");
}
