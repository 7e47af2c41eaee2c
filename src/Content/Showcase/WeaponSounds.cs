/*
 * Renders the weapon sounds sample by sample from oscillators, filtered noise and envelopes. Each
 * static field holds one deferred clip: a name, a length and a delegate that later fills a
 * SoundBuffer and turns it into the clip. Burst, Bang and Ignition pass their own name and length
 * on to the matching Synthesise method, while the Make methods repeat both as literals, so there
 * the field and the method must be changed together. Noise, filters and phases are locals of each
 * rendering, so no clip depends on another having been made first, and the fixed seeds select each
 * clip's noise.
 */
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// The showcase's synthesised weapon sounds: firing loops for the guns (whole numbers of shots
/// in each loop, so they repeat without a seam), the flame roar, the coil's crackle, the laser's
/// hum, single bangs for the cannon and the grenade launcher, the ignitions of the rockets and
/// missiles, and the whine of a gun that stops. Each clip is made on a worker thread when first heard.
/// </summary>
public static class WeaponSounds
{
    /// <summary>
    /// Samples per second. Being a float, it makes i / Rate a fractional time instead of an integer
    /// division, and a frequency divided by it is the number of cycles per sample.
    /// </summary>
    const float Rate = SoundBuffer.DefaultRate;

    static readonly AudioClip gatling = Burst("gatling loop", 1f, 20, 1900f, 0.012f, 150f, 1);
    static readonly AudioClip guardian = Burst("guardian loop", 1f, 10, 1300f, 0.02f, 110f, 2);
    static readonly AudioClip drone = Burst("drone loop", 1f, 14, 2600f, 0.01f, 220f, 3);
    static readonly AudioClip flak = Burst("flak loop", 1.2f, 4, 600f, 0.06f, 60f, 4);
    static readonly AudioClip flame = AudioClip.Deferred("flame roar", 2f, MakeFlame);
    static readonly AudioClip lightning = AudioClip.Deferred("lightning crackle", 2f, MakeLightning);
    static readonly AudioClip laser = AudioClip.Deferred("laser hum", 1.2f, MakeLaser);
    static readonly AudioClip cannon = Bang("cannon shot", 2.2f, 48f, 0.5f, 5);
    static readonly AudioClip grenade = Bang("grenade shot", 1.1f, 90f, 0.18f, 6);
    static readonly AudioClip rocket = Ignition("rocket ignition", 2.4f, 1800f, 7);
    static readonly AudioClip missile = Ignition("missile ignition", 3.4f, 900f, 8);
    static readonly AudioClip spinDown = AudioClip.Deferred("spin down", 0.9f, MakeSpinDown);

    public static AudioClip GatlingFire => gatling;
    public static AudioClip GuardianFire => guardian;
    public static AudioClip DroneFire => drone;
    public static AudioClip FlakFire => flak;
    public static AudioClip FlameRoar => flame;
    public static AudioClip LightningCrackle => lightning;
    public static AudioClip LaserHum => laser;
    public static AudioClip CannonShot => cannon;
    public static AudioClip GrenadeShot => grenade;
    public static AudioClip RocketIgnition => rocket;
    public static AudioClip MissileIgnition => missile;
    /// <summary>The stop sound of every continuous weapon: a click and a falling whine.</summary>
    public static AudioClip SpinDown => spinDown;

    /// <summary>
    /// Listed by hand, so a new clip has to be added here as well as given its field and property.
    /// Reading the list only passes the clip objects on; nothing is rendered here.
    /// </summary>
    public static IEnumerable<AudioClip> All =>
    [
        GatlingFire, GuardianFire, DroneFire, FlakFire, FlameRoar, LightningCrackle, LaserHum, CannonShot, GrenadeShot,
        RocketIgnition, MissileIgnition, SpinDown,
    ];

    /// <summary><paramref name="shots"/> shots evenly in a loop: a filtered crack, a short body and a low thump each.</summary>
    static AudioClip Burst(string name, float seconds, int shots, float crackFrequency, float decay, float thump, int seed) =>
        AudioClip.Deferred(name, seconds, () => SynthesiseBurst(name, seconds, shots, crackFrequency, decay, thump, seed));

