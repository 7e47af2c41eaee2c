using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The game's sounds, synthesised in code on a worker thread when first heard or prepared and
/// shared after that, so a muted game makes none: the hammer, impacts, guns and explosions, hurt
/// grunts, engine and rotor loops, the interface's clicks and ticks, and the two music loops
/// (<see cref="MusicLoops"/>). A clip's length is known before it is made.
/// </summary>
public static class SoundBank
{
    const float Rate = SoundBuffer.DefaultRate;

    static readonly AudioClip hammerSwing = AudioClip.Deferred("hammer swing", 0.55f, MakeHammerSwing);
    static readonly AudioClip robotStep = AudioClip.Deferred("robot footstep", 0.7f, MakeRobotStep);
    static readonly AudioClip hammerImpact = AudioClip.Deferred("hammer impact", 1.1f, MakeHammerImpact);
    static readonly AudioClip metalClank = AudioClip.Deferred("metal clank", 1f, MakeMetalClank);
    static readonly AudioClip explosion = AudioClip.Deferred("explosion", 2.8f, MakeExplosion);
    static readonly AudioClip gunShot = AudioClip.Deferred("gun shot", 0.7f, MakeGunShot);
    static readonly AudioClip bulletHit = AudioClip.Deferred("bullet hit", 0.3f, MakeBulletHit);
    static readonly AudioClip[] hurtGrunts = MakeHurtGrunts();
    static readonly AudioClip engineHum = AudioClip.Deferred("engine hum", 2f, MakeEngineHum);
    static readonly AudioClip cityBed = AudioClip.Deferred("city ambience", 12f, MakeCityBed);
    static readonly AudioClip helicopterRotor = AudioClip.Deferred("helicopter rotor", 2f, MakeHelicopterRotor);
    static readonly AudioClip buttonClick = AudioClip.Deferred("button click", 0.07f, MakeButtonClick);
    static readonly AudioClip coinCount = AudioClip.Deferred("coin count", 0.4f, MakeCoinCount);
    static readonly AudioClip typingTick = AudioClip.Deferred("typing tick", 0.045f, MakeTypingTick);
    static readonly AudioClip levelComplete = MakeLevelComplete();
    static readonly AudioClip wheelTick = AudioClip.Deferred("wheel tick", 0.05f, MakeWheelTick);
    static readonly AudioClip rewardJingle = MakeRewardJingle();
    static readonly AudioClip levelFail = MakeLevelFail();
    static readonly AudioClip[] impacts = [.. Enum.GetValues<SurfaceKind>().Select(ImpactSounds.Make)];
    static readonly AudioClip heartbeat = ImpactSounds.Heartbeat();
    static readonly AudioClip menuMusic =
        AudioClip.Deferred("menu music", MusicLoops.MenuSeconds, MusicLoops.Menu);
    static readonly AudioClip levelMusic =
        AudioClip.Deferred("level music", MusicLoops.LevelSeconds, MusicLoops.Level);

    /// <summary>The whoosh of a hammer swing.</summary>
    public static AudioClip HammerSwing => hammerSwing;

    /// <summary>A four-metre steel foot coming down on the street: a low thud, grit and the frame's ring.</summary>
    public static AudioClip RobotStep => robotStep;

    /// <summary>A heavy thud with a little debris, for the hammer striking the ground or a body.</summary>
    public static AudioClip HammerImpact => hammerImpact;

    public static AudioClip MetalClank => metalClank;
    public static AudioClip Explosion => explosion;
    public static AudioClip GunShot => gunShot;
    public static AudioClip BulletHit => bulletHit;

    /// <summary>Three short grunts of pain, each on another vowel and pitch.</summary>
    public static IReadOnlyList<AudioClip> HurtGrunts => hurtGrunts;

    /// <summary>A vehicle engine's hum; loops without a join.</summary>
    public static AudioClip EngineHum => engineHum;

    /// <summary>The district far and near: a low rumble, traffic swelling and fading down the streets, the air; loops without a join.</summary>
    public static AudioClip CityBed => cityBed;

