namespace Steelhammer.Engine;

/// <summary>
/// A mono buffer that synthesised sounds are mixed into. A looping buffer wraps what is written
/// past its end round to its start, so note tails and echoes carry over the seam and the loop
/// plays without a join. <see cref="ToClip"/> takes out any offset, shapes the edges and sets the
/// peak level.
/// </summary>
public sealed class SoundBuffer
{
    public const int DefaultRate = 44100;

    public SoundBuffer(float seconds, bool loop = false, int sampleRate = DefaultRate)
    {
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound lasts a positive time.");
        this.SampleRate = sampleRate;
        this.Loop = loop;
        Samples = new float[SampleCount(seconds, sampleRate)];
    }

    /// <summary>How many samples a buffer of <paramref name="seconds"/> holds.</summary>
    public static int SampleCount(float seconds, int sampleRate = DefaultRate) => Math.Max(1, (int)MathF.Round(seconds * sampleRate));

    public int SampleRate { get; }
    public bool Loop { get; }
    public float[] Samples { get; }
    public int Length => Samples.Length;
    public float Seconds => (float)Samples.Length / SampleRate;

    public int IndexAt(float time) => (int)MathF.Round(time * SampleRate);

    /// <summary>Adds to one sample; a looping buffer wraps the index, a plain one drops what falls outside.</summary>
    public void Add(int index, float value)
    {
        int n = Samples.Length;
        if (Loop) index = ((index % n) + n) % n;
        else if ((uint)index >= (uint)n) return;
        Samples[index] += value;
    }

    /// <summary>
    /// Writes a generator that is not periodic (noise, filtered noise) round a looping buffer:
    /// it runs for the length plus <paramref name="overlap"/> seconds and its two ends cross-fade
    /// at equal power over the seam. The generator is called once per sample, in order.
    /// </summary>
    public void AddAround(float overlap, Func<int, float> generator)
    {
        int n = Samples.Length, fade = Math.Clamp(IndexAt(overlap), 1, n);
        for (int i = 0; i < n + fade; i++)
        {
            float w = 1f;
            if (i < fade) w = MathF.Sin(MathF.PI / 2f * i / fade);
            else if (i >= n) w = MathF.Cos(MathF.PI / 2f * (i - n) / fade);
            Add(i, generator(i) * w);
        }
    }

    /// <summary>Adds one later, quieter copy of what the buffer holds (a slap back, an arpeggio's echo); a loop's echo wraps round.</summary>
    public void AddEcho(float delay, float gain)
    {
        var dry = (float[])Samples.Clone();
        int d = IndexAt(delay);
        for (int i = 0; i < dry.Length; i++) Add(i + d, dry[i] * gain);
    }

    /// <summary>
    /// Rounds off the peaks (a soft clip by tanh after scaling the loudest sample to 1): drive 1 barely
    /// touches the sound, 3 squashes it into a dense, heavy one. The peak stays at 1.
    /// </summary>
    public void Saturate(float drive)
    {
        float max = 0f;
        foreach (float v in Samples) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f) return;
        float scale = drive / max, norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < Samples.Length; i++) Samples[i] = MathF.Tanh(Samples[i] * scale) * norm;
    }

    /// <summary>
    /// The finished clip: without an offset (the mean of a loop, a gentle high-pass for a one-shot,
    /// whose ends are also faded over a few milliseconds so they start and stop without a click),
    /// scaled so its loudest sample is <paramref name="peak"/>.
    /// </summary>
    public AudioClip ToClip(string name, float peak)
    {
        var s = (float[])Samples.Clone();
        if (Loop)
        {
            double mean = 0;
            foreach (float v in s) mean += v;
            mean /= s.Length;
            for (int i = 0; i < s.Length; i++) s[i] -= (float)mean;
        }
        else
        {
            float r = 1f - 2f * MathF.PI * 12f / SampleRate, x1 = 0f, y1 = 0f;
            for (int i = 0; i < s.Length; i++)
            {
                float y = s[i] - x1 + r * y1;
                x1 = s[i];
                s[i] = y1 = y;
            }
            int fadeIn = Math.Min(s.Length / 4, IndexAt(0.002f)), fadeOut = Math.Min(s.Length / 4, IndexAt(0.01f));
            for (int i = 0; i < fadeIn; i++) s[i] *= (float)i / fadeIn;
            for (int i = 0; i < fadeOut; i++) s[s.Length - 1 - i] *= (float)i / fadeOut;
        }
        float max = 0f;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f)
        {
            float gain = peak / max;
            for (int i = 0; i < s.Length; i++) s[i] *= gain;
        }
        return new AudioClip(name, s, SampleRate);
    }
}
