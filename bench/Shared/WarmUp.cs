using System.Diagnostics;

namespace Steelhammer.Bench;

/// <summary>Runs frames until their cost stops falling (the JIT has done its tiers), so what follows measures the steady game.</summary>
public static class WarmUp
{
    const int Batch = 60;

    /// <summary>
    /// Batches of frames until three batches in a row have a median no more than 3% under the best
    /// so far, or <paramref name="maxFrames"/> have run; returns how many frames ran.
    /// </summary>
    public static int UntilSteady(Action frame, int maxFrames = 1800)
    {
        double best = double.MaxValue;
        int calm = 0, frames = 0;
        var times = new double[Batch];
        while (calm < 3 && frames < maxFrames)
        {
            for (int i = 0; i < Batch; i++)
            {
                long start = Stopwatch.GetTimestamp();
                frame();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            frames += Batch;
            Array.Sort(times);
            double median = times[Batch / 2];
            calm = median < best * 0.97 ? 0 : calm + 1;
            best = Math.Min(best, median);
        }
        return frames;
    }
}