    static AudioClip SynthesiseBurst(string name, float seconds, int shots, float crackFrequency, float decay, float thump, int seed)
    {
        var b = new SoundBuffer(seconds, loop: true);
        // One noise stream runs through all shots, so every crack differs, while the filter below
        // starts afresh for each shot and carries no ringing over from the one before.
        var noise = new NoiseSource(seed);
        for (int s = 0; s < shots; s++)
        {
            var crack = new StateVariableFilter();
            // Computed from s rather than by adding up intervals, so rounding errors do not pile
            // up: gatling shot 2 starts at 2 * 1 / 20 = 0.1 s.
            int at = b.IndexAt(s * seconds / shots);
            float strength = 0.85f + 0.15f * noise.Next01();
            // A shot lasts one and a half intervals unless its decay ends sooner. For the gatling
            // that is min(0.075, 0.146) = 0.075 s, so each shot overlaps the next by 0.025 s. The
            // last one, starting at 0.95 s, runs past the end index and relies on the looping
            // buffer to carry its tail to the start.
            int length = b.IndexAt(Math.Min(seconds / shots * 1.5f, decay * 8f + 0.05f));
            double phase = 0.0;
            for (int i = 0; i < length; i++)
            {
                float t = i / Rate;
                // The pitch changes with time, so the cycles are summed sample by sample;
                // multiplying the current frequency by t would make the phase jump. The sum is a
                // double because the steps are tiny.
                phase += Envelope.Sweep(t, thump * 2f, thump, 0.02f) / Rate;
                float v = 1.2f * crack.Band(noise.Next(), crackFrequency, 0.9f) * Envelope.Decay(t, decay)
                          + 0.8f * Oscillator.Sine(phase) * Envelope.AttackDecay(t, 0.001f, decay * 1.5f);
                b.Add(at + i, strength * v);
            }
        }
        // Applied once to the finished sum, so overlapping shots are shaped together. Inside the
        // shot loop it would distort the earlier shots again and again.
        b.Saturate(1.8f);
        return b.ToClip(name, 0.8f);
    }

    static AudioClip MakeFlame()
    {
        var b = new SoundBuffer(2f, loop: true);
        var noise = new NoiseSource(21);
        var roar = new StateVariableFilter();
        var hiss = new StateVariableFilter();
        var flutter = new StateVariableFilter();
        // The callback ignores its argument and works from the captured noise and filters, so its
        // output depends on the order of the calls.
        b.AddAround(0.2f, _ =>
        {
            float n = noise.Next();
            // The absolute value keeps the factor at 0.7 or more, so the roar swells but never
            // drops out: a flutter of 0.1 or -0.1 gives 0.86.
            float wobble = 0.7f + 1.6f * MathF.Abs(flutter.Low(noise.Next(), 9f));
            return 1.4f * roar.Low(n, 420f, 0.8f) * wobble + 0.25f * hiss.High(n, 3000f);
        });
        return b.ToClip("flame roar", 0.7f);
    }

    static AudioClip MakeLightning()
    {
        var b = new SoundBuffer(2f, loop: true);
        var noise = new NoiseSource(31);
        var zap = new StateVariableFilter();
        var buzz = new StateVariableFilter();
        // A mains-like buzz (whole cycles in the loop) under random snaps.
        for (int i = 0; i < b.Length; i++)
        {
            // In the 2 s loop 120 Hz makes 240 cycles and 360 Hz makes 720. Something like 120.3
            // Hz would make 240.6 and click at the join.
            float t = i / Rate;
            b.Add(i, 0.18f * Oscillator.Square(120.0 * t, 120f / Rate) + 0.1f * MathF.Sin(2f * MathF.PI * 360f * t));
        }
        b.AddAround(0.05f, _ =>
        {
            float n = noise.Next();
            // Roughly 0.35 % of the samples pass, each a lone spike that the band filter below
            // turns into a short ring.
            float snap = noise.Next01() > 0.9965f ? 8f * n : 0f;
            // The second draw lets about 40 % of the hiss samples through. The filter still
            // receives every n, so its state does not depend on the gate.
            return 0.9f * zap.Band(snap, 2800f, 1.5f) + 0.3f * buzz.High(n, 5000f) * (noise.Next01() > 0.6f ? 1f : 0f);
        });
        b.Saturate(1.6f);
        return b.ToClip("lightning crackle", 0.75f);
    }

