using System.Diagnostics;

namespace Steelhammer.Bench;

/// <summary>Wall-clock times of single steps, in milliseconds, with their percentiles.</summary>
public sealed class StepTimes
{
    readonly List<double> samples;

    public StepTimes(int capacity = 0) => samples = new List<double>(capacity);

    public void Measure(Action step)
    {
        long start = Stopwatch.GetTimestamp();
        step();
        samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    public void Add(double milliseconds) => samples.Add(milliseconds);

    public void Add(StepTimes other) => samples.AddRange(other.samples);

    public int Count => samples.Count;

    public double Mean => samples.Count == 0 ? 0 : samples.Average();

    /// <summary>The value below which the share <paramref name="q"/> of the samples lie (nearest rank).</summary>
    public double Percentile(double q)
    {
        if (samples.Count == 0) return 0;
        var sorted = samples.Order().ToArray();
        int rank = (int)Math.Ceiling(q * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
