using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The effects around the foot soldiers, each a one-shot particle burst that removes itself: the
/// muzzle flash with the gun's report, the sparks of a hit on the robot, the dust an enemy kicks up as it gets back on
/// its feet, and the puff of smoke a dead one leaves.
/// </summary>
public static class EnemyEffects
{
    /// <summary>Seconds from the moment a knocked-down enemy settles until it stands up.</summary>
    public const float StandDelay = 2.4f;

    /// <summary>A rifle's flash and its report.</summary>
    public static readonly SceneObject MuzzleFlash = ShotFlash("Muzzle Flash", SoundBank.GunShot, 0.8f);

    /// <summary>A muzzle flash that sounds <paramref name="report"/> where it appears, for each gun its own.</summary>
    public static SceneObject ShotFlash(string name, AudioClip report, float volume)
    {
        var flash = Burst(name, lifetime: 0.3f, count: 10, burstAt: 0f,
            speed: new(3f, 7f), size: new(0.06f, 0.14f), life: new(0.05f, 0.12f), lit: false, cone: 14f, radius: 0.02f,
            colours: [new(0f, Color.FromHex("#FFF6C8")), new(1f, Color.FromHex("#FF9A2E").WithAlpha(0f))]);
        var sound = flash.AddComponent<SoundOnAppear>();
        sound.clip = report;
        sound.volume = volume;
        return flash;
    }

    public static readonly SceneObject HitSparks = Burst("Hit Sparks", lifetime: 0.6f, count: 16, burstAt: 0f,
        speed: new(2f, 5f), size: new(0.05f, 0.1f), life: new(0.2f, 0.4f), lit: false, cone: 180f, radius: 0.05f, gravity: 1f,
        colours: [new(0f, Color.FromHex("#FFE27A")), new(1f, Color.FromHex("#FF5A1F").WithAlpha(0f))]);

    /// <summary>Left where an enemy comes to rest; its dust rises just before the enemy does.</summary>
    public static readonly SceneObject StandDust = Burst("Stand Dust", lifetime: StandDelay + 1f, count: 14, burstAt: StandDelay - 0.15f,
        speed: new(0.4f, 1.2f), size: new(0.25f, 0.45f), life: new(0.6f, 0.9f), lit: true, cone: 80f, radius: 0.35f,
        colours: [new(0f, Color.FromHex("#D8CBB0")), new(1f, Color.FromHex("#D8CBB0").WithAlpha(0f))], grow: 1.8f);

    public static readonly SceneObject DeathSmoke = Burst("Death Smoke", lifetime: 2f, count: 30, burstAt: 0f,
        speed: new(0.6f, 1.6f), size: new(0.35f, 0.7f), life: new(0.9f, 1.4f), lit: true, cone: 180f, radius: 0.3f, gravity: -0.1f,
        colours: [new(0f, Color.FromHex("#5B3A8C")), new(0.6f, Color.FromHex("#3E3548").WithAlpha(0.9f)), new(1f, Color.FromHex("#3E3548").WithAlpha(0f))],
        grow: 2f);

    /// <summary>A template that bursts <paramref name="count"/> particles <paramref name="burstAt"/> seconds after it appears and goes after <paramref name="lifetime"/>.</summary>
    static SceneObject Burst(string name, float lifetime, int count, float burstAt, FloatRange speed, FloatRange size, FloatRange life,
        bool lit, float cone, float radius, ColorKey[] colours, float gravity = 0f, float grow = 1f)
    {
        var go = new SceneObject(name);
        var particles = go.AddComponent<ParticleSystem>();
        particles.duration = lifetime;
        particles.looping = false;
        particles.startSpeed = speed;
        particles.startSize = size;
        particles.startLifetime = life;
        particles.gravityModifier = gravity;
        particles.simulationSpace = SimulationSpace.World;
        particles.lit = lit;
        particles.maxParticles = count;
        particles.emission.rateOverTime = 0f;
        particles.emission.bursts.Add(new ParticleBurst(burstAt, count));
        particles.shape.kind = cone >= 180f ? ParticleShapeKind.Sphere : ParticleShapeKind.Cone;
        particles.shape.angle = cone;
        particles.shape.radius = radius;
        particles.colorOverLifetime = new ColorGradient(colours);
        particles.sizeOverLifetime = new LifetimeCurve(new CurveKey(0f, 1f), new CurveKey(1f, grow));
        go.AddComponent<DestroyParticle>().delay = lifetime;
        return go;
    }
}
