using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Makes its object (and every collider below it that has no nearer body) move under physics.
/// A dynamic body falls, is pushed and writes its pose to the transform after each step; a kinematic
/// body follows its transform (or <see cref="MovePosition"/>) and pushes dynamic bodies without being
/// pushed. Forces added at any time act in the next physics step. Disabling the component or
/// deactivating its object takes the body out of the world; it comes back at rest.
/// </summary>
public sealed class Rigidbody : Component
{
    [Setting] float bodyMass = 1f;
    [Setting] bool kinematic;
    [Setting] bool gravity = true;
    [Setting] float linearDrag;
    [Setting] float rotationalDrag = 0.05f;
    [Setting] RigidbodyConstraints frozen;
    [Setting] bool collisions = true;

    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal PhysicsBody? body;
    [NonSerialized] internal Vector3 velocityOutside;
    [NonSerialized] internal Vector3 angularVelocityOutside;

    /// <summary>Mass in kilograms; values that are not positive are refused with a warning.</summary>
    public float Mass
    {
        get => bodyMass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                SceneObject.Scene?.Runtime.Log.Warning($"Rigidbody on '{Name}': mass {value} is not a positive number; it stays {bodyMass}.");
                return;
            }
            bodyMass = value;
            body?.ApplyMass();
        }
    }

    /// <summary>A kinematic body moves only by its transform and <see cref="MovePosition"/>/<see cref="MoveRotation"/>; forces do not move it.</summary>
    public bool IsKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (body is null) return;
            body.ClearPending();
            body.ApplySettings();
        }
    }

    public bool UseGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            body?.ApplySettings();
        }
    }

    /// <summary>Linear drag: the velocity shrinks as v / (1 + drag·dt) every step.</summary>
    public float Drag
    {
        get => linearDrag;
        set
        {
            linearDrag = value;
            body?.ApplySettings();
        }
    }

    public float AngularDrag
    {
        get => rotationalDrag;
        set
        {
            rotationalDrag = value;
            body?.ApplySettings();
        }
    }

    /// <summary>World axes the body may not move along or turn about (a character's capsule freezes all rotation to stay upright).</summary>
    public RigidbodyConstraints Constraints
    {
        get => frozen;
        set
        {
            frozen = value;
            body?.ApplySettings();
        }
    }

    /// <summary>With this off the body's colliders touch nothing and trigger nothing (queries still find them).</summary>
    public bool DetectCollisions
    {
        get => collisions;
        set
        {
            if (collisions == value) return;
            collisions = value;
            if (body is not null) world!.Registry.MarkDirty(body);
        }
    }

    /// <summary>Velocity in m/s. Writing it on a kinematic body has no effect.</summary>
    public Vector3 Velocity
    {
        get => body is null ? velocityOutside : body.Velocity;
        set
        {
            if (kinematic) return;
            if (body is null) velocityOutside = value;
            else body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second about world axes. Writing it on a kinematic body has no effect.</summary>
    public Vector3 AngularVelocity
    {
        get => body is null ? angularVelocityOutside : body.AngularVelocity;
        set
        {
            if (kinematic) return;
            if (body is null) angularVelocityOutside = value;
            else body.AngularVelocity = value;
        }
    }

    /// <summary>Where the body is; setting it teleports the body and its transform at once.</summary>
    public Vector3 Position
    {
        // A body not yet built in the world (it is at the origin there) is where its transform is.
        get => body is null || body.Dirty ? Transform.Position : body.OriginPosition;
        set
        {
            Transform.Position = value;
            body?.PlaceAtFrame();
        }
    }

    public Quaternion Rotation
    {
        get => body is null || body.Dirty ? Transform.Rotation : body.Orientation;
        set
        {
            Transform.Rotation = value;
            body?.PlaceAtFrame();
        }
    }

    /// <summary>The centre of mass in world space (the solid colliders' common centre).</summary>
    public Vector3 WorldCenterOfMass => body is null ? Transform.Position : body.WorldCenterOfMass;

    bool Accepts => body is not null && !kinematic;

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Adds a force to act in the next physics step; kinematic and inactive bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Accepts && IsFinite(force)) body!.AddForce(force, mode);
    }

    /// <summary>Adds a torque about world axes, to act in the next physics step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Accepts && IsFinite(torque)) body!.AddTorque(torque, mode);
    }

    /// <summary>Adds a torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>Adds a force acting at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Accepts) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - body!.WorldCenterOfMass, force), mode);
    }

    /// <summary>
    /// Pushes the body away from an explosion: full <paramref name="explosionForce"/> at the centre,
    /// falling off linearly to nothing at <paramref name="explosionRadius"/> (measured to the centre
    /// of mass; a radius of 0 pushes in full at any distance). The push comes from a point
    /// <paramref name="upwardsModifier"/> below the centre, so bodies are thrown upwards.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force)
    {
        if (!Accepts) return;
        var centre = body!.WorldCenterOfMass;
        float distance = Vector3.Distance(centre, explosionPosition);
        float falloff = 1f;
        if (explosionRadius > 0f)
        {
            if (distance >= explosionRadius) return;
            falloff = 1f - distance / explosionRadius;
        }
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var direction = Vectors.NormalizedOrZero(centre - from);
        if (direction == Vector3.Zero) direction = Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>Moves the body to a position during the next step: a kinematic body sweeps there, pushing what is in the way; a dynamic one jumps.</summary>
    public void MovePosition(Vector3 position)
    {
        if (body is null) Transform.Position = position;
        else body.MoveTo(position);
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (body is null) Transform.Rotation = rotation;
        else body.TurnTo(rotation);
    }

    /// <summary>Whether the body has come to rest and is not simulated until something wakes it.</summary>
    public bool IsSleeping() => body is not null && !body.Jitter.IsActive;

    public void WakeUp() => body?.Jitter.SetActivationState(true);

    /// <summary>Joins the active scene's physics world.</summary>
    protected internal override void OnActivate() => Runtime.Physics.World.Registry.AddBody(this);

    /// <summary>Leaves the physics world at once; the body comes back at rest.</summary>
    protected internal override void OnDeactivate()
    {
        world?.Registry.RemoveBody(this);
        velocityOutside = Vector3.Zero;
        angularVelocityOutside = Vector3.Zero;
    }
}
