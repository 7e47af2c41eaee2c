namespace Steelhammer.Engine;

/// <summary>
/// A mono sound as PCM samples (floats in -1..1) at a sample rate. Clips are shared assets: the
/// audio backend turns each into its own form once and keeps it.
/// </summary>
public sealed class AudioClip
{
    readonly float[] data;

    public AudioClip(string name, float[] samples, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A sample rate is positive.");
        if (samples.Length == 0) throw new ArgumentException($"Clip '{name}' has no samples.", nameof(samples));
        this.name = name;
        this.frequency = frequency;
        data = samples;
    }

    /// <summary>A clip from 16-bit signed samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int frequency)
    {
        var floats = new float[samples.Length];
        for (int i = 0; i < floats.Length; i++) floats[i] = samples[i] / 32768f;
        return new AudioClip(name, floats, frequency);
    }

    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int channels => 1;

    /// <summary>Number of samples.</summary>
    public int samples => data.Length;

    /// <summary>Seconds.</summary>
    public float length => (float)data.Length / frequency;

    public ReadOnlySpan<float> Data => data;

    /// <summary>The samples as 16-bit PCM, clamped to the range and with anything not a number as silence.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[data.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            float v = float.IsFinite(data[i]) ? Math.Clamp(data[i], -1f, 1f) : 0f;
            pcm[i] = (short)MathF.Round(v * 32767f);
        }
        return pcm;
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
