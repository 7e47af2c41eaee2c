namespace Steelhammer.Engine;

/// <summary>
/// A resonant two-pole filter (trapezoidal state-variable form) that gives low-, band- and
/// high-pass at once and stays stable while its cutoff moves every sample, which sweeps need.
/// </summary>
public sealed class StateVariableFilter
{
    readonly float sampleRate;
    float ic1, ic2;
    float lastCutoff = -1f, lastResonance, a1, a2, a3, k;

    public StateVariableFilter(int sampleRate = SoundBuffer.DefaultRate) => this.sampleRate = sampleRate;

    public float lowPass { get; private set; }
    public float bandPass { get; private set; }
    public float highPass { get; private set; }

    /// <summary>Filters one sample; <paramref name="resonance"/> is Q (0.707 is flat).</summary>
    public void Process(float input, float cutoff, float resonance = 0.707f)
    {
        if (cutoff != lastCutoff || resonance != lastResonance)
        {
            lastCutoff = cutoff;
            lastResonance = resonance;
            float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, sampleRate * 0.45f) / sampleRate);
            k = 1f / MathF.Max(resonance, 0.05f);
            a1 = 1f / (1f + g * (g + k));
            a2 = g * a1;
            a3 = g * a2;
        }
        float v3 = input - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        lowPass = v2;
        bandPass = v1;
        highPass = input - k * v1 - v2;
    }

    public float Low(float input, float cutoff, float resonance = 0.707f)
    {
        Process(input, cutoff, resonance);
        return lowPass;
    }

    public float Band(float input, float cutoff, float resonance = 0.707f)
    {
        Process(input, cutoff, resonance);
        return bandPass;
    }

    public float High(float input, float cutoff, float resonance = 0.707f)
    {
        Process(input, cutoff, resonance);
        return highPass;
    }
}
