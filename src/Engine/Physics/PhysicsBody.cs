using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Steelhammer.Engine;

/// <summary>
/// The simulation side of a <see cref="Rigidbody"/> (or of one static collider): a Jitter2 body whose
/// position is the centre of mass, carrying one shape per collider. Game code sees the transform's
/// origin; the offset between the two is <see cref="CenterOfMass"/>, in the frame's own axes.
/// </summary>
internal sealed partial class PhysicsBody
{
    const float PoseTolerance = 1e-5f;

    readonly PhysicsWorld world;
    Vector3 impulse, velocityChange, angularImpulse, angularVelocityChange;
    bool forcePending;
    Vector3? moveTarget;
    Quaternion? turnTarget;
    bool movedByCommand;
    bool poseToWrite;
    /// <summary>The owner is not kinematic; kept here so the write-back asks no component.</summary>
    bool dynamic;
    bool gravityPending = true;
    /// <summary>The bodies it is jointed to: a few at most, scanned by the broad-phase filter on worker threads, replaced whole between steps.</summary>
    PhysicsBody[] jointPartners = [];
    /// <summary>Colliders on objects below the frame, whose transforms the write-back moves; set as the shapes are built, so writing a bone back reads no collider.</summary>
    Collider[] belowFrame = [];
    Vector3 linearFreedom = Vector3.One;
    Vector3 angularFreedom = Vector3.One;
    /// <summary>How the frame is drawn between steps; null for a static collider's body.</summary>
    readonly DrawnPose? drawn;

    public PhysicsBody(PhysicsWorld world, Transform frame, Rigidbody? owner)
    {
        this.world = world;
        Frame = frame;
        Owner = owner;
        Jitter = world.Jitter.CreateRigidBody();
        Jitter.Tag = this;
        if (owner is null) Jitter.MotionType = MotionType.Static;
        else
        {
            drawn = frame.drawnPose ??= new DrawnPose();
            drawn.Attach(world.Registry.Clock, !owner.IsKinematic);
            ApplySettings();
        }
        (Depth, Root) = PlaceInHierarchy(frame);
    }

    public JRigidBody Jitter { get; }
    /// <summary>The transform the body moves: the rigid body's object, or the static collider's.</summary>
    public Transform Frame { get; }
    public Rigidbody? Owner { get; }
    public List<Collider> Colliders { get; } = new();
    public Vector3 CenterOfMass { get; private set; }
    public int SyncedVersion { get; private set; }
    Vector3 syncedScale;
    public int Depth { get; private set; }
    /// <summary>The top of the frame's hierarchy: bodies under different roots share no transform, so their poses can be written back side by side.</summary>
    public Transform Root { get; private set; }
    /// <summary>In the registry's list of bodies with work before the next step.</summary>
    public bool Queued { get; set; }
    /// <summary>In the registry's list of bodies to rebuild at the next sync (a flag, so a scene of thousands of colliders is not searched for each).</summary>
    public bool Dirty { get; set; }
    public List<CharacterJoint> Joints { get; } = new();

    /// <summary>
    /// The shape of a body with one collider, set as the shapes are built, with what the broad-phase
    /// filter asks of it: most pairs are decided from the two bodies alone, without reaching for
    /// colliders or components (it runs for every overlapping pair of boxes in every step).
    /// </summary>
    public RigidBodyShape? SoleShape { get; private set; }
    /// <summary>The sole collider's object, whose layer is read as the filter runs (a layer can change at any time).</summary>
    public SceneObject? SoleObject { get; private set; }
    /// <summary>The sole collider is solid and the body detects collisions (both rebuild the shapes when changed).</summary>
    public bool SoleSolid { get; private set; }

    /// <summary>Its contacts are noted for contact hooks (see <see cref="ContactTracker.Watch"/>); read on worker threads, written between steps.</summary>
    public bool Watched { get; private set; }

    /// <summary>Watches the body's contacts once a component of one of its colliders, or of its own object, takes contact hooks.</summary>
    public void WatchIfListened()
    {
        if (Watched) return;
        foreach (var c in Colliders)
        {
            if (!PhysicsEvents.HasReceivers(c, HookMask.Contact)) continue;
            Watched = true;
            world.Contacts.Watch(this);
            return;
        }
    }

    public bool IsStatic => Owner is null;
    public bool IsDynamic => Owner is not null && !Owner.IsKinematic;
    public bool DetectsCollisions => Owner is null || Owner.DetectCollisions;

    public bool IsJointedTo(PhysicsBody other)
    {
        foreach (var p in jointPartners)
            if (ReferenceEquals(p, other))
                return true;
        return false;
    }

    public void SetJointedTo(PhysicsBody other, bool jointed)
    {
        if (IsJointedTo(other) == jointed) return;
        jointPartners = jointed ? [.. jointPartners, other] : Array.FindAll(jointPartners, p => !ReferenceEquals(p, other));
    }
}
