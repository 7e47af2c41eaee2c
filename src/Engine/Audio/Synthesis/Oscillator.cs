namespace Steelhammer.Engine;

/// <summary>Waveforms by phase in cycles; the stepped ones are band-limited (poly-BLEP) so high notes do not alias.</summary>
public static class Oscillator
{
    public static float Sine(double phase) => MathF.Sin((float)(2.0 * Math.PI * (phase - Math.Floor(phase))));

    public static float Triangle(double phase)
    {
        float t = (float)(phase - Math.Floor(phase));
        return 1f - 4f * MathF.Abs(t - 0.5f);
    }

    /// <summary>A rising saw; <paramref name="increment"/> is the phase step per sample (frequency / rate).</summary>
    public static float Saw(double phase, float increment)
    {
        float t = (float)(phase - Math.Floor(phase));
        return 2f * t - 1f - Blep(t, increment);
    }

    public static float Square(double phase, float increment)
    {
        float t = (float)(phase - Math.Floor(phase));
        float half = t + 0.5f;
        half -= MathF.Floor(half);
        return (t < 0.5f ? 1f : -1f) + Blep(t, increment) - Blep(half, increment);
    }

    static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
