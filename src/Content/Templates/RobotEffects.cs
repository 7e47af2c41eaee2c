using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The blows the robot leaves on the ground: the punch of the overhead smash, which hurts what
/// stands close like the hammer does, and the shock of the jump attack, whose "HammerJump" blow
/// wrecks helicopters and knocks props away. Both are dust, sparks and a short-lived trigger.
/// </summary>
public static class RobotEffects
{
    public const string HammerTag = "Hammer";
    public const string JumpBlowTag = "HammerJump";

    static readonly Color Dust = Color.FromHex("#D8C7A6");
    static readonly Color Spark = Color.FromHex("#FFC23A");

    /// <summary>The smash's punch: a ring of dust and a spray of sparks, hurting within 2.5 metres.</summary>
    public static GameObject HammerPunch(int damage)
    {
        var fx = Blow("Hammer Punch", HammerTag, radius: 2.5f);
        fx.AddComponent<damageGiver>().DamageToGive = damage;
        Ring(fx, "Dust Ring", Dust, count: 40, speed: 9f, size: 0.9f);
        Burst(fx, "Sparks", Spark, count: 30, speed: 8f, size: 0.25f);
        return fx;
    }

    /// <summary>The jump attack's shock: a wide ring of dust and flying grit over five metres.</summary>
    public static GameObject GroundSlam()
    {
        var fx = Blow("Ground Slam", JumpBlowTag, radius: 5f);
        Ring(fx, "Shock Ring", Dust, count: 70, speed: 16f, size: 1.4f);
        Burst(fx, "Grit", Color.FromHex("#8C7A5C"), count: 40, speed: 11f, size: 0.35f);
        Burst(fx, "Sparks", Spark, count: 25, speed: 9f, size: 0.25f);
        return fx;
    }

    static GameObject Blow(string name, string tag, float radius)
    {
        var fx = new GameObject(name) { tag = tag, layer = GameLayers.PlayerWeapon };
        var body = fx.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var reach = fx.AddComponent<SphereCollider>();
        reach.radius = radius;
        reach.isTrigger = true;
        return fx;
    }

    /// <summary>Particles thrown out flat along the ground from the point of the blow.</summary>
    static void Ring(GameObject fx, string name, Color color, int count, float speed, float size)
    {
        var ps = Emitter(fx, name, color, count, speed, size);
        ps.Transform.localRotation = Rotations.Euler(-90f, 0f, 0f);
        ps.shape.angle = 85f;
        ps.shape.radius = 0.6f;
        ps.gravityModifier = 0.1f;
        ps.startLifetime = new FloatRange(0.5f, 0.9f);
    }

    /// <summary>Particles thrown up and out in every direction, falling back.</summary>
    static void Burst(GameObject fx, string name, Color color, int count, float speed, float size)
    {
        var ps = Emitter(fx, name, color, count, speed, size);
        ps.shape.kind = ParticleShapeKind.Sphere;
        ps.shape.radius = 0.4f;
        ps.gravityModifier = 1.6f;
        ps.startLifetime = new FloatRange(0.4f, 0.8f);
    }

    static ParticleSystem Emitter(GameObject fx, string name, Color color, int count, float speed, float size)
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
        ps.sizeOverLifetime = new LifetimeCurve(new CurveKey(0f, 1f), new CurveKey(1f, 0.2f));
        ps.colorOverLifetime = new ColorGradient(new ColorKey(0f, Color.white), new ColorKey(1f, Color.white.WithAlpha(0f)));
        return ps;
    }
}
