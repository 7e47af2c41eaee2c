using JitterThreads = Jitter2.Parallelization.ThreadPool;

namespace Steelhammer.Engine;

/// <summary>
/// Index ranges of a list, worked through side by side on Jitter2's own worker threads (the calling
/// thread takes part), at most one range per worker. Used between steps, when Jitter2 is idle.
/// </summary>
internal sealed class WorkerBatches
{
    readonly List<(int start, int end)> ranges = new();

    public static int Workers => JitterThreads.Instance.ThreadCount;

    public int Count => ranges.Count;

    public (int start, int end) this[int index] => ranges[index];

    public void Clear() => ranges.Clear();

    public void Add(int start, int end) => ranges.Add((start, end));

    /// <summary>Splits 0..<paramref name="count"/> into even ranges, one per worker.</summary>
    public void Split(int count)
    {
        ranges.Clear();
        int batches = Math.Min(Workers, count);
        for (int i = 0; i < batches; i++) ranges.Add((count * i / batches, count * (i + 1) / batches));
    }

    /// <summary>Runs <paramref name="batch"/> once for each range index and returns when all are done.</summary>
    public void Run(Action<int> batch)
    {
        var threads = JitterThreads.Instance;
        for (int i = 0; i < ranges.Count; i++) threads.AddTask(batch, i);
        threads.Execute();
        // Execute leaves the workers spinning; park them until the next step.
        threads.PauseWorkers();
    }
}
