using JitterThreads = Jitter2.Parallelization.ThreadPool;

namespace Steelhammer.Engine;

/// <summary>
/// Index ranges of a list, worked through side by side on Jitter2's own worker threads (the calling
/// thread takes part), at most one range per worker. Used right after a step, while Jitter2 is idle.
/// The pool is the process's: write-backs of runtimes on several threads take turns here, but one
/// that overlaps another runtime's multithreaded Jitter2 step on a second thread is not guarded
/// against (the game runs one runtime; tests with worker threads run one at a time).
/// </summary>
internal sealed class WorkerBatches
{
    static readonly Lock PoolTurn = new();
    readonly List<(int start, int end)> ranges = new();

    public static int Workers => JitterThreads.Instance.ThreadCount;

    public (int start, int end) this[int index] => ranges[index];

    public void Clear() => ranges.Clear();

    public void Add(int start, int end) => ranges.Add((start, end));

    /// <summary>Runs <paramref name="batch"/> once for each range index and returns when all are done.</summary>
    public void Run(Action<int> batch)
    {
        var threads = JitterThreads.Instance;
        lock (PoolTurn)
        {
            for (int i = 0; i < ranges.Count; i++) threads.AddTask(batch, i);
            threads.Execute();
            // Execute leaves the workers spinning; park them until the next step.
            threads.PauseWorkers();
        }
    }
}
