using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// What a wreck shows: a blast (a ball of flame, a loud bang and an <see cref="Explosion"/> that
/// throws the props and foot soldiers standing by), then fire and black smoke pouring off the
/// wreck while it tumbles and burns. <see cref="AddTo"/> makes it a vehicle's first child, switched
/// off until the vehicle's wreck sequence switches it on.
/// </summary>
public static class WreckEffects
{
    public const string WreckName = "Wreck";
    /// <summary>The street props a wreck's blast throws high.</summary>
    public const string ThrownPropTag = "probs";

    /// <summary>What the blasts find: street props, foot soldiers and loose things on the default layer.</summary>
    public static LayerMask BlastLayers => LayerMask.FromLayers(GameLayers.Default, GameLayers.Props, GameLayers.Enemies);

    /// <summary>The wreck's effect as the first child of <paramref name="vehicle"/>, scaled by <paramref name="size"/> (1 for a car).</summary>
    public static SceneObject AddTo(SceneObject vehicle, float size, Vector3 at)
    {
        if (vehicle.Transform.ChildCount > 0) throw new InvalidOperationException($"'{vehicle.Name}' has children already; its wreck must come first.");
        var wreck = vehicle.AddChild(WreckName);
        wreck.Transform.LocalPosition = at;
        Blast(wreck, size, forceDirections.Up, radius: 6f + 2f * size, push: 6f);
        Fire(wreck.AddChild("Fire"), size);
        Smoke(wreck.AddChild("Smoke"), size);
        wreck.SetActive(false);
        return wreck;
    }

    /// <summary>
    /// A blast object: the flash and the bang, and the <see cref="Explosion"/> itself. Under
    /// <see cref="forceDirections.Up"/> it flings props tagged "probs" 350 times as hard as the rest.
    /// </summary>
    public static SceneObject Blast(SceneObject parent, float size, forceDirections mode, float radius, float push, LayerMask? layers = null)
    {
        var blast = parent.AddChild("Blast");
        var flash = blast.AddComponent<ParticleSystem>();
        Emitter(flash, looping: false, rate: 0f, speed: new(4f * size, 10f * size), startSize: new(0.6f * size, 1.3f * size),
            life: new(0.35f, 0.8f), lit: false, gravity: -0.2f, max: 70, grow: 2.4f,
            [new(0f, Color.FromHex("#FFFBE0")), new(0.25f, Color.FromHex("#FFC23A")), new(0.6f, Color.FromHex("#F2561D").WithAlpha(0.85f)),
                new(1f, Color.FromHex("#3A3030").WithAlpha(0f))]);
        flash.duration = 1.2f;
        flash.emission.bursts.Add(new ParticleBurst(0f, 70));
        flash.shape.kind = ParticleShapeKind.Sphere;
        flash.shape.radius = 0.6f * size;

        var bang = blast.AddComponent<AudioSource>();
        bang.clip = SoundBank.Explosion;
        bang.volume = 1f;
        bang.spatialBlend = 1f;
        // Heard across the district: full near the wreck, fading slowly.
        bang.minDistance = 15f;
        bang.maxDistance = 400f;

        var explosion = blast.AddComponent<Explosion>();
        explosion.ExplosionDelay = 0.05f;
        explosion.Radius = radius;
        explosion.pushForce = push;
        explosion.forceDirection = mode;
        explosion.DetectLayer = layers ?? BlastLayers;
        explosion.CenterOffset = new Vector3(0f, 0.5f, 0f);
        return blast;
    }

    // Fire and smoke rise by their own lift, whichever way up the tumbling wreck lies: they leave
    // their emitters every way, slowly, and climb.
    static void Fire(SceneObject fire, float size)
    {
        var flames = fire.AddComponent<ParticleSystem>();
        Emitter(flames, looping: true, rate: 60f * size, speed: new(0.3f, 1.2f), startSize: new(0.7f * size, 1.4f * size),
            life: new(0.5f, 0.9f), lit: false, gravity: -0.45f, max: 140, grow: 0.35f,
            [new(0f, Color.FromHex("#FFF3B0")), new(0.3f, Color.FromHex("#FFA126")), new(0.75f, Color.FromHex("#E0401C").WithAlpha(0.8f)),
                new(1f, Color.FromHex("#8A2A18").WithAlpha(0f))]);
        flames.shape.kind = ParticleShapeKind.Sphere;
        flames.shape.radius = 0.8f * size;
    }

    static void Smoke(SceneObject smoke, float size)
    {
        smoke.Transform.LocalPosition = new Vector3(0f, 0.5f * size, 0f);
        var puffs = smoke.AddComponent<ParticleSystem>();
        Emitter(puffs, looping: true, rate: 14f * size, speed: new(0.3f, 0.9f), startSize: new(0.9f * size, 1.5f * size),
            life: new(2f, 3f), lit: true, gravity: -0.3f, max: 110, grow: 3f,
            [new(0f, Color.FromHex("#2E2B2A").WithAlpha(0.9f)), new(0.5f, Color.FromHex("#4A4644").WithAlpha(0.7f)),
                new(1f, Color.FromHex("#77726F").WithAlpha(0f))]);
        puffs.shape.kind = ParticleShapeKind.Sphere;
        puffs.shape.radius = 0.6f * size;
    }

    static void Emitter(ParticleSystem particles, bool looping, float rate, FloatRange speed, FloatRange startSize, FloatRange life,
        bool lit, float gravity, int max, float grow, ColorKey[] colours)
    {
        particles.looping = looping;
        particles.duration = 1f;
        particles.startSpeed = speed;
        particles.startSize = startSize;
        particles.startLifetime = life;
        particles.gravityModifier = gravity;
        particles.simulationSpace = SimulationSpace.World;
        particles.lit = lit;
        particles.maxParticles = max;
        particles.emission.rateOverTime = rate;
        particles.shape.kind = ParticleShapeKind.Cone;
        particles.colorOverLifetime = new ColorGradient(colours);
        particles.sizeOverLifetime = new LifetimeCurve(new CurveKey(0f, 1f), new CurveKey(1f, grow));
    }
}
