using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// The two pieces of music, eight bars each, rendered into looping buffers so that every tail
/// and echo carries over into the first bar. Notes are MIDI numbers (60 = middle C); times are
/// in beats from the start of the loop.
/// </summary>
public static class MusicLoops
{
    const float MenuBeat = 60f / 96f;
    const float LevelBeat = 60f / 124f;

    /// <summary>Eight bars of four beats.</summary>
    public const float MenuSeconds = 32 * MenuBeat;

    public const float LevelSeconds = 32 * LevelBeat;

    /// <summary>The menu: an unhurried C major at 96 beats a minute, pad, echoing arpeggio, and a bell tune in the second half.</summary>
    public static AudioClip Menu()
    {
        const float beat = MenuBeat;
        var b = new SoundBuffer(MenuSeconds, loop: true);
        int[][] chords =
        [
            [60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 67],
            [60, 64, 67, 71], [55, 59, 62, 64], [53, 57, 60, 64], [55, 59, 62, 67],
        ];
        int[] roots = [36, 33, 41, 43, 36, 40, 41, 43];
        ReadOnlySpan<int> arp = [0, 1, 2, 3, 2, 1, 2, 3];

        var arpeggio = new SoundBuffer(b.Seconds, loop: true);
        for (int bar = 0; bar < 8; bar++)
        {
            float at = bar * 4 * beat;
            foreach (int note in chords[bar]) Instruments.Pad(b, at, 4 * beat, Instruments.Frequency(note), 0.09f);
            Instruments.Bass(b, at, 1.8f * beat, Instruments.Frequency(roots[bar]), 0.26f);
            Instruments.Bass(b, at + 2 * beat, 1.8f * beat, Instruments.Frequency(roots[bar]), 0.2f);
            for (int step = 0; step < 8; step++)
                Instruments.Pluck(arpeggio, at + step * 0.5f * beat, Instruments.Frequency(chords[bar][arp[step]] + 12), 0.35f, step % 2 == 0 ? 0.24f : 0.17f, 0.55f);
            Instruments.Kick(b, at, 0.24f);
            Instruments.Kick(b, at + 2 * beat, 0.18f);
            for (int off = 0; off < 4; off++) Instruments.HiHat(b, at + (off + 0.5f) * beat, 0.05f);
        }
        arpeggio.AddEcho(1.5f * beat, 0.35f);
        Mix(b, arpeggio);

        (int note, float at, float length)[] tune =
        [
            (76, 16f, 1.5f), (74, 17.5f, 0.5f), (72, 18f, 1f), (67, 19f, 1f),
            (71, 20f, 1f), (72, 21f, 0.5f), (74, 21.5f, 0.5f), (76, 22f, 2f),
            (81, 24f, 1f), (79, 25f, 1f), (76, 26f, 1f), (72, 27f, 1f),
            (74, 28f, 2f), (71, 30f, 1f), (74, 31f, 1f),
        ];
        foreach (var (note, at, length) in tune)
            Instruments.Pluck(b, at * beat, Instruments.Frequency(note), 0.25f + 0.2f * length, 0.32f, 0.3f);
        return b.ToClip("menu music", 0.5f);
    }

    /// <summary>The level: a driving A minor at 124 beats a minute, pumping bass, drums, a sixteenth arpeggio and a hook.</summary>
    public static AudioClip Level()
    {
        const float beat = LevelBeat;
        var b = new SoundBuffer(LevelSeconds, loop: true);
        int[][] chords =
        [
            [57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62],
            [57, 60, 64], [53, 57, 60], [55, 59, 62], [56, 59, 64],
        ];
        int[] roots = [45, 41, 48, 43, 45, 41, 43, 40];
        ReadOnlySpan<int> pulse = [0, 0, 12, 0, 0, 12, 0, 12];
        ReadOnlySpan<int> arp = [0, 1, 2, 1, 0, 1, 2, 0, 1, 2, 1, 0, 2, 1, 0, 1];

        var arpeggio = new SoundBuffer(b.Seconds, loop: true);
        for (int bar = 0; bar < 8; bar++)
        {
            float at = bar * 4 * beat;
            foreach (int note in chords[bar]) Instruments.Pad(b, at, 4 * beat, Instruments.Frequency(note), 0.05f);
            for (int step = 0; step < 8; step++)
                Instruments.Bass(b, at + step * 0.5f * beat, 0.42f * beat, Instruments.Frequency(roots[bar] + pulse[step]), step % 2 == 0 ? 0.42f : 0.34f);
            for (int step = 0; step < 16; step++)
                Instruments.Pluck(arpeggio, at + step * 0.25f * beat, Instruments.Frequency(chords[bar][arp[step]] + 12), 0.12f, step % 4 == 0 ? 0.13f : 0.09f, 0.6f);
            for (int q = 0; q < 4; q++)
            {
                Instruments.Kick(b, at + q * beat, 0.55f);
                Instruments.HiHat(b, at + q * beat, 0.05f);
                Instruments.HiHat(b, at + (q + 0.5f) * beat, 0.09f, open: bar % 2 == 1 && q == 3);
            }
            Instruments.Snare(b, at + beat, 0.4f);
            Instruments.Snare(b, at + 3 * beat, 0.4f);
        }
        // A short fill that throws the loop back to its first bar.
        Instruments.Snare(b, 31.5f * beat, 0.25f);
        Instruments.Snare(b, 31.75f * beat, 0.3f);
        arpeggio.AddEcho(0.75f * beat, 0.3f);
        Mix(b, arpeggio);

        (int note, float at)[] hook =
        [
            (69, 0f), (72, 0.5f), (76, 1f), (74, 2f), (72, 2.5f), (71, 3f),
            (69, 4f), (72, 4.5f), (77, 5f), (76, 6f), (72, 7f),
            (67, 8f), (72, 8.5f), (76, 9f), (79, 10f), (76, 11f),
            (74, 12f), (71, 14f), (67, 15f),
            (69, 16f), (72, 16.5f), (76, 17f), (74, 18f), (72, 18.5f), (71, 19f),
            (69, 20f), (72, 20.5f), (77, 21f), (76, 22f), (72, 23f),
            (67, 24f), (71, 24.5f), (74, 25f), (79, 26f), (74, 27f),
            // The second time round the tune ends on the dominant, leading back to the top.
            (71, 28f), (68, 29f), (64, 30f), (68, 30.5f), (71, 31f),
        ];
        foreach (var (note, at) in hook) Instruments.Pluck(b, at * beat, Instruments.Frequency(note), 0.3f, 0.26f, 0.55f);
        return b.ToClip("level music", 0.5f);
    }

    static void Mix(SoundBuffer into, SoundBuffer part)
    {
        for (int i = 0; i < into.Length; i++) into.Add(i, part.Samples[i]);
    }
}
