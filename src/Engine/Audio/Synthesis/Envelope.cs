namespace Steelhammer.Engine;

/// <summary>Amplitude shapes over time (seconds): rises, exponential decays and sweeps.</summary>
public static class Envelope
{
    /// <summary>1 at the start, falling to 1/e after <paramref name="timeConstant"/> seconds.</summary>
    public static float Decay(float t, float timeConstant) => t < 0f ? 0f : MathF.Exp(-t / timeConstant);

    /// <summary>A smooth rise over <paramref name="attack"/> seconds, then an exponential decay.</summary>
    public static float AttackDecay(float t, float attack, float timeConstant)
    {
        if (t < 0f) return 0f;
        if (t < attack) return Rise(t / attack);
        return MathF.Exp(-(t - attack) / timeConstant);
    }

    /// <summary>Rise over <paramref name="attack"/>, hold, and a smooth fall over the last <paramref name="release"/> seconds of <paramref name="length"/>.</summary>
    public static float Swell(float t, float length, float attack, float release)
    {
        if (t < 0f || t > length) return 0f;
        float up = t < attack ? Rise(t / attack) : 1f;
        float down = length - t < release ? Rise((length - t) / release) : 1f;
        return up * down;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> exponentially, most of the way after <paramref name="timeConstant"/> seconds (pitch and cutoff sweeps).</summary>
    public static float Sweep(float t, float from, float to, float timeConstant) => to + (from - to) * Decay(t, timeConstant);

    /// <summary>0 to 1 along a half cosine.</summary>
    static float Rise(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * Math.Clamp(x, 0f, 1f));
}
