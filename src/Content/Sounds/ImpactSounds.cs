/*
 * Synthesises impact sounds per surface and a looping heartbeat. Make and Heartbeat only wrap a
 * synthesis method in a deferred clip; that method later mixes a few layers, mostly pitched tones
 * and filtered noise under envelopes, into a SoundBuffer and converts it. Nothing is cached here,
 * so apart from metal each call returns a new clip and a caller that wants to reuse one must keep
 * it. The name and length given to the deferred clip are repeated in the synthesis method, and the
 * two must stay equal.
 */
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The sounds of blows landing, one for each kind of surface (a body, wood, plastic, the street,
/// glass; metal is the bank's clank), and the heartbeat of a robot low on armour. Synthesised like the rest of the
/// sound bank, which hands them out.
/// </summary>
static class ImpactSounds
{
    const float Rate = SoundBuffer.DefaultRate;

    /// <summary>
    /// Metal borrows the bank's existing clip. A kind without an arm throws instead of falling back
    /// to some other sound, so a new surface needs its own line here.
    /// </summary>
    public static AudioClip Make(SurfaceKind kind) => kind switch
    {
        SurfaceKind.Flesh => AudioClip.Deferred("impact flesh", 0.45f, Flesh),
        SurfaceKind.Metal => SoundBank.MetalClank,
        SurfaceKind.Wood => AudioClip.Deferred("impact wood", 0.5f, Wood),
        SurfaceKind.Plastic => AudioClip.Deferred("impact plastic", 0.4f, Plastic),
        SurfaceKind.Concrete => AudioClip.Deferred("impact concrete", 1.3f, Concrete),
        SurfaceKind.Glass => AudioClip.Deferred("impact glass", 1f, Glass),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No sound for this surface."),
    };

    /// <summary>A dull, heavy smack into a body, with the slap of cloth.</summary>
    static AudioClip Flesh()
    {
        var b = new SoundBuffer(0.45f);
        var noise = new NoiseSource(71);
        var meat = new StateVariableFilter();
        var cloth = new StateVariableFilter();
        double phase = 0.0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            // One noise value per sample feeds both filters, so smack and slap are two colourings
            // of the same noise. A further draw here would shift the whole sequence.
            float n = noise.Next();
            phase += Envelope.Sweep(t, 140f, 60f, 0.04f) / Rate;
            float thud = 0.9f * Oscillator.Sine(phase) * Envelope.AttackDecay(t, 0.002f, 0.09f);
            // The cutoff falls from 1800 towards 300 Hz, so the smack begins bright and quickly
            // turns dull.
            float smack = 1.2f * meat.Low(n, Envelope.Sweep(t, 1800f, 300f, 0.02f)) * Envelope.Decay(t, 0.035f);
            float slap = 0.5f * cloth.Band(n, 2600f, 1.4f) * Envelope.Decay(t, 0.012f);
            b.Add(i, thud + smack + slap);
        }
        // The layer gains add up to 2.6, so the sum can go well beyond 1 before it is shaped here.
        b.Saturate(1.6f);
        return b.ToClip("impact flesh", 0.9f);
    }

    /// <summary>A woody knock with a short splintering crack.</summary>
    static AudioClip Wood()
    {
        var b = new SoundBuffer(0.5f);
        var noise = new NoiseSource(79);
        var crack = new StateVariableFilter();
        var body = new StateVariableFilter();
        // Paired by index with the decays below, which must have at least as many entries. The
        // ratios to the lowest partial, about 2.3 and 4.2, are not whole, so the knock does not
        // ring like a musical note, and the higher partials die sooner.
        ReadOnlySpan<float> partials = [180f, 415f, 760f];
        ReadOnlySpan<float> decays = [0.07f, 0.05f, 0.03f];
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            float n = noise.Next();
            float knock = 0f;
            // These pitches are fixed, so the sine can be taken straight from t; no running phase
            // is needed as in the sounds that sweep.
            for (int k = 0; k < partials.Length; k++) knock += MathF.Sin(2f * MathF.PI * partials[k] * t) * Envelope.AttackDecay(t, 0.001f, decays[k]);
            float splinter = 0.8f * crack.Band(n, 3200f, 1.1f) * Envelope.Decay(t, 0.02f);
            float thump = 0.7f * body.Low(n, 500f) * Envelope.Decay(t, 0.04f);
            b.Add(i, 0.6f * knock + splinter + thump);
        }
        return b.ToClip("impact wood", 0.85f);
    }

    /// <summary>A hollow plastic thunk with a light rattle.</summary>
    static AudioClip Plastic()
    {
        var b = new SoundBuffer(0.4f);
        var noise = new NoiseSource(83);
        var shell = new StateVariableFilter();
        var rattle = new StateVariableFilter();
        double phase = 0.0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            float n = noise.Next();
            phase += Envelope.Sweep(t, 520f, 380f, 0.02f) / Rate;
            float thunk = 0.8f * Oscillator.Sine(phase) * Envelope.AttackDecay(t, 0.001f, 0.035f);
            float hollow = 1.1f * shell.Band(n, 900f, 3f) * Envelope.Decay(t, 0.05f);
            // The cube keeps the sign, so only positive values above about 0.794 pass: 0.8 gives
            // 0.512 and is kept, 0.79 gives 0.493 and becomes silence. The sparse spikes left over
            // make the rattle.
            float bits = n * n * n > 0.5f ? n : 0f;
            float clatter = 0.5f * rattle.Band(bits, 4200f, 1.5f) * Envelope.Decay(t - 0.02f, 0.08f);
            b.Add(i, thunk + hollow + clatter);
        }
        return b.ToClip("impact plastic", 0.8f);
    }

    /// <summary>A deep slam into the street: a thump, crunching asphalt and grit falling back.</summary>
    static AudioClip Concrete()
    {
        var b = new SoundBuffer(1.3f);
        var noise = new NoiseSource(89);
        var crunch = new StateVariableFilter();
        var grit = new StateVariableFilter();
        double phase = 0.0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            float n = noise.Next();
            phase += Envelope.Sweep(t, 90f, 34f, 0.09f) / Rate;
            float boom = 1f * Oscillator.Sine(phase) * Envelope.AttackDecay(t, 0.003f, 0.3f);
            float crack = 1.3f * crunch.Low(n, Envelope.Sweep(t, 4500f, 600f, 0.07f)) * Envelope.Decay(t, 0.09f);
            // An even power lets peaks of both signs through, those beyond about 0.861 in size:
            // 0.87 gives 0.573 and passes, 0.86 gives 0.547 and does not.
            float stones = n * n * n * n > 0.55f ? n : 0f;
            // The last factor mutes the grit for the first 0.12 s, so it falls after the slam. The
            // filter runs during that time too and is already in motion when the gate opens.
            float falling = 0.8f * grit.Band(stones, 2000f, 1.3f) * Envelope.Decay(t - 0.12f, 0.35f) * (t > 0.12f ? 1f : 0f);
            b.Add(i, boom + crack + falling);
        }
        b.Saturate(2.2f);
        return b.ToClip("impact concrete", 0.95f);
    }

    /// <summary>A pane breaking: a sharp crack and a shower of tinkling shards.</summary>
    static AudioClip Glass()
    {
        var b = new SoundBuffer(1f);
        var noise = new NoiseSource(97);
        var crack = new StateVariableFilter();
        // A second source for the shards alone, so changing the crack's length or its number of
        // draws leaves their times and pitches as they were.
        var shards = new NoiseSource(101);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            b.Add(i, 1.2f * crack.High(noise.Next(), 2500f) * Envelope.Decay(t, 0.02f));
        }
        // Each shard a short bright ping of its own, scattered over the first half second.
        for (int s = 0; s < 40; s++)
        {
            // Multiplying two draws crowds the shards towards the start: two draws of 0.5 give
            // 0.135 s, where a single one would give 0.26 s. The order of the draws for start,
            // pitch and gain is part of the sound.
            float start = 0.01f + 0.5f * shards.Next01() * shards.Next01();
            float pitch = 2500f + 4500f * shards.Next01();
            float gain = 0.25f + 0.3f * shards.Next01();
            int from = b.IndexAt(start);
            // A ping is cut after 0.12 s, four times its decay. The latest starts by 0.51 s and
            // ends by 0.63 s, so the bound on the buffer's length matters only if the clip is
            // shortened or the scatter widened.
            for (int i = from; i < Math.Min(b.Length, from + (int)(0.12f * Rate)); i++)
            {
                // Time counts from the shard's own start, so each sine begins at zero and enters
                // without a click.
                float t = (i - from) / Rate;
                b.Add(i, gain * MathF.Sin(2f * MathF.PI * pitch * t) * Envelope.AttackDecay(t, 0.0005f, 0.03f));
            }
        }
        return b.ToClip("impact glass", 0.85f);
    }

    /// <summary>A heartbeat, lub-dub, once every 0.8 s; loops without a join.</summary>
    public static AudioClip Heartbeat() => AudioClip.Deferred("heartbeat", 0.8f, SynthesiseHeartbeat);

    static AudioClip SynthesiseHeartbeat()
    {
        var b = new SoundBuffer(0.8f, loop: true);
        var noise = new NoiseSource(103);
        var thump = new StateVariableFilter();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            // The dub follows 0.24 s later at 0.7 of the strength, which leaves 0.56 s, eight of
            // its decays, to fade before the loop repeats.
            float lub = Beat(t, 0f, 1f), dub = Beat(t, 0.24f, 0.7f);
            float body = thump.Low(noise.Next(), 120f) * 0.6f;
            // The beats scale tone and noise together, so both fade between them. 48 Hz makes 38.4
            // cycles in 0.8 s, not a whole number, so the join depends on the beats having died
            // away by then.
            b.Add(i, (lub + dub) * (MathF.Sin(2f * MathF.PI * 48f * t) + body));
        }
        return b.ToClip("heartbeat", 0.8f);
    }

    /// <summary>
    /// Subtracting the start gives each beat its own clock: at t = 0.3 the lub is 0.3 s into its
    /// envelope and the dub only 0.06 s.
    /// </summary>
    static float Beat(float t, float at, float gain) => gain * Envelope.AttackDecay(t - at, 0.012f, 0.07f);
}
