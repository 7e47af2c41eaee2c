namespace Steelhammer.Engine;

/// <summary>
/// Where drawing stands between the physics steps of one world: the number of the latest step and
/// the fraction of a step the clock has banked since. Drawn poses are worked out from it when
/// asked for, so a body nobody draws costs nothing a frame.
/// </summary>
internal sealed class BlendClock
{
    /// <summary>The number of the latest physics step.</summary>
    public int LatestStep { get; private set; }

    public float Fraction { get; private set; }

    /// <summary>Changes with either of the two: drawn poses worked out before are stale.</summary>
    public int Generation { get; private set; }

    public void Stepped()
    {
        LatestStep++;
        Generation++;
    }

    public void SetFraction(float fraction)
    {
        if (fraction == Fraction) return;
        Fraction = fraction;
        Generation++;
    }
}
