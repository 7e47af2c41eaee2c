using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// The particle effects of the showcase's weapons, each made on an object under a muzzle and
/// pointing along its forward axis. Every system has a cap on its particles, so an effect left
/// burning or a trail behind a rocket that flies for ever stays the same size.
/// </summary>
public static class ShowcaseEffects
{
    static readonly Color FlashCore = Color.FromHex("#FFF6C8"), FlashEdge = Color.FromHex("#FF9A2E");

    /// <summary>
    /// A flickering muzzle flash for a gun that fires continuously (emission switched by its
    /// effects). Its white core turns orange at once: a pale flash would vanish against the sand.
    /// </summary>
    public static ParticleSystem MuzzleFlicker(Transform muzzle, float size = 0.6f) =>
        System(muzzle, "Muzzle Flash", rate: 60f, max: 12, life: new(0.05f, 0.08f), speed: new(1f, 2f), size: new(size * 0.7f, size),
            lit: false, cone: 20f, world: false,
            colours: [new(0f, FlashCore), new(0.3f, FlashEdge), new(1f, Color.FromHex("#E8401A").WithAlpha(0f))], on: false);

    /// <summary>Bright rounds streaking away from a muzzle.</summary>
    public static ParticleSystem Tracers(Transform muzzle, float rate = 18f, float speed = 70f, Color? colour = null) =>
        System(muzzle, "Tracers", rate: rate, max: 40, life: new(0.45f, 0.55f), speed: new(speed * 0.95f, speed), size: new(0.3f, 0.38f),
            lit: false, cone: 1.5f, world: true,
            colours: [new(0f, colour ?? Color.FromHex("#FFC23A")), new(1f, (colour ?? Color.FromHex("#F0501E")).WithAlpha(0.6f))], on: false);

    /// <summary>Spent cases tumbling out of the breech.</summary>
    public static ParticleSystem Casings(Transform ejector) =>
        System(ejector, "Casings", rate: 14f, max: 20, life: new(0.5f, 0.7f), speed: new(1.5f, 2.5f), size: new(0.05f, 0.07f),
            lit: true, cone: 25f, world: true, colours: [new(0f, Color.FromHex("#E8B64A")), new(1f, Color.FromHex("#B07A2A"))], on: false,
            gravity: 1f);

    /// <summary>The black puffs of flak shells bursting high downrange.</summary>
    public static ParticleSystem FlakBursts(Transform muzzle) =>
        System(muzzle, "Flak Bursts", rate: 4f, max: 16, life: new(1.6f, 2.2f), speed: new(26f, 30f), size: new(0.9f, 1.3f),
            lit: true, cone: 4f, world: true, colours:
            [
                new(0f, Color.FromHex("#FFE9A8").WithAlpha(0f)), new(0.42f, Color.FromHex("#FFE9A8").WithAlpha(0f)),
                new(0.46f, Color.FromHex("#FF9A2E")), new(0.6f, Color.FromHex("#3A3A40")), new(1f, Color.FromHex("#3A3A40").WithAlpha(0f)),
            ], on: false,
            sizes: new LifetimeCurve(new CurveKey(0f, 0.3f), new CurveKey(0.42f, 0.3f), new CurveKey(0.5f, 2.4f), new CurveKey(1f, 3.4f)));

    /// <summary>The flame thrower's jet: a hot core fading to smoke, with a gentle rise.</summary>
    public static ParticleSystem Flames(Transform nozzle) =>
        System(nozzle, "Flames", rate: 70f, max: 90, life: new(0.7f, 0.95f), speed: new(9f, 11f), size: new(0.25f, 0.4f),
            lit: false, cone: 7f, world: true, colours:
            [
                new(0f, Color.FromHex("#FFF3B0")), new(0.25f, Color.FromHex("#FFB02E")), new(0.6f, Color.FromHex("#E8452A").WithAlpha(0.85f)),
                new(1f, Color.FromHex("#4A3A36").WithAlpha(0f)),
            ], on: false, sizes: Growing(4.5f), gravity: -0.25f);

    /// <summary>Grey smoke drifting from a muzzle after a shot.</summary>
    public static ParticleSystem MuzzleSmoke(Transform muzzle, float size = 0.6f) =>
        System(muzzle, "Smoke", rate: 26f, max: 60, life: new(1.4f, 2f), speed: new(1f, 2.2f), size: new(size * 0.8f, size),
            lit: true, cone: 25f, world: true,
            colours: [new(0f, Color.FromHex("#C9C4BC").WithAlpha(0.85f)), new(1f, Color.FromHex("#C9C4BC").WithAlpha(0f))], on: false,
            sizes: Growing(3f), gravity: -0.06f);

    /// <summary>A projectile's smoke trail, left behind in the world.</summary>
    public static ParticleSystem Trail(Transform nozzle, float size = 0.35f) =>
        System(nozzle, "Trail", rate: 45f, max: 70, life: new(1.2f, 1.5f), speed: new(0.5f, 1f), size: new(size * 0.8f, size),
            lit: true, cone: 10f, world: true,
            colours: [new(0f, Color.FromHex("#EDE6DA").WithAlpha(0.9f)), new(1f, Color.FromHex("#EDE6DA").WithAlpha(0f))], sizes: Growing(3.5f));

    /// <summary>A projectile's engine glow, riding with it.</summary>
    public static ParticleSystem EngineGlow(Transform nozzle, float size = 0.3f) =>
        System(nozzle, "Glow", rate: 40f, max: 12, life: new(0.08f, 0.14f), speed: new(2f, 4f), size: new(size * 0.8f, size),
            lit: false, cone: 8f, world: false, colours: [new(0f, Color.white), new(0.4f, Color.FromHex("#FFC23A")), new(1f, FlashEdge.WithAlpha(0f))]);

    /// <summary>A one-off burst, played each time its object is shown (a cannon's flash, a missile's launch cloud).</summary>
    public static ParticleSystem Blast(Transform at, string name, int count, float size, float speed, float life, Color core, Color edge, bool lit)
    {
        var p = System(at, name, rate: 0f, max: count, life: new(life * 0.6f, life), speed: new(speed * 0.4f, speed), size: new(size * 0.6f, size),
            lit: lit, cone: 35f, world: true, colours: [new(0f, core), new(1f, edge.WithAlpha(0f))], sizes: Growing(2f));
        p.looping = false;
        p.duration = life;
        p.emission.bursts.Add(new ParticleBurst(0f, count));
        return p;
    }

    static ParticleSystem System(Transform parent, string name, float rate, int max, FloatRange life, FloatRange speed, FloatRange size,
        bool lit, float cone, bool world, ColorKey[] colours, bool on = true, LifetimeCurve? sizes = null, float gravity = 0f)
    {
        var go = parent.SceneObject.AddChild(name);
        var p = go.AddComponent<ParticleSystem>();
        p.startLifetime = life;
        p.startSpeed = speed;
        p.startSize = size;
        p.maxParticles = max;
        p.lit = lit;
        p.gravityModifier = gravity;
        p.simulationSpace = world ? SimulationSpace.World : SimulationSpace.Local;
        p.emission.rateOverTime = rate;
        p.emission.enabled = on;
        p.shape.kind = ParticleShapeKind.Cone;
        p.shape.angle = cone;
        p.shape.radius = 0.05f;
        p.colorOverLifetime = new ColorGradient(colours);
        if (sizes is not null) p.sizeOverLifetime = sizes;
        return p;
    }

    static LifetimeCurve Growing(float to) => new(new CurveKey(0f, 1f), new CurveKey(1f, to));
}
