namespace Steelhammer.Bench;

/// <summary>
/// A window of steady frames timed one by one, with every byte the process allocated on all its
/// threads during the window (the game's workers and the engine's alike), counted exactly.
/// </summary>
public sealed class SteadyWindow
{
    public required StepTimes Times { get; init; }
    public required long Bytes { get; init; }

    public double BytesPerFrame => Times.Count == 0 ? 0 : (double)Bytes / Times.Count;

    public static SteadyWindow Measure(Action frame, int frames)
    {
        // Room for every sample up front, so the timing allocates nothing inside the window.
        var times = new StepTimes(frames);
        long before = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < frames; i++) times.Measure(frame);
        long bytes = GC.GetTotalAllocatedBytes(precise: true) - before;
        return new SteadyWindow { Times = times, Bytes = bytes };
    }
}