    /// <summary>A helicopter's blade slap and turbine; loops without a join.</summary>
    public static AudioClip HelicopterRotor => helicopterRotor;

    public static AudioClip ButtonClick => buttonClick;

    /// <summary>A bright coin chime, short enough to repeat while a reward counts up.</summary>
    public static AudioClip CoinCount => coinCount;

    /// <summary>One key of the briefing's typewriter.</summary>
    public static AudioClip TypingTick => typingTick;

    /// <summary>The click of a prize wheel's pointer passing a slice.</summary>
    public static AudioClip WheelTick => wheelTick;

    /// <summary>The bright jingle of a prize won on a reward wheel.</summary>
    public static AudioClip RewardJingle => rewardJingle;

    /// <summary>The fanfare of a won mission.</summary>
    public static AudioClip LevelComplete => levelComplete;

    /// <summary>The falling notes of a lost mission.</summary>
    public static AudioClip LevelFail => levelFail;

    /// <summary>A blow landing on a surface of <paramref name="kind"/> (<see cref="ImpactSounds"/>).</summary>
    public static AudioClip Impact(SurfaceKind kind) => impacts[(int)kind];

    /// <summary>The low-armour heartbeat; loops without a join.</summary>
    public static AudioClip Heartbeat => heartbeat;

    public static AudioClip MenuMusic => menuMusic;
    public static AudioClip LevelMusic => levelMusic;

    /// <summary>Starts making the music on worker threads, for a game that will play it first.</summary>
    public static void PrepareMusic()
    {
        menuMusic.Prepare();
        levelMusic.Prepare();
    }

    /// <summary>Starts making every clip of the game on worker threads (the bank's and the showcase's), for a game that will play them soon.</summary>
    public static void Prepare()
    {
        foreach (var clip in All.Concat(WeaponSounds.All)) clip.Prepare();
    }

    /// <summary>Every clip of the bank.</summary>
    public static IEnumerable<AudioClip> All =>
    [
        MenuMusic, LevelMusic, HammerSwing, RobotStep, HammerImpact, MetalClank, Explosion, GunShot, BulletHit, .. HurtGrunts,
        EngineHum, CityBed, HelicopterRotor, ButtonClick, CoinCount, WheelTick, RewardJingle, TypingTick, LevelComplete, LevelFail,
        .. Enum.GetValues<SurfaceKind>().Where(k => k != SurfaceKind.Metal).Select(Impact), Heartbeat,
    ];

