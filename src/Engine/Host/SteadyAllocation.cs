namespace Steelhammer.Engine;

/// <summary>
/// What a stretch of frames allocates on the calling thread once the code has settled. A first
/// measurement can see allocations the steady game never makes: code still running unoptimised
/// (the first tier of the JIT boxes and builds closures that optimised code keeps on the stack),
/// and the compiler itself on this thread. When the machine is busy, or other threads keep
/// compiling, the optimised code comes late. So the stretch is measured again, with a pause for
/// the background compiler, until one run allocates nothing or the tries are used up; a frame that
/// really allocates does so in every run.
/// </summary>
public static class SteadyAllocation
{
    /// <summary>The fewest bytes <paramref name="run"/> allocated on this thread in any of <paramref name="tries"/> runs (0 as soon as one run allocates nothing).</summary>
    public static long Bytes(Action run, int tries = 20)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < tries; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0) return 0;
            fewest = Math.Min(fewest, bytes);
            // Let the background compiler replace what was hot with its optimised code.
            Thread.Sleep(150);
        }
        return fewest;
    }
}
