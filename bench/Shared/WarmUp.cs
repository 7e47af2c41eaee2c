using System.Diagnostics;
using System.Runtime;

namespace Steelhammer.Bench;

/// <summary>
/// How a run warmed up before it measured: frames were run until the JIT settled, so what follows
/// measures the code a player's game runs once its first seconds are over. Settled means both that
/// no method was compiled (first compiles and the tiered compiler's optimised recompiles alike,
/// which <see cref="JitInfo"/> counts) during the last <see cref="QuietSeconds"/> of frames, and
/// that the median frame of a batch no longer falls (three batches in a row no more than 3% under
/// the best so far). The tiered compiler waits for a pause in first compiles before it counts calls
/// and recompiles in the background, late on a busy machine; so a short stretch without compiles
/// proves nothing, and a falling median means optimised code is still arriving.
/// </summary>
public sealed record WarmUp(int Frames, double Seconds, long MethodsCompiled, bool Settled)
{
    const int Batch = 60;
    public const double QuietSeconds = 2.0;

    /// <summary>Runs <paramref name="frame"/> in batches until the JIT settled, or <paramref name="maxSeconds"/> have passed.</summary>
    public static WarmUp UntilSettled(Action frame, double maxSeconds = 60)
    {
        long started = Stopwatch.GetTimestamp();
        long compiledAtStart = JitInfo.GetCompiledMethodCount();
        long compiled = compiledAtStart, lastCompile = started;
        double best = double.MaxValue;
        int calm = 0, frames = 0;
        var times = new double[Batch];
        while (true)
        {
            for (int i = 0; i < Batch; i++)
            {
                long start = Stopwatch.GetTimestamp();
                frame();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            frames += Batch;
            long now = JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                compiled = now;
                lastCompile = Stopwatch.GetTimestamp();
            }
            Array.Sort(times);
            double median = times[Batch / 2];
            calm = median < best * 0.97 ? 0 : calm + 1;
            best = Math.Min(best, median);
            bool quiet = Stopwatch.GetElapsedTime(lastCompile).TotalSeconds >= QuietSeconds;
            double seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            if ((quiet && calm >= 3) || seconds >= maxSeconds)
                return new WarmUp(frames, seconds, compiled - compiledAtStart, quiet && calm >= 3);
        }
    }

    public override string ToString() =>
        $"{(Settled ? "JIT settled" : "JIT NOT settled (time limit)")} after {Frames} frames, {Seconds:F1} s, {MethodsCompiled} methods compiled " +
        $"(settled: none compiled for {QuietSeconds:F0} s and the median frame no longer falling)";
}
