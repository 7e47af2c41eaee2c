using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The blows the robot leaves on the ground: the punch of the overhead smash, which hurts what
/// stands close like the hammer does, and the shock of the jump attack, whose "HammerJump" blow
/// wrecks helicopters and knocks props away. Both are dust, sparks and a short-lived trigger.
/// And the sparks where a hammer lands on a body.
/// </summary>
public static class RobotEffects
{
    public const string HammerTag = "Hammer";
    public const string JumpBlowTag = "HammerJump";

    static readonly Color Dust = Color.FromHex("#C9B48C");
    static readonly Color Spark = Color.FromHex("#FFB020");

    /// <summary>The smash's punch: a ring of dust and a spray of sparks, hurting within 2.5 metres.</summary>
    public static SceneObject HammerPunch(int damage)
    {
        var fx = BlowObject("Hammer Punch", HammerTag, radius: 2.5f);
        fx.AddComponent<damageGiver>().DamageToGive = damage;
        // It bursts out of the ground: bodies it knocks down fly away from the robot and up.
        var weight = fx.AddComponent<Blow>();
        weight.basic = new BlowAttack("", momentum: 0f, burst: 7f, lift: 4f, hitStop: 0.1f, shake: 0.25f);
        weight.shakeOnStart = 0.35f;
        Ring(fx, "Dust Ring", Dust, count: 36, speed: 5f, size: 1.3f);
        Burst(fx, "Sparks", Spark, count: 24, speed: 8f, size: 0.3f);
        return fx;
    }

    /// <summary>The jump attack's shock: a wide ring of dust and flying grit over five metres.</summary>
    public static SceneObject GroundSlam()
    {
        var fx = BlowObject("Ground Slam", JumpBlowTag, radius: 5f);
        // It hurts nobody, but throws the fallen in its reach outward and up, and jolts the camera hard.
        var weight = fx.AddComponent<Blow>();
        weight.basic = new BlowAttack("", momentum: 0f, burst: 9f, lift: 6f, hitStop: 0.08f, shake: 0f);
        weight.shakeOnStart = 0.8f;
        weight.burstsFromWielder = false;
        weight.throwsTheFallen = true;
        Ring(fx, "Shock Ring", Dust, count: 64, speed: 7f, size: 1.9f);
        Burst(fx, "Grit", Color.FromHex("#8C7A5C"), count: 36, speed: 8f, size: 0.4f);
        Burst(fx, "Sparks", Spark, count: 30, speed: 10f, size: 0.3f);
        return fx;
    }

    /// <summary>Where the hammer lands on a body: a spray of sparks that clears itself away.</summary>
    public static SceneObject HitSparks()
    {
        var fx = new SceneObject("Hit Sparks");
        Burst(fx, "Sparks", Spark, count: 18, speed: 7f, size: 0.28f);
        fx.AddComponent<DestroyParticle>().delay = 1.2f;
        return fx;
    }

    static SceneObject BlowObject(string name, string tag, float radius)
    {
        var fx = new SceneObject(name) { Tag = tag, Layer = GameLayers.PlayerWeapon };
        var body = fx.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var reach = fx.AddComponent<SphereCollider>();
        reach.Radius = radius;
        reach.IsTrigger = true;
        return fx;
    }

    /// <summary>Particles thrown out flat along the ground from the point of the blow.</summary>
    static void Ring(SceneObject fx, string name, Color color, int count, float speed, float size)
    {
        var ps = Emitter(fx, name, color, count, speed, size);
        ps.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        ps.shape.angle = 85f;
        ps.shape.radius = 0.6f;
        ps.startLifetime = new FloatRange(0.6f, 1f);
    }

    /// <summary>Particles thrown up and out in every direction, falling back.</summary>
    static void Burst(SceneObject fx, string name, Color color, int count, float speed, float size)
    {
        var ps = Emitter(fx, name, color, count, speed, size);
        ps.shape.kind = ParticleShapeKind.Sphere;
        ps.shape.radius = 0.4f;
        ps.gravityModifier = 1.5f;
        ps.startLifetime = new FloatRange(0.5f, 0.9f);
    }

    static ParticleSystem Emitter(SceneObject fx, string name, Color color, int count, float speed, float size)
    {
        var ps = fx.AddChild(name).AddComponent<ParticleSystem>();
        ps.looping = false;
        ps.duration = 0.2f;
        ps.startColor = color;
        ps.startSpeed = new FloatRange(speed * 0.6f, speed);
        ps.startSize = new FloatRange(size * 0.6f, size);
        ps.simulationSpace = SimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        ps.emission.bursts.Add(new ParticleBurst(0f, count));
        ps.sizeOverLifetime = new LifetimeCurve(new CurveKey(0f, 0.6f), new CurveKey(0.3f, 1f), new CurveKey(1f, 0.4f));
        ps.colorOverLifetime = new ColorGradient(new ColorKey(0f, Color.white), new ColorKey(0.6f, Color.white),
            new ColorKey(1f, Color.white.WithAlpha(0f)));
        return ps;
    }
}
