namespace Steelhammer.Engine;

/// <summary>Waits a number of scaled seconds; at time scale 0 it never ends.</summary>
public sealed class SecondsWait(float seconds)
{
    public float Seconds { get; } = seconds;
}
