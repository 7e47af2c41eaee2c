namespace Steelhammer.Engine;

/// <summary>Waits a number of unscaled seconds (menus under a frozen game).</summary>
public sealed class RealSecondsWait(float seconds)
{
    public float Seconds { get; } = seconds;
}
