using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Steelhammer.Engine;

/// <summary>
/// The simulation side of a <see cref="Rigidbody"/> (or of one static collider): a Jitter2 body whose
/// position is the centre of mass, carrying one shape per collider. Game code sees the transform's
/// origin; the offset between the two is <see cref="CenterOfMass"/>, in the frame's own axes.
/// </summary>
internal sealed class PhysicsBody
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

    public PhysicsBody(PhysicsWorld world, Transform frame, Rigidbody? owner)
    {
        this.world = world;
        Frame = frame;
        Owner = owner;
        Jitter = world.Jitter.CreateRigidBody();
        Jitter.Tag = this;
        if (owner is null) Jitter.MotionType = MotionType.Static;
        else ApplySettings();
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

    // ---- settings ----------------------------------------------------------------------------

    /// <summary>Kinematic flag, rotation and position locks and drag of the owner.</summary>
    public void ApplySettings()
    {
        var o = Owner!;
        dynamic = !o.IsKinematic;
        var motion = o.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Jitter.MotionType != motion) Jitter.MotionType = motion;
        Jitter.AllowedMotion = AllowedMotion(o.Constraints);
        linearFreedom = Freedom(o.Constraints, RigidbodyConstraints.FreezePositionX);
        angularFreedom = Freedom(o.Constraints, RigidbodyConstraints.FreezeRotationX);
        Jitter.Damping = (DragToDamping(o.Drag), DragToDamping(o.AngularDrag));
        Jitter.AffectedByGravity = o.UseGravity;
        GravityChanged();
    }

    /// <summary>Jitter2 works out a body's gravity for the next step at the end of each step; until it has, the layer sets it before the step.</summary>
    public void GravityChanged()
    {
        gravityPending = true;
        world.Registry.QueueBeforeStep(this);
    }

    /// <summary>1 on the axes a body may move along (or turn about), 0 on the frozen ones; <paramref name="x"/> is the X flag of the kind.</summary>
    static Vector3 Freedom(RigidbodyConstraints c, RigidbodyConstraints x)
    {
        int bits = (int)c / (int)x;
        return new Vector3((bits & 1) == 0 ? 1f : 0f, (bits & 2) == 0 ? 1f : 0f, (bits & 4) == 0 ? 1f : 0f);
    }

    static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>Drag d slows a body as v / (1 + d·dt) per step; Jitter2 multiplies by (1 − damping) per step.</summary>
    static float DragToDamping(float drag)
    {
        if (!(drag > 0f)) return 0f;
        float x = drag * GameTime.FixedStep;
        return float.IsFinite(x) ? x / (1f + x) : 1f;
    }

    /// <summary>Rescales the inertia of the solid shapes to the owner's mass; triggers weigh nothing.</summary>
    public void ApplyMass()
    {
        if (Owner is null) return;
        float mass = Owner.Mass;
        var inertia = JSymmetricMatrix.Zero;
        float unitMass = 0f;
        foreach (var c in Colliders)
        {
            if (c.shape is null || c.IsTrigger) continue;
            c.shape.CalculateMassInertia(out var shapeInertia, out _, out float m);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            unitMass += m;
        }
        if (unitMass > 0f)
        {
            inertia = JSymmetricMatrix.Multiply(inertia, mass / unitMass);
            Jitter.SetMassInertia(inertia, mass);
        }
        else
        {
            Jitter.SetMassInertia(JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass), mass);
        }
    }

    // ---- shapes ------------------------------------------------------------------------------

    /// <summary>
    /// Builds every collider's shape again around the new centre of mass. Contacts of the old
    /// shapes are kept as pending: the next step's contacts tell whether they still touch.
    /// </summary>
    public void Rebuild(BodyRegistry registry)
    {
        foreach (var c in Colliders) registry.DropShape(c, leaving: false);
        var parts = new List<(Collider collider, RigidBodyShape inner, Vector3 offset, Quaternion rotation)>(Colliders.Count);
        var weighted = Vector3.Zero;
        float total = 0f;
        foreach (var c in Colliders)
        {
            var (offset, placement, scale) = Placement(c);
            c.placedOffset = offset;
            c.placedRotation = placement;
            c.placedScale = scale;
            var inner = c.CreateShape(scale, world.Log);
            if (inner is null) continue;
            var rotation = Quaternion.Normalize(placement * c.ShapeRotation);
            parts.Add((c, inner, offset, rotation));
            if (c.IsTrigger) continue;
            inner.CalculateMassInertia(out _, out var com, out float m);
            weighted += (offset + Vector3.Transform(com.ToNumerics(), rotation)) * m;
            total += m;
        }
        CenterOfMass = total > 0f ? weighted / total : Vector3.Zero;
        belowFrame = [.. Colliders.Where(c => !ReferenceEquals(c.Transform, Frame))];
        foreach (var (c, inner, offset, rotation) in parts)
        {
            var shift = offset - CenterOfMass;
            RigidBodyShape shape = shift.LengthSquared() < PoseTolerance * PoseTolerance && Rotations.Angle(rotation, Quaternion.Identity) < 1e-3f
                ? inner
                : new TransformedShape(inner, shift.ToJitter(), rotation.ToJitterMatrix());
            Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
            registry.AdoptShape(c, shape);
            c.syncedVersion = c.Transform.Version;
        }
        var sole = Colliders.Count == 1 ? Colliders[0] : null;
        SoleShape = sole?.shape;
        SoleObject = sole?.SceneObject;
        SoleSolid = sole is { IsTrigger: false } && DetectsCollisions;
        ApplyMass();
        PlaceAtFrame();
        WatchIfListened();
        syncedScale = Frame.LossyScale;
        if (!IsStatic) Jitter.SetActivationState(true);
    }

    /// <summary>Where a collider's centre and axes sit in the frame's axes, and its world scale.</summary>
    (Vector3 offset, Quaternion rotation, Vector3 scale) Placement(Collider c)
    {
        var t = c.Transform;
        var inverse = Quaternion.Inverse(Frame.Rotation);
        var offset = Vector3.Transform(t.TransformPoint(c.Center) - Frame.Position, inverse);
        return (offset, Quaternion.Normalize(inverse * t.Rotation), t.LossyScale);
    }

    bool MovedAgainstFrame(Collider c)
    {
        var (offset, rotation, scale) = Placement(c);
        return Vector3.DistanceSquared(offset, c.placedOffset) > PoseTolerance * PoseTolerance ||
               Vector3.DistanceSquared(scale, c.placedScale) > PoseTolerance * PoseTolerance ||
               Rotations.Angle(rotation, c.placedRotation) > 1e-3f;
    }

    // ---- pose --------------------------------------------------------------------------------

    public Quaternion Orientation => Jitter.Orientation.ToNumerics();

    /// <summary>Where the frame's origin is: the body's position less the centre-of-mass offset.</summary>
    public Vector3 OriginPosition => Jitter.Position.ToNumerics() - Vector3.Transform(CenterOfMass, Orientation);

    public Vector3 WorldCenterOfMass => Jitter.Position.ToNumerics();

    public void PlaceAt(Vector3 origin, Quaternion rotation)
    {
        Jitter.Orientation = rotation.ToJitter();
        Jitter.Position = (origin + Vector3.Transform(CenterOfMass, rotation)).ToJitter();
    }

    bool AtFrame()
    {
        if (Vector3.DistanceSquared(OriginPosition, Frame.Position) > PoseTolerance * PoseTolerance) return false;
        var a = Orientation;
        var b = Frame.Rotation;
        float tolerance = PoseTolerance * PoseTolerance;
        return Quaternion.Dot(a - b, a - b) <= tolerance || Quaternion.Dot(a + b, a + b) <= tolerance;
    }

    public void PlaceAtFrame()
    {
        PlaceAt(Frame.Position, Frame.Rotation);
        SyncedVersion = Frame.Version;
    }

    /// <summary>Whether its transform, or a collider's own transform below it, changed since the body last followed or wrote them. Only reads.</summary>
    public bool FrameMoved()
    {
        if (Frame.Version != SyncedVersion) return true;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            var t = c.Transform;
            if (!ReferenceEquals(t, Frame) && t.Version != c.syncedVersion) return true;
        }
        return false;
    }

    /// <summary>
    /// Follows a transform moved since the last step: a new scale or a collider moved against the
    /// body rebuilds the shapes, anything else teleports the body; a collider re-parented away from
    /// the body goes back to be placed again.
    /// </summary>
    public void FollowFrame(BodyRegistry registry)
    {
        if (Frame.Version != SyncedVersion)
        {
            (Depth, Root) = PlaceInHierarchy(Frame);
            if (Vector3.DistanceSquared(Frame.LossyScale, syncedScale) > PoseTolerance * PoseTolerance)
            {
                registry.MarkDirty(this);
                return;
            }
            // A transform written with the pose it had (an animation holding still) leaves the body alone.
            if (AtFrame()) SyncedVersion = Frame.Version;
            else PlaceAtFrame();
        }
        for (int i = Colliders.Count - 1; i >= 0; i--)
        {
            var c = Colliders[i];
            var t = c.Transform;
            if (ReferenceEquals(t, Frame) || t.Version == c.syncedVersion) continue;
            c.syncedVersion = t.Version;
            if (c.AttachedRigidbody != Owner) registry.Replace(c);
            else if (MovedAgainstFrame(c)) registry.MarkDirty(this);
        }
    }

    /// <summary>After a step: the frame takes the body's pose.</summary>
    public void WriteBack()
    {
        ref var data = ref Jitter.Data;
        var rotation = data.Orientation.ToNumerics();
        Frame.TakePose(data.Position.ToNumerics() - Vector3.Transform(CenterOfMass, rotation), rotation);
        SyncedVersion = Frame.Version;
        foreach (var c in belowFrame) c.syncedVersion = c.Transform.Version;
    }

    static (int depth, Transform root) PlaceInHierarchy(Transform t)
    {
        int depth = 0;
        var root = t;
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            depth++;
            root = p;
        }
        return (depth, root);
    }

    // ---- motion ------------------------------------------------------------------------------

    public Vector3 Velocity
    {
        get => Jitter.Velocity.ToNumerics();
        set => Jitter.Velocity = value.ToJitter();
    }

    public Vector3 AngularVelocity
    {
        get => Jitter.AngularVelocity.ToNumerics();
        set => Jitter.AngularVelocity = value.ToJitter();
    }

    /// <summary>Adds a force to act in the next step, as Jitter2's own forces would act one step late.</summary>
    public void AddForce(Vector3 force, ForceMode mode) => Accumulate(force, mode, ref impulse, ref velocityChange);

    public void AddTorque(Vector3 torque, ForceMode mode) => Accumulate(torque, mode, ref angularImpulse, ref angularVelocityChange);

    /// <summary>A force or acceleration acts over one step; a force or impulse is divided by the mass (or inertia) when applied.</summary>
    void Accumulate(Vector3 amount, ForceMode mode, ref Vector3 byMass, ref Vector3 direct)
    {
        var change = mode is ForceMode.Force or ForceMode.Acceleration ? amount * GameTime.FixedStep : amount;
        if (mode is ForceMode.Force or ForceMode.Impulse) byMass += change;
        else direct += change;
        forcePending = true;
        world.Registry.QueueBeforeStep(this);
    }

    public void MoveTo(Vector3 origin)
    {
        moveTarget = origin;
        world.Registry.QueueBeforeStep(this);
    }

    public void TurnTo(Quaternion rotation)
    {
        turnTarget = Quaternion.Normalize(rotation);
        world.Registry.QueueBeforeStep(this);
    }

    /// <summary>
    /// Right before a step, for a body queued with work: a kinematic body gets the velocity that
    /// carries it to its commanded pose during the step; a dynamic body jumps to it, then gains its
    /// pending forces and, until Jitter2 has worked it out itself, its gravity. Returns whether work
    /// is left for the step after (gravity of a body asleep, or of one with frozen axes).
    /// </summary>
    public bool BeforeStep(float dt, Vector3 gravity, int substeps)
    {
        if (Owner is null) return false;
        if (Owner.IsKinematic)
        {
            if (moveTarget is null && turnTarget is null) return false;
            var rotation = turnTarget ?? Orientation;
            var target = (moveTarget ?? OriginPosition) + Vector3.Transform(CenterOfMass, rotation);
            Velocity = (target - WorldCenterOfMass) / dt;
            AngularVelocity = AngularVelocityTowards(Orientation, rotation, dt);
            moveTarget = null;
            turnTarget = null;
            movedByCommand = true;
            return false;
        }
        if (moveTarget is not null || turnTarget is not null)
        {
            PlaceAt(moveTarget ?? OriginPosition, turnTarget ?? Orientation);
            moveTarget = null;
            turnTarget = null;
        }
        bool awake = Jitter.IsActive;
        if (awake && gravityPending)
        {
            // Jitter2 spreads gravity over the substeps from a velocity change it works out at the end
            // of the step before, so a new body would fall one step late; setting it here keeps gravity
            // on time (and follows a changed gravity or use-gravity switch at once). From the next step
            // on Jitter2's own value is the same, except on frozen axes, which are set every step.
            Jitter.Data.DeltaVelocity = Owner.UseGravity ? (gravity * linearFreedom * (dt / substeps)).ToJitter() : JVector.Zero;
            gravityPending = linearFreedom != Vector3.One;
        }
        if (!forcePending) return gravityPending;
        var dv = velocityChange + impulse / Owner.Mass;
        var dw = angularVelocityChange;
        if (angularImpulse != Vector3.Zero) dw += JitterMath.ApplyInverseInertia(Jitter.InverseInertia, Orientation, angularImpulse);
        impulse = velocityChange = angularImpulse = angularVelocityChange = Vector3.Zero;
        forcePending = false;
        if (awake)
        {
            // Straight into the body's data: the velocity setters would restart its sleep timer.
            ref var data = ref Jitter.Data;
            data.Velocity += (dv * linearFreedom).ToJitter();
            data.AngularVelocity += (dw * angularFreedom).ToJitter();
        }
        else
        {
            Jitter.SetActivationState(true);
            Velocity += dv;
            AngularVelocity += dw;
        }
        return gravityPending;
    }

    static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = -delta;
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    /// <summary>Whether it was swept by a commanded kinematic move in the step just taken.</summary>
    public bool MovedByCommand => movedByCommand;

    /// <summary>Right after a step that carried it by a commanded move: the kinematic body stops there and its frame takes the pose.</summary>
    public void EndCommandedMove()
    {
        movedByCommand = false;
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        poseToWrite = true;
    }

    /// <summary>
    /// Right after a step: whether the frame must take the body's pose (a dynamic body awake, or a
    /// commanded move just ended). Only reads, so bodies of different hierarchies ask side by side.
    /// </summary>
    public bool TakesPoseBack()
    {
        if (poseToWrite)
        {
            poseToWrite = false;
            return true;
        }
        return dynamic && Jitter.IsActive;
    }

    /// <summary>Drops what was pending (the body leaves the world or changes kind).</summary>
    public void ClearPending()
    {
        impulse = velocityChange = angularImpulse = angularVelocityChange = Vector3.Zero;
        forcePending = false;
        moveTarget = null;
        turnTarget = null;
    }
}
