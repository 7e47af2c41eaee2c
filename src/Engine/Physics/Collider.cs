using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Steelhammer.Engine;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest rigid body up its hierarchy (which
/// moves it) or, with none, is static. While it is enabled on an active object it is in the physics
/// world of the active scene; disabling it or deactivating its object takes it out at once.
/// A trigger reports overlaps instead of blocking.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Smallest extent a shape may have: a zero or negative size is taken as this.</summary>
    internal const float MinExtent = 1e-4f;

    [Setting] bool trigger;
    [Setting] Vector3 centre;

    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal PhysicsBody? body;
    [NonSerialized] internal RigidBodyShape? shape;
    [NonSerialized] internal int syncedVersion;
    [NonSerialized] internal Vector3 placedOffset;
    [NonSerialized] internal Quaternion placedRotation;
    [NonSerialized] internal Vector3 placedScale;
    [NonSerialized] internal int id;

    /// <summary>
    /// Colliders in the order they joined the world. Jitter2's tree and pair set come out in an
    /// order that differs between processes, so lists the game walks are put in this one.
    /// </summary>
    internal static readonly Comparison<Collider> ByJoining = static (a, b) => a.id.CompareTo(b.id);
    [NonSerialized] internal readonly List<ContactPair> contactPairs = new();

    /// <summary>A trigger reports overlaps (trigger events) and never blocks.</summary>
    public bool IsTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector3 Center
    {
        get => centre;
        set
        {
            if (centre == value) return;
            centre = value;
            ShapeChanged();
        }
    }

    /// <summary>The nearest rigid body up the hierarchy, this object's own included; none for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody>();

    /// <summary>The box around the shape in world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether the collider takes part in the physics world right now.</summary>
    internal bool IsLive => shape is not null;

    protected void ShapeChanged() => world?.Registry.ColliderChanged(this);

    /// <summary>The Jitter shape at the collider's centre in its own axes, sized by <paramref name="scale"/>; null (logged) when it cannot be built.</summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale, EngineLog log);

    /// <summary>How the Jitter shape's axes sit in the object's axes (a capsule lying along X or Z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>Registers with the active scene's physics world.</summary>
    protected internal override void OnActivate() => Runtime.Physics.World.Registry.AddCollider(this);

    /// <summary>Leaves the physics world at once.</summary>
    protected internal override void OnDeactivate() => world?.Registry.RemoveCollider(this);

    internal static float Extent(float v) => float.IsFinite(v) ? MathF.Max(MathF.Abs(v), MinExtent) : MinExtent;

    internal static Vector3 Extent(Vector3 v) => new(Extent(v.X), Extent(v.Y), Extent(v.Z));

    /// <summary>The world box around a box of half size <paramref name="half"/> at <paramref name="localCentre"/> under <paramref name="m"/>.</summary>
    internal static Bounds TransformBox(Matrix4x4 m, Vector3 localCentre, Vector3 half)
    {
        var c = Vector3.Transform(localCentre, m);
        var e = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new Bounds(c, e * 2f);
    }
}
