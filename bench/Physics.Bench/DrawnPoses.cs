using System.Diagnostics;
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Bench;

/// <summary>
/// What drawing bodies between their physics poses costs a frame: every moving body's world matrix
/// built after a step, asked for again, and its drawn matrix asked for once, as the renderer asks
/// (the blend is the drawn matrix less the world matrix asked for again). With worker threads the
/// step writes the poses back on the workers, so the first reads on the drawing thread find the
/// transforms in other cores' caches.
/// </summary>
public static class DrawnPoses
{
    /// <summary>Prints the cost per body, on one thread and with worker threads as <paramref name="modes"/> ask.</summary>
    public static void Measure(bool[] modes)
    {
        Console.WriteLine("Drawn poses: every moving body's matrices once after a step");
        Console.WriteLine($"{"scene",-42}{"bodies",7} | {"world µs",9} {"again µs",9} {"drawn µs",9} {"blend ns/body",14}");
        // A first scene, not shown, so that the scenes below run fully optimised code.
        Report(null, BoxPile.Engine(50, sleepingAllowed: false, multithreaded: false), warmup: 50);
        foreach (bool multithreaded in modes)
        {
            string mode = multithreaded ? "worker threads" : "one thread";
            Report($"200 boxes, kept awake, {mode}", BoxPile.Engine(200, sleepingAllowed: false, multithreaded), warmup: 50);
            Report($"100 ragdolls falling, {mode}", RagdollBlueprint.Engine(100, multithreaded), warmup: 1);
        }
        Console.WriteLine();
    }

    static void Report(string? name, EngineScene scene, int warmup)
    {
        using (scene)
        {
            var bodies = scene.Runtime.Scenes.FindComponents<Rigidbody>().Select(b => b.Transform).ToArray();
            for (int i = 0; i < warmup; i++) scene.Step();
            // The queries run hot and the background compiler gets the time to replace them with
            // optimised code, which the measured frames alone are too few and too quick for.
            var warm = Matrix4x4.Identity;
            for (int round = 0; round < 3; round++)
            {
                for (int i = 0; i < 500; i++)
                    foreach (var t in bodies) warm += t.DrawnMatrix + t.LocalToWorldMatrix;
                Thread.Sleep(200);
            }
            var world = new StepTimes();
            var again = new StepTimes();
            var drawn = new StepTimes();
            var sum = Matrix4x4.Identity;
            for (int i = 0; i < 150; i++)
            {
                scene.Step();
                world.Measure(() => { foreach (var t in bodies) sum += t.LocalToWorldMatrix; });
                again.Measure(() => { foreach (var t in bodies) sum += t.LocalToWorldMatrix; });
                drawn.Measure(() => { foreach (var t in bodies) sum += t.DrawnMatrix; });
            }
            if (float.IsNaN(sum.M11 + warm.M11)) Console.WriteLine("(a matrix was not a number)");
            double w = world.Percentile(0.5), a = again.Percentile(0.5), d = drawn.Percentile(0.5);
            double blend = Math.Max(0, d - a) / bodies.Length;
            if (name is not null)
                Console.WriteLine($"{name,-42}{bodies.Length,7} | {w * 1000,9:F1} {a * 1000,9:F1} {d * 1000,9:F1} {blend * 1e6,14:F1}");
        }
    }
}
