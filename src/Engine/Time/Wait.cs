namespace Steelhammer.Engine;

/// <summary>
/// What a timed routine yields to pause: <c>yield return Wait.Seconds(2f)</c>. Yielding
/// <see cref="NextFrame"/> (null) resumes in the next frame.
/// </summary>
public static class Wait
{
    /// <summary>Resumes in the next frame.</summary>
    public const object? NextFrame = null;

    // A wait holds nothing but its length, so the last one made of each length is handed out
    // again: the waits of routines that run again and again (every shot's) allocate nothing.
    const int Slots = 256;
    static readonly SecondsWait?[] scaledWaits = new SecondsWait?[Slots];
    static readonly RealSecondsWait?[] realWaits = new RealSecondsWait?[Slots];

    /// <summary>Scaled seconds: at time scale 0 the wait never ends.</summary>
    public static SecondsWait Seconds(float seconds)
    {
        ref var slot = ref scaledWaits[Slot(seconds)];
        var wait = slot;
        if (wait is null || !Same(wait.Seconds, seconds)) slot = wait = new SecondsWait(seconds);
        return wait;
    }

    /// <summary>Unscaled seconds, for menus under a frozen game.</summary>
    public static RealSecondsWait RealSeconds(float seconds)
    {
        ref var slot = ref realWaits[Slot(seconds)];
        var wait = slot;
        if (wait is null || !Same(wait.Seconds, seconds)) slot = wait = new RealSecondsWait(seconds);
        return wait;
    }

    static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    static int Slot(float seconds) => (int)(((uint)BitConverter.SingleToInt32Bits(seconds) * 2654435769u) >> 24);

    /// <summary>After the frame has been drawn.</summary>
    public static EndOfFrameWait EndOfFrame => EndOfFrameWait.Instance;

    /// <summary>The first frame in which <paramref name="condition"/> holds.</summary>
    public static ConditionWait Until(Func<bool> condition) => new(condition);
}
