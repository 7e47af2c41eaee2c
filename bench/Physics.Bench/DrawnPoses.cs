using System.Diagnostics;
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Bench;

/// <summary>
/// What drawing bodies between their physics poses costs a frame: every moving body's drawn matrix
/// asked for once, as the renderer asks, against its plain world matrix asked for again (what a
/// renderer pays without the blend once the matrix is built).
/// </summary>
public static class DrawnPoses
{
    /// <summary>Prints the cost per body and returns the blend's cost per body in milliseconds (100 falling ragdolls, one thread).</summary>
    public static double Measure()
    {
        Console.WriteLine("Drawn poses: every moving body's drawn matrix once after a step, one thread");
        Console.WriteLine($"{"scene",-26}{"bodies",7} | {"world µs",9} {"again µs",9} {"drawn µs",9} {"blend ns/body",14}");
        // A first scene, not shown, so that both scenes below run fully optimised code.
        Report(null, BoxPile.Engine(50, sleepingAllowed: false, multithreaded: false), warmup: 50);
        Report("200 boxes, kept awake", BoxPile.Engine(200, sleepingAllowed: false, multithreaded: false), warmup: 50);
        double blend = Report("100 ragdolls falling", RagdollBlueprint.Engine(100, multithreaded: false), warmup: 1);
        Console.WriteLine();
        return blend;
    }

    static double Report(string? name, EngineScene scene, int warmup)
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
                Console.WriteLine($"{name,-26}{bodies.Length,7} | {w * 1000,9:F1} {a * 1000,9:F1} {d * 1000,9:F1} {blend * 1e6,14:F1}");
            return blend;
        }
    }
}
