namespace Steelhammer.Engine;

/// <summary>
/// A mono sound as PCM samples (floats in -1..1) at a sample rate. Clips are shared assets: the
/// audio backend turns each into its own form once and keeps it.
/// </summary>
public sealed class AudioClip
{
    float[]? data;
    readonly int sampleCount;
    readonly Func<float[]>? make;
    Task? making;

    public AudioClip(string name, float[] samples, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A sample rate is positive.");
        if (samples.Length == 0) throw new ArgumentException($"Clip '{name}' has no samples.", nameof(samples));
        this.Name = name;
        this.Frequency = frequency;
        data = samples;
        sampleCount = samples.Length;
    }

    AudioClip(string name, int sampleCount, int frequency, Func<float[]> make)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A sample rate is positive.");
        if (sampleCount <= 0) throw new ArgumentOutOfRangeException(nameof(sampleCount), sampleCount, $"Clip '{name}' has no samples.");
        this.Name = name;
        this.Frequency = frequency;
        this.sampleCount = sampleCount;
        this.make = make;
    }

    /// <summary>
    /// A clip whose <paramref name="sampleCount"/> samples are made on a worker thread the first
    /// time something prepares or reads them: a long piece of music costs the game's start nothing,
    /// and nothing at all when no sound is played. Its length is known before it is made.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleCount, int frequency, Func<float[]> make) =>
        new(name, sampleCount, frequency, make);

    /// <summary>
    /// A deferred clip of <paramref name="seconds"/> at the default rate, synthesised by
    /// <paramref name="make"/>, which must give a clip of that length.
    /// </summary>
    public static AudioClip Deferred(string name, float seconds, Func<AudioClip> make) =>
        new(name, SoundBuffer.SampleCount(seconds), SoundBuffer.DefaultRate, () =>
        {
            var made = make();
            if (made.Frequency != SoundBuffer.DefaultRate)
                throw new InvalidOperationException($"Clip '{name}' was made at {made.Frequency} samples a second instead of {SoundBuffer.DefaultRate}.");
            return made.Pcm;
        });

    /// <summary>Starts making the samples on a worker thread, unless they are made or being made.</summary>
    public void Prepare()
    {
        if (make is null || Volatile.Read(ref data) is not null) return;
        lock (make)
            making ??= Task.Run(() =>
            {
                var made = make();
                if (made.Length != sampleCount)
                    throw new InvalidOperationException($"Clip '{Name}' was made with {made.Length} samples instead of {sampleCount}.");
                Volatile.Write(ref data, made);
            });
    }

    /// <summary>Whether the samples can be read without waiting.</summary>
    public bool IsReady => Volatile.Read(ref data) is not null;

    float[] Pcm
    {
        get
        {
            if (Volatile.Read(ref data) is { } ready) return ready;
            Prepare();
            making!.GetAwaiter().GetResult();
            return data!;
        }
    }

    /// <summary>A clip from 16-bit signed samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int frequency)
    {
        var floats = new float[samples.Length];
        for (int i = 0; i < floats.Length; i++) floats[i] = samples[i] / 32768f;
        return new AudioClip(name, floats, frequency);
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    public int Channels => 1;

    /// <summary>Number of samples.</summary>
    public int SampleCount => sampleCount;

    /// <summary>Seconds.</summary>
    public float Length => (float)sampleCount / Frequency;

    /// <summary>The samples; a deferred clip not made yet is made first (on a worker, waited for).</summary>
    public ReadOnlySpan<float> Data => Pcm;

    /// <summary>The samples as 16-bit PCM, clamped to the range and with anything not a number as silence.</summary>
    public short[] ToPcm16()
    {
        var data = Pcm;
        var pcm = new short[data.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            float v = float.IsFinite(data[i]) ? Math.Clamp(data[i], -1f, 1f) : 0f;
            pcm[i] = (short)MathF.Round(v * 32767f);
        }
        return pcm;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