    static AudioClip MakeHammerSwing()
    {
        var b = new SoundBuffer(0.55f);
        var noise = new NoiseSource(11);
        var band = new StateVariableFilter();
        var body = new StateVariableFilter();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            // The air rushes past fastest at the middle of the arc: loudest and highest there.
            float arc = MathF.Exp(-MathF.Pow((t - 0.2f) / 0.09f, 2f));
            float n = noise.Next();
            float v = band.Band(n, 350f + 1500f * arc, 1.6f) + 0.6f * body.Low(n, 500f + 400f * arc);
            b.Add(i, v * (0.08f + arc) * Envelope.Swell(t, 0.55f, 0.05f, 0.2f));
        }
        return b.ToClip("hammer swing", 0.8f);
    }

    static AudioClip MakeRobotStep()
    {
        var b = new SoundBuffer(0.7f);
        var noise = new NoiseSource(101);
        var crunch = new StateVariableFilter();
        double thud = 0.0, knock = 0.0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            thud += Envelope.Sweep(t, 72f, 38f, 0.08f) / Rate;
            knock += Envelope.Sweep(t, 170f, 95f, 0.03f) / Rate;
            float low = 0.9f * Oscillator.Sine(thud) * Envelope.AttackDecay(t, 0.003f, 0.17f);
            float body = 0.5f * Oscillator.Sine(knock) * Envelope.AttackDecay(t, 0.001f, 0.05f);
            float grit = 0.8f * crunch.Low(noise.Next(), Envelope.Sweep(t, 2400f, 300f, 0.04f)) * Envelope.Decay(t, 0.03f);
            // The steel frame rings a little under the weight.
            float ring = 0.1f * (MathF.Sin(2f * MathF.PI * 410f * t) + 0.6f * MathF.Sin(2f * MathF.PI * 1130f * t))
                         * Envelope.AttackDecay(t, 0.002f, 0.12f);
            b.Add(i, low + body + grit + ring);
        }
        b.Saturate(1.6f);
        return b.ToClip("robot footstep", 0.9f);
    }

    static AudioClip MakeHammerImpact()
    {
        var b = new SoundBuffer(1.1f);
        var noise = new NoiseSource(23);
        var crunch = new StateVariableFilter();
        var debris = new StateVariableFilter();
        double phase = 0.0, sub = 0.0, knock = 0.0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            phase += Envelope.Sweep(t, 105f, 42f, 0.07f) / Rate;
            sub += 36f / Rate;
            knock += Envelope.Sweep(t, 210f, 115f, 0.03f) / Rate;
            float thud = 0.8f * Oscillator.Sine(phase) * Envelope.AttackDecay(t, 0.002f, 0.22f)
                         + 0.7f * Oscillator.Sine(knock) * Envelope.AttackDecay(t, 0.001f, 0.06f);
            float low = 0.5f * Oscillator.Sine(sub) * Envelope.AttackDecay(t, 0.01f, 0.35f);
            float n = noise.Next();
            float hit = 1.4f * crunch.Low(n, Envelope.Sweep(t, 3500f, 400f, 0.05f)) * Envelope.Decay(t, 0.06f);
            // Grit and stones settling after the blow.
            float grit = n * n * n * n > 0.6f ? n : 0f;
            float rattle = 0.7f * debris.Band(grit, 2400f, 1.2f) * Envelope.Decay(t - 0.03f, 0.2f);
            b.Add(i, thud + low + hit + rattle);
        }
        b.Saturate(2f);
        return b.ToClip("hammer impact", 0.95f);
    }

    static AudioClip MakeMetalClank()
    {
        var b = new SoundBuffer(1f);
        var noise = new NoiseSource(37);
        var strike = new StateVariableFilter();
        ReadOnlySpan<float> partials = [523f, 531f, 1287f, 1913f, 2741f, 3518f];
        ReadOnlySpan<float> gains = [0.8f, 0.5f, 0.7f, 0.5f, 0.35f, 0.2f];
        ReadOnlySpan<float> decays = [0.45f, 0.4f, 0.3f, 0.2f, 0.14f, 0.09f];
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            float ring = 0f;
            for (int k = 0; k < partials.Length; k++)
                ring += gains[k] * MathF.Sin(2f * MathF.PI * partials[k] * t) * Envelope.AttackDecay(t, 0.001f, decays[k]);
            float hit = strike.Band(noise.Next(), 3000f, 0.9f) * Envelope.Decay(t, 0.008f);
            b.Add(i, 0.6f * ring + 1.4f * hit);
        }
        return b.ToClip("metal clank", 0.8f);
    }

    static AudioClip MakeExplosion()
    {
        var b = new SoundBuffer(2.8f);
        var noise = new NoiseSource(41);
        var rumbleNoise = new NoiseSource(43);
        var roar = new StateVariableFilter();
        var wobble = new StateVariableFilter();
        var crack = new StateVariableFilter();
        var sparks = new StateVariableFilter();
        double phase = 0.0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            float n = noise.Next();
            // Slow random swelling of the roar, so it billows rather than hisses.
            float billow = 0.6f + 2.5f * MathF.Abs(wobble.Low(rumbleNoise.Next(), 6f));
            float body = 1.8f * roar.Low(n, Envelope.Sweep(t, 3200f, 160f, 0.5f), 0.9f) * Envelope.AttackDecay(t, 0.006f, 0.65f) * billow;
            phase += Envelope.Sweep(t, 62f, 27f, 0.4f) / Rate;
            float boom = 0.6f * Oscillator.Sine(phase) * Envelope.AttackDecay(t, 0.004f, 0.55f);
            float bang = 1.2f * crack.High(n, 900f) * Envelope.Decay(t, 0.025f);
            float spark = rumbleNoise.Next01() > 0.9985f ? n * 6f : 0f;
            float debris = sparks.Band(spark, 2200f, 2f) * Envelope.Decay(t - 0.15f, 0.5f);
            b.Add(i, body + boom + bang + debris);
        }
        b.Saturate(2.5f);
        return b.ToClip("explosion", 0.95f);
    }

    static AudioClip MakeGunShot()
    {
        var b = new SoundBuffer(0.7f);
        var noise = new NoiseSource(53);
        var crack = new StateVariableFilter();
        var body = new StateVariableFilter();
        var tail = new StateVariableFilter();
        double phase = 0.0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            float n = noise.Next();
            phase += Envelope.Sweep(t, 180f, 60f, 0.03f) / Rate;
            float v = 1.3f * crack.High(n, 1400f) * Envelope.Decay(t, 0.01f)
                      + 0.9f * body.Band(n, 900f, 0.8f) * Envelope.Decay(t, 0.045f)
                      + 0.45f * Oscillator.Sine(phase) * Envelope.AttackDecay(t, 0.001f, 0.05f)
                      + 0.35f * tail.Low(n, 1300f) * Envelope.Decay(t, 0.16f);
            b.Add(i, v);
        }
        b.Saturate(2f);
        // One slap back off a wall down the street.
        b.AddEcho(0.085f, 0.3f);
        return b.ToClip("gun shot", 0.9f);
    }

    static AudioClip MakeBulletHit()
    {
        var b = new SoundBuffer(0.3f);
        var noise = new NoiseSource(59);
        var tick = new StateVariableFilter();
        double ping = 0.0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            ping += Envelope.Sweep(t, 3400f, 2500f, 0.05f) / Rate;
            float v = 1.2f * tick.Band(noise.Next(), 2600f, 1.1f) * Envelope.Decay(t, 0.012f)
                      + 0.7f * MathF.Sin(2f * MathF.PI * (310f - 500f * t) * t) * Envelope.AttackDecay(t, 0.001f, 0.025f)
                      + 0.22f * Oscillator.Sine(ping) * Envelope.AttackDecay(t, 0.002f, 0.06f);
            b.Add(i, v);
        }
        return b.ToClip("bullet hit", 0.75f);
    }

    static AudioClip[] MakeHurtGrunts() =>
    [
        Grunt("hurt grunt 1", 0.38f, 140f, 172f, 104f, [640f, 1190f, 2390f], 61),
        Grunt("hurt grunt 2", 0.46f, 118f, 150f, 92f, [730f, 1090f, 2440f], 67),
        Grunt("hurt grunt 3", 0.3f, 165f, 168f, 122f, [500f, 900f, 2300f], 71),
    ];

    /// <summary>A voiced grunt: a glottal buzz whose pitch rises then falls, shaped by three vowel formants, with some breath.</summary>
    static AudioClip Grunt(string name, float length, float startPitch, float peakPitch, float endPitch, float[] formants, int seed) =>
        AudioClip.Deferred(name, length + 0.05f, () => SynthesiseGrunt(name, length, startPitch, peakPitch, endPitch, formants, seed));

    static AudioClip SynthesiseGrunt(string name, float length, float startPitch, float peakPitch, float endPitch, float[] formants, int seed)
    {
        var b = new SoundBuffer(length + 0.05f);
        var noise = new NoiseSource(seed);
        var f1 = new StateVariableFilter();
        var f2 = new StateVariableFilter();
        var f3 = new StateVariableFilter();
        var breath = new StateVariableFilter();
        double phase = 0.0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            float x = t / length;
            float pitch = x < 0.25f ? startPitch + (peakPitch - startPitch) * x / 0.25f : peakPitch + (endPitch - peakPitch) * (x - 0.25f) / 0.75f;
            pitch *= 1f + 0.012f * noise.Next();
            float inc = pitch / Rate;
            phase += inc;
            float buzz = Oscillator.Saw(phase, inc);
            float air = 0.35f * noise.Next();
            float voice = 1.0f * f1.Band(buzz + air, formants[0], 6f) + 0.55f * f2.Band(buzz + air, formants[1], 8f)
                          + 0.25f * f3.Band(buzz + air, formants[2], 10f);
            float hiss = 0.25f * breath.Band(noise.Next(), formants[1] * 1.6f, 1.5f);
            b.Add(i, (voice + hiss * (1f - x)) * Envelope.Swell(t, length, 0.03f, length * 0.55f));
        }
        b.Saturate(1.5f);
        return b.ToClip(name, 0.7f);
    }

    static AudioClip MakeEngineHum()
    {
        // Every tone repeats a whole number of times in the 2 s loop, so the loop has no seam.
        var b = new SoundBuffer(2f, loop: true);
        var noise = new NoiseSource(73);
        var rumble = new StateVariableFilter();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            float firing = 0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 11.5f * t);
            float v = 0f;
            for (int h = 1; h <= 16; h++) v += MathF.Sin(2f * MathF.PI * 45f * h * t + h * 0.7f) / (h * 1.3f);
            b.Add(i, 0.5f * v * firing);
        }
        b.AddAround(0.1f, _ => 0.35f * rumble.Low(noise.Next(), 260f));
        return b.ToClip("engine hum", 0.6f);
    }

    static AudioClip MakeCityBed()
    {
        const float seconds = 12f;
        var b = new SoundBuffer(seconds, loop: true);
        var noise = new NoiseSource(107);
        var rumble = new StateVariableFilter();
        var traffic = new StateVariableFilter();
        var air = new StateVariableFilter();
        b.AddAround(0.5f, i =>
        {
            float t = i / Rate;
            // Cars passing far off: whole cycles of the loop, so the swells meet over the seam.
            float swell = 0.55f + 0.45f * MathF.Sin(2f * MathF.PI * 3f * t / seconds) * MathF.Sin(2f * MathF.PI * 2f * t / seconds + 1f);
            float n = noise.Next();
            return 1.2f * rumble.Low(n, 120f) + 0.45f * swell * traffic.Band(n, 420f, 0.7f) + 0.05f * air.High(n, 3500f);
        });
        return b.ToClip("city ambience", 0.5f);
    }

    static AudioClip MakeHelicopterRotor()
    {
        // 26 blade passes of 13 Hz in the 2 s loop; the turbine and tail rotor also fit whole cycles.
        const float bladeRate = 13f;
        var b = new SoundBuffer(2f, loop: true);
        var noise = new NoiseSource(79);
        for (int pass = 0; pass < 26; pass++)
        {
            var slapFilter = new StateVariableFilter();
            float strength = pass % 2 == 0 ? 1f : 0.8f;
            int at = b.IndexAt(pass / bladeRate);
            for (int i = 0; i < b.IndexAt(0.07f); i++)
            {
                float t = i / Rate;
                float slap = slapFilter.Band(noise.Next(), 650f, 1.2f) * Envelope.AttackDecay(t, 0.003f, 0.018f);
                float whump = MathF.Sin(2f * MathF.PI * 75f * t) * Envelope.AttackDecay(t, 0.004f, 0.03f);
                b.Add(at + i, strength * (1.4f * slap + 0.7f * whump));
            }
        }
        var wash = new StateVariableFilter();
        b.AddAround(0.1f, _ => 0.25f * wash.Low(noise.Next(), 900f));
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            float whine = 0.04f * MathF.Sin(2f * MathF.PI * 1650f * t + 2f * MathF.Sin(2f * MathF.PI * 0.5f * t));
            float tail = 0.06f * Oscillator.Triangle(52.0 * t);
            b.Add(i, whine + tail);
        }
        return b.ToClip("helicopter rotor", 0.6f);
    }

    static AudioClip MakeButtonClick()
    {
        var b = new SoundBuffer(0.07f);
        var noise = new NoiseSource(83);
        var tick = new StateVariableFilter();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            float v = MathF.Sin(2f * MathF.PI * 1750f * t) * Envelope.AttackDecay(t, 0.0005f, 0.006f)
                      + 0.6f * MathF.Sin(2f * MathF.PI * 880f * t) * Envelope.AttackDecay(t, 0.001f, 0.012f)
                      + 0.5f * tick.Band(noise.Next(), 4200f, 1f) * Envelope.Decay(t, 0.0015f);
            b.Add(i, v);
        }
        return b.ToClip("button click", 0.5f);
    }

    static AudioClip MakeCoinCount()
    {
        // Two quick notes a fourth apart, B5 then E6, soft square-ish chimes.
        var b = new SoundBuffer(0.4f);
        Chime(b, 0f, 988f, 0.05f, 0.6f);
        Chime(b, 0.055f, 1319f, 0.12f, 1f);
        return b.ToClip("coin count", 0.5f);
    }

    static AudioClip MakeWheelTick()
    {
        // A short wooden knock: a falling pitch over a breath of filtered noise.
        var b = new SoundBuffer(0.05f);
        var noise = new NoiseSource(97);
        var knock = new StateVariableFilter();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            float pitch = 1300f - 6000f * t;
            float v = MathF.Sin(2f * MathF.PI * pitch * t) * Envelope.AttackDecay(t, 0.0004f, 0.008f)
                      + 0.5f * knock.Band(noise.Next(), 2600f, 1.4f) * Envelope.Decay(t, 0.004f);
            b.Add(i, v);
        }
        return b.ToClip("wheel tick", 0.55f);
    }

    // Quick sparkling steps up, G5 C6 E6, a bell-like G6 on top and a C6 under it.
    static AudioClip MakeRewardJingle() => Notes("reward jingle", 1.1f, 0.5f,
        (0f, 784f, 0.07f, 0.6f), (0.07f, 1047f, 0.07f, 0.65f), (0.14f, 1319f, 0.08f, 0.7f), (0.22f, 1568f, 0.45f, 1f),
        (0.22f, 1047f, 0.4f, 0.5f));

    // A rising major arpeggio, C5 E5 G5, landing on a long C6.
    static AudioClip MakeLevelComplete() => Notes("level complete", 1.3f, 0.5f,
        (0f, 523f, 0.12f, 0.7f), (0.12f, 659f, 0.12f, 0.75f), (0.24f, 784f, 0.14f, 0.8f), (0.38f, 1047f, 0.5f, 1f));

    // Three slow falling notes, G4 E4 C4, and a low, long G3 under the last.
    static AudioClip MakeLevelFail() => Notes("level fail", 1.6f, 0.45f,
        (0f, 392f, 0.2f, 0.8f), (0.25f, 330f, 0.2f, 0.8f), (0.5f, 262f, 0.5f, 0.9f), (0.5f, 196f, 0.6f, 0.6f));

    static AudioClip Notes(string name, float seconds, float gain, params (float start, float frequency, float decay, float volume)[] notes) =>
        AudioClip.Deferred(name, seconds, () =>
        {
            var b = new SoundBuffer(seconds);
            foreach (var n in notes) Chime(b, n.start, n.frequency, n.decay, n.volume);
            return b.ToClip(name, gain);
        });

    static void Chime(SoundBuffer b, float start, float frequency, float decay, float volume)
    {
        int at = b.IndexAt(start);
        for (int i = 0; at + i < b.Length; i++)
        {
            float t = i / Rate;
            float tone = MathF.Sin(2f * MathF.PI * frequency * t) + 0.25f * MathF.Sin(2f * MathF.PI * 3f * frequency * t)
                         + 0.12f * MathF.Sin(2f * MathF.PI * 5f * frequency * t);
            b.Add(at + i, volume * tone * Envelope.AttackDecay(t, 0.002f, decay));
        }
    }

    static AudioClip MakeTypingTick()
    {
        var b = new SoundBuffer(0.045f);
        var noise = new NoiseSource(89);
        var tick = new StateVariableFilter();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            float v = tick.Band(noise.Next(), 3100f, 1.4f) * Envelope.Decay(t, 0.003f)
                      + 0.5f * MathF.Sin(2f * MathF.PI * 1250f * t) * Envelope.AttackDecay(t, 0.0005f, 0.007f);
            b.Add(i, v);
        }
        return b.ToClip("typing tick", 0.3f);
    }
}
