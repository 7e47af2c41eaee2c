namespace Steelhammer.Engine;

/// <summary>
/// What a timed routine yields to pause: <c>yield return Wait.Seconds(2f)</c>. Yielding
/// <see cref="NextFrame"/> (null) resumes in the next frame.
/// </summary>
public static class Wait
{
    /// <summary>Resumes in the next frame.</summary>
    public const object? NextFrame = null;

    /// <summary>Scaled seconds: at time scale 0 the wait never ends.</summary>
    public static SecondsWait Seconds(float seconds) => new(seconds);

    /// <summary>Unscaled seconds, for menus under a frozen game.</summary>
    public static RealSecondsWait RealSeconds(float seconds) => new(seconds);

    /// <summary>After the frame has been drawn.</summary>
    public static EndOfFrameWait EndOfFrame => EndOfFrameWait.Instance;

    /// <summary>The first frame in which <paramref name="condition"/> holds.</summary>
    public static ConditionWait Until(Func<bool> condition) => new(condition);
}
