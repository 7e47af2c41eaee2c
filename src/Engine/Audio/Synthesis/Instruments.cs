namespace Steelhammer.Engine;

/// <summary>
/// Notes and drum hits written into a <see cref="SoundBuffer"/> at a time in seconds: a soft pluck,
/// a warm pad, a round bass, kick, snare and hi-hat. Each hit's noise is seeded by where it
/// starts, so a piece renders the same every time.
/// </summary>
public static class Instruments
{
    /// <summary>Equal-tempered frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A plucked, bell-like note: a few harmonics, the higher ones dying sooner.</summary>
    public static void Pluck(SoundBuffer buffer, float start, float frequency, float decay, float volume, float brightness = 0.45f)
    {
        const int harmonics = 5;
        int at = buffer.IndexAt(start), n = buffer.IndexAt(decay * 4f);
        float rate = buffer.SampleRate;
        Span<float> amp = stackalloc float[harmonics], fall = stackalloc float[harmonics];
        Span<float> c = stackalloc float[harmonics], s = stackalloc float[harmonics];
        Span<float> rc = stackalloc float[harmonics], rs = stackalloc float[harmonics];
        int used = 0;
        for (int h = 0; h < harmonics; h++)
        {
            float f = frequency * (h + 1);
            if (f > rate * 0.45f) break;
            amp[h] = MathF.Pow(brightness, h) / (h + 1);
            fall[h] = MathF.Exp(-(1f + 0.8f * h) / (decay * rate));
            c[h] = 1f;
            s[h] = 0f;
            rc[h] = MathF.Cos(2f * MathF.PI * f / rate);
            rs[h] = MathF.Sin(2f * MathF.PI * f / rate);
            used++;
        }
        int attack = buffer.IndexAt(0.004f);
        for (int i = 0; i < n; i++)
        {
            float v = 0f;
            // The upper harmonics die first: stop computing them once they are inaudible.
            while (used > 1 && amp[used - 1] < 1e-4f) used--;
            for (int h = 0; h < used; h++)
            {
                v += amp[h] * s[h];
                float nc = c[h] * rc[h] - s[h] * rs[h];
                s[h] = s[h] * rc[h] + c[h] * rs[h];
                c[h] = nc;
                amp[h] *= fall[h];
            }
            buffer.Add(at + i, v * volume * (i < attack ? (float)i / attack : 1f));
        }
    }

    /// <summary>A held chord tone: three slightly detuned saws through a soft low-pass, swelling in and out.</summary>
    public static void Pad(SoundBuffer buffer, float start, float length, float frequency, float volume)
    {
        const float attack = 0.45f, release = 0.9f;
        int at = buffer.IndexAt(start), n = buffer.IndexAt(length + release);
        float rate = buffer.SampleRate;
        var filter = new StateVariableFilter(buffer.SampleRate);
        double p1 = 0.0, p2 = 0.33, p3 = 0.67;
        float f1 = frequency * 0.996f / rate, f2 = frequency / rate, f3 = frequency * 1.004f / rate;
        float cutoff = MathF.Min(frequency * 3f, 1400f) + 150f;
        for (int i = 0; i < n; i++)
        {
            float t = i / rate;
            float raw = (Oscillator.Saw(p1, f1) + Oscillator.Saw(p2, f2) + Oscillator.Saw(p3, f3)) / 3f;
            p1 += f1;
            p2 += f2;
            p3 += f3;
            float v = filter.Low(raw, cutoff);
            buffer.Add(at + i, v * Envelope.Swell(t, length + release, attack, release) * volume);
        }
    }

    /// <summary>A round bass note: saw and sine an octave down, the filter closing after the pluck.</summary>
    public static void Bass(SoundBuffer buffer, float start, float length, float frequency, float volume)
    {
        int at = buffer.IndexAt(start), n = buffer.IndexAt(length + 0.06f);
        float rate = buffer.SampleRate;
        var filter = new StateVariableFilter(buffer.SampleRate);
        float inc = frequency / rate;
        double phase = 0.0;
        for (int i = 0; i < n; i++)
        {
            float t = i / rate;
            float raw = 0.6f * Oscillator.Saw(phase, inc) + 0.8f * Oscillator.Sine(phase * 0.5);
            phase += inc;
            float v = filter.Low(raw, 180f + 1100f * Envelope.Decay(t, 0.07f), 1.1f);
            buffer.Add(at + i, v * Envelope.Swell(t, length + 0.06f, 0.004f, 0.06f) * volume);
        }
    }

    public static void Kick(SoundBuffer buffer, float start, float volume)
    {
        int at = buffer.IndexAt(start), n = buffer.IndexAt(0.45f);
        float rate = buffer.SampleRate;
        var noise = new NoiseSource(at);
        double phase = 0.0;
        for (int i = 0; i < n; i++)
        {
            float t = i / rate;
            phase += Envelope.Sweep(t, 165f, 48f, 0.035f) / rate;
            float v = Oscillator.Sine(phase) * Envelope.AttackDecay(t, 0.001f, 0.16f) + 0.25f * noise.Next() * Envelope.Decay(t, 0.002f);
            buffer.Add(at + i, v * volume);
        }
    }

    public static void Snare(SoundBuffer buffer, float start, float volume)
    {
        int at = buffer.IndexAt(start), n = buffer.IndexAt(0.5f);
        float rate = buffer.SampleRate;
        var noise = new NoiseSource(at);
        var filter = new StateVariableFilter(buffer.SampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = i / rate;
            float tone = 0.45f * MathF.Sin(2f * MathF.PI * 185f * t) * Envelope.Decay(t, 0.05f);
            float hiss = filter.Band(noise.Next(), 3200f, 0.7f) * Envelope.AttackDecay(t, 0.001f, 0.11f);
            buffer.Add(at + i, (tone + hiss) * volume);
        }
    }

    public static void HiHat(SoundBuffer buffer, float start, float volume, bool open = false)
    {
        int at = buffer.IndexAt(start), n = buffer.IndexAt(open ? 0.6f : 0.15f);
        float rate = buffer.SampleRate;
        var noise = new NoiseSource(at);
        var filter = new StateVariableFilter(buffer.SampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = i / rate;
            float v = filter.High(noise.Next(), 7500f, 0.9f) * Envelope.AttackDecay(t, 0.0005f, open ? 0.12f : 0.025f);
            buffer.Add(at + i, v * volume);
        }
    }
}
