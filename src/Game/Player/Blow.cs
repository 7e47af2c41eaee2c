using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The weight of whatever strikes: a hammer, the arm blade, the smash's punch, the jump attack's
/// shock. A blow that knocks an enemy down (<see cref="Land"/>, from the struck part's
/// <see cref="HitBox"/>) throws the body with the speed its striking collider had, taken from its
/// <see cref="MotionHistory"/> (so a hammer swung by animation counts), times the attack's share,
/// plus any burst outward and the lift; it freezes the wielder and the struck
/// body for a moment and shakes the camera. Every surface it touches sounds like itself
/// (<see cref="ImpactSurface"/>). A shock wave that <see cref="throwsTheFallen"/> also throws the
/// enemies already lying in its reach, outward and up.
/// </summary>
public class Blow : Component
{
    /// <summary>How this blow lands when no attack below applies.</summary>
    public BlowAttack basic = new();

    /// <summary>How it lands while its own body flies loose (a thrown hammer); empty, <see cref="basic"/> applies.</summary>
    public BlowAttack? inFlight;

    /// <summary>How it lands during each of the wielder's attack states.</summary>
    public List<BlowAttack> attacks = new();

    /// <summary>The fastest a struck body is thrown, metres a second.</summary>
    public float maxSpeed = 14f;

    /// <summary>Camera shake as the blow appears (an effect that strikes where it is made), 0 to 1.</summary>
    public float shakeOnStart;

    /// <summary>
    /// Bursts push away from the wielder (a smash or its punch, which land beyond the body they
    /// strike); off, away from the blow's own centre (a shock wave round its point).
    /// </summary>
    public bool burstsFromWielder = true;

    /// <summary>Throws enemies already down that it reaches (a shock wave that does not hurt them).</summary>
    public bool throwsTheFallen;

    /// <summary>A touch slower than this makes no sound, metres a second.</summary>
    const float QuietSpeed = 1f;

    /// <summary>A touch this fast or faster sounds at full volume.</summary>
    const float LoudSpeed = 8f;

    [NonSerialized] HitStop? wielder;
    [NonSerialized] Animator? wielderAnimator;
    [NonSerialized] MotionHistory? history;
    [NonSerialized] Rigidbody? ownBody;
    [NonSerialized] readonly HashSet<HitStop> thrown = new();
    [NonSerialized] bool resolved;

    protected override void OnStart()
    {
        if (shakeOnStart > 0f) CameraShake.Shake(Runtime, shakeOnStart);
    }

    /// <summary>
    /// Finds the parts this blow works with when first needed: an effect made in a physics step
    /// strikes in that same step, before its start hook runs. The wielder is the robot holding the
    /// weapon, or for an effect and a thrown hammer, the one tagged "Player".
    /// </summary>
    void Resolve()
    {
        if (resolved) return;
        resolved = true;
        history = GetComponent<MotionHistory>();
        ownBody = GetComponent<Rigidbody>();
        wielder = GetComponentInParent<HitStop>();
        if (wielder == null)
        {
            var player = FindTagged("Player");
            if (player != null) wielder = player.GetComponent<HitStop>();
        }
        if (wielder != null) wielderAnimator = wielder.SceneObject.GetComponent<Animator>();
    }

    bool Flying
    {
        get
        {
            Resolve();
            return ownBody != null && !ownBody.IsKinematic;
        }
    }

    /// <summary>The attack that applies now: in flight, in one of the wielder's attack states, or the basic one.</summary>
    public BlowAttack Current()
    {
        Resolve();
        if (Flying) return inFlight ?? basic;
        if (wielderAnimator != null)
        {
            var state = wielderAnimator.GetCurrentAnimatorStateInfo(0);
            foreach (var attack in attacks)
                if (state.IsName(attack.state)) return attack;
        }
        return basic;
    }

    /// <summary>How fast the striking part travels at <paramref name="point"/>, metres a second.</summary>
    public Vector3 VelocityAt(Vector3 point)
    {
        Resolve();
        return history != null ? history.VelocityAt(point) : Vector3.Zero;
    }

    /// <summary>How fast the striking collider itself travels (its centre), metres a second.</summary>
    public Vector3 StrikingVelocity()
    {
        var collider = GetComponent<Collider>();
        return VelocityAt(collider != null ? collider.Bounds.Center : Transform.Position);
    }

    /// <summary>
    /// What a body at <paramref name="bodyPosition"/> is thrown with: the striking collider's speed
    /// times the attack's share, the burst (see <see cref="burstsFromWielder"/>), and the lift.
    /// </summary>
    public Vector3 ThrowFor(Vector3 bodyPosition, BlowAttack attack)
    {
        Resolve();
        var from = burstsFromWielder && wielder != null && !Flying ? wielder.Transform.Position : Transform.Position;
        var outward = bodyPosition - from;
        outward.Y = 0f;
        var v = StrikingVelocity() * attack.momentum + Vectors.NormalizedOrZero(outward) * attack.burst + Vector3.UnitY * attack.lift;
        return Vectors.ClampMagnitude(v, maxSpeed);
    }

    /// <summary>
    /// This blow knocked down the enemy whose <paramref name="part"/> it struck: throw the body,
    /// freeze it and the wielder, shake the camera.
    /// </summary>
    public void Land(HitBox part)
    {
        var attack = Current();
        var body = part.GetComponentInParent<HitStop>();
        if (body != null) body.Freeze(attack.hitStop, ThrowFor(part.Transform.Position, attack));
        if (wielder != null && !Flying) wielder.Freeze(attack.hitStop);
        CameraShake.Shake(Runtime, attack.shake);
    }

    protected override void OnContactBegin(Collision collision)
    {
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Transform.Position;
        float speed = MathF.Max(collision.RelativeVelocity.Length(), VelocityAt(point).Length());
        Sound(collision.Collider, point, speed);
    }

    protected override void OnOverlapBegin(Collider other)
    {
        var point = other.Bounds.ClosestPoint(Transform.Position);
        Sound(other, point, LoudSpeed);
        if (throwsTheFallen) ThrowFallen(other);
    }

    void Sound(Collider touched, Vector3 point, float speed)
    {
        if (speed < QuietSpeed) return;
        var surface = touched.SceneObject.GetComponentInParent<ImpactSurface>();
        if (surface != null) surface.Ring(point, Mathx.Clamp(speed / LoudSpeed, 0.35f, 1f));
    }

    void ThrowFallen(Collider other)
    {
        var part = other.SceneObject.GetComponent<HitBox>();
        if (part == null || part.AI == null || !part.AI.isDown) return;
        var body = part.GetComponentInParent<HitStop>();
        if (body == null || !thrown.Add(body)) return;
        var attack = Current();
        body.Freeze(attack.hitStop, ThrowFor(part.Transform.Position, attack));
    }
}