    static AudioClip MakeLaser()
    {
        var b = new SoundBuffer(1.2f);
        double phase = 0.0, wobble = 0.0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            wobble += 7f / Rate;
            // Vibrato is added to the frequency before summing: once the sweep has settled at 380
            // Hz, the pitch moves between 355 and 405 Hz, seven times a second. Halving the phase
            // below adds a tone an octave lower.
            phase += (Envelope.Sweep(t, 2400f, 380f, 0.12f) + 25f * Oscillator.Sine(wobble)) / Rate;
            float v = 0.6f * Oscillator.Saw(phase, 400f / Rate) + 0.4f * Oscillator.Sine(phase * 0.5);
            b.Add(i, v * Envelope.Swell(t, 1.2f, 0.01f, 0.5f));
        }
        b.AddEcho(0.11f, 0.25f);
        return b.ToClip("laser hum", 0.7f);
    }

    static AudioClip Bang(string name, float seconds, float boomFrequency, float decay, int seed) =>
        AudioClip.Deferred(name, seconds, () => SynthesiseBang(name, seconds, boomFrequency, decay, seed));

    static AudioClip SynthesiseBang(string name, float seconds, float boomFrequency, float decay, int seed)
    {
        var b = new SoundBuffer(seconds);
        var noise = new NoiseSource(seed);
        var body = new StateVariableFilter();
        var crack = new StateVariableFilter();
        double phase = 0.0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            float n = noise.Next();
            // The boom starts at two and a half times its final pitch: 120 Hz falling to 48 Hz for
            // the cannon, 225 Hz to 90 Hz for the grenade.
            phase += Envelope.Sweep(t, boomFrequency * 2.5f, boomFrequency, 0.05f) / Rate;
            float v = 1.4f * Oscillator.Sine(phase) * Envelope.AttackDecay(t, 0.002f, decay)
                      + 1.3f * crack.High(n, 1200f) * Envelope.Decay(t, 0.015f)
                      + 1.0f * body.Low(n, Envelope.Sweep(t, 2500f, 200f, 0.2f)) * Envelope.AttackDecay(t, 0.003f, decay * 0.8f);
            b.Add(i, v);
        }
        // Saturation comes before the echo, so the echo repeats the distorted bang and is not
        // itself squashed together with it.
        b.Saturate(2.2f);
        b.AddEcho(0.18f, 0.3f);
        return b.ToClip(name, 0.95f);
    }

    static AudioClip Ignition(string name, float seconds, float brightness, int seed) =>
        AudioClip.Deferred(name, seconds, () => SynthesiseIgnition(name, seconds, brightness, seed));

    static AudioClip SynthesiseIgnition(string name, float seconds, float brightness, int seed)
    {
        var b = new SoundBuffer(seconds);
        var noise = new NoiseSource(seed);
        var roar = new StateVariableFilter();
        var pop = new StateVariableFilter();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            float n = noise.Next();
            // Both the filter sweep and the swell follow the parameters: the rocket's band falls
            // from 3600 to 900 Hz, the missile's from 1800 to 450 Hz, and a longer clip gets a
            // proportionally longer tail. The pop has fixed times, so it stays equally short in
            // both.
            float v = 1.3f * roar.Band(n, Envelope.Sweep(t, brightness * 2f, brightness * 0.5f, 0.6f), 0.7f)
                      * Envelope.Swell(t, seconds, 0.06f, seconds * 0.6f)
                      + 1.2f * pop.Low(n, 600f) * Envelope.Decay(t, 0.05f);
            b.Add(i, v);
        }
        b.Saturate(1.5f);
        return b.ToClip(name, 0.8f);
    }

    static AudioClip MakeSpinDown()
    {
        var b = new SoundBuffer(0.9f);
        var noise = new NoiseSource(41);
        var click = new StateVariableFilter();
        double phase = 0.0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            // The whine falls from 900 towards 120 Hz, while the click beside it has a decay fifty
            // times shorter (0.006 s against 0.3 s) and marks only the moment of stopping.
            phase += Envelope.Sweep(t, 900f, 120f, 0.25f) / Rate;
            float v = 0.45f * Oscillator.Triangle(phase) * Envelope.Decay(t, 0.3f)
                      + 1.1f * click.Band(noise.Next(), 3500f, 1.2f) * Envelope.Decay(t, 0.006f);
            b.Add(i, v);
        }
        return b.ToClip("spin down", 0.6f);
    }
}
