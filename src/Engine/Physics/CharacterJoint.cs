using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Steelhammer.Engine;

/// <summary>
/// A ragdoll joint: holds this object's rigid body to <see cref="connectedBody"/> (or to the world
/// when none) at <see cref="anchor"/>, like a ball in a socket, with the bone's tilt limited to a cone
/// of <see cref="swingLimit"/> degrees and its twist about <see cref="axis"/> limited to
/// <see cref="lowTwistLimit"/>..<see cref="highTwistLimit"/>. The limits count from the pose the
/// two bodies have when the joint connects. Jointed parts pass through each other unless
/// <see cref="enableCollision"/> is set. The fields are read when the joint connects.
/// </summary>
public sealed class CharacterJoint : Component
{
    public Rigidbody? connectedBody;
    /// <summary>The joint's pivot in this object's own space.</summary>
    public Vector3 anchor;
    /// <summary>The bone's twist axis in this object's own space.</summary>
    public Vector3 axis = Vector3.UnitY;
    public float swingLimit = 45f;
    public float lowTwistLimit = -20f;
    public float highTwistLimit = 20f;
    public bool enableCollision;

    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] BallSocket? socket;
    [NonSerialized] ConeLimit? cone;
    [NonSerialized] TwistAngle? twist;
    [NonSerialized] PhysicsBody? own;
    [NonSerialized] PhysicsBody? other;
    [NonSerialized] bool warned;

    internal bool IsConnected => socket is not null;

    /// <summary>Creates the Jitter2 constraints once both bodies are in the world.</summary>
    internal void Connect(PhysicsWorld w)
    {
        if (IsConnected) return;
        var rb = GetComponent<Rigidbody>();
        if (rb is null)
        {
            if (!warned) w.Log.Warning($"CharacterJoint on '{Name}' has no Rigidbody on its object; it holds nothing.");
            warned = true;
            return;
        }
        if (rb.body is null) return;
        PhysicsBody? partner = null;
        if (connectedBody)
        {
            partner = connectedBody!.body;
            if (partner is null || !ReferenceEquals(connectedBody.world, w) || ReferenceEquals(partner, rb.body)) return;
        }
        own = rb.body;
        other = partner;
        var jitter = w.Jitter;
        var b2 = partner?.Jitter ?? jitter.NullBody;
        var pivot = Transform.TransformPoint(anchor).ToJitter();
        var twistAxis = Vectors.NormalizedOrZero(Transform.TransformDirection(axis));
        if (twistAxis == Vector3.Zero) twistAxis = Transform.Up;
        var jAxis = twistAxis.ToJitter();
        socket = jitter.CreateConstraint<BallSocket>(own.Jitter, b2);
        socket.Initialize(pivot);
        cone = jitter.CreateConstraint<ConeLimit>(own.Jitter, b2);
        cone.Initialize(jAxis, AngularLimit.FromDegree(0f, Math.Clamp(swingLimit, 0f, 180f)));
        twist = jitter.CreateConstraint<TwistAngle>(own.Jitter, b2);
        twist.Initialize(jAxis, jAxis, AngularLimit.FromDegree(MathF.Min(lowTwistLimit, highTwistLimit), MathF.Max(lowTwistLimit, highTwistLimit)));
        own.Joints.Add(this);
        if (partner is null) return;
        partner.Joints.Add(this);
        if (enableCollision) return;
        own.SetJointedTo(partner, true);
        partner.SetJointedTo(own, true);
        w.Contacts.Separate(own, partner);
    }

    /// <summary>Removes the constraints (unless Jitter2 already dropped them with a body) and lets the parts collide again.</summary>
    internal void Disconnect(bool constraintsGone)
    {
        if (!IsConnected) return;
        if (!constraintsGone)
        {
            var jitter = world!.Jitter;
            jitter.Remove(socket!);
            jitter.Remove(cone!);
            jitter.Remove(twist!);
        }
        own!.Joints.Remove(this);
        if (other is not null)
        {
            other.Joints.Remove(this);
            own.SetJointedTo(other, false);
            other.SetJointedTo(own, false);
        }
        socket = null;
        cone = null;
        twist = null;
        own = null;
        other = null;
        world?.Registry.JointsChanged();
    }

    protected internal override void OnActivate() => Runtime.Physics.World.Registry.AddJoint(this);

    protected internal override void OnDeactivate() => world?.Registry.RemoveJoint(this);
}
