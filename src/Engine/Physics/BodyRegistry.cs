using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Steelhammer.Engine;

/// <summary>
/// Which bodies, colliders and joints are in one physics world, and keeps Jitter2 in step with the
/// scene: colliders find their body (or become static), bodies rebuild their shapes when colliders
/// change, transforms moved by code move their bodies, and moving bodies write their pose back.
/// Additions take effect at the next sync (before a step or a query); removals at once.
/// </summary>
internal sealed partial class BodyRegistry
{
    readonly PhysicsWorld world;
    /// <summary>Bodies of rigid bodies, parents before children, so poses are written back top-down.</summary>
    readonly List<PhysicsBody> bodies = new();
    readonly List<PhysicsBody> statics = new();
    readonly List<Collider> triggers = new();
    readonly List<Collider> unplaced = new();
    readonly List<PhysicsBody> dirty = new();
    readonly List<CharacterJoint> joints = new();
    /// <summary>Bodies with work before the next step (forces, commanded moves, gravity to set): idle bodies cost nothing.</summary>
    readonly List<PhysicsBody> queued = new();
    /// <summary>Kinematic bodies swept by a commanded move in this step: they stop after it.</summary>
    readonly List<PhysicsBody> commanded = new();
    /// <summary>The bodies again, grouped by the root of their hierarchy (parents before children within each), and the groups' ranges.</summary>
    readonly List<PhysicsBody> byHierarchy = new();
    readonly List<(int start, int end)> hierarchies = new();
    readonly Dictionary<Transform, int> groupOfRoot = new(ReferenceEqualityComparer.Instance);
    readonly List<int> groupOfBody = new();
    readonly WorkerBatches writeBackBatches = new();
    readonly Action<int> writeBackBatch;
    /// <summary><see cref="Runtime.TransformMoves"/> when transforms were last followed, -1 to look in any case.</summary>
    int followedMoves = -1;
    /// <summary>A write-back moved transforms of bodies that did not write (a sleeping or kinematic body under a moving one): look at the next step.</summary>
    volatile bool movedUnwritten;
    Vector3 steppedGravity;
    /// <summary>Shape to collider; read by the broad-phase filter on worker threads, written only between steps.</summary>
    readonly Dictionary<ulong, Collider> shapeOwners = new();
    int nextColliderId;
    int matrixVersion;
    bool orderDirty;
    bool jointsPending;

    public BodyRegistry(PhysicsWorld world)
    {
        this.world = world;
        matrixVersion = world.Settings.Layers.MatrixVersion;
        steppedGravity = world.Settings.Gravity;
        writeBackBatch = WriteBack;
    }

    /// <summary>Live trigger colliders, in the order they joined.</summary>
    public IReadOnlyList<Collider> Triggers => triggers;

    /// <summary>The latest step and how far the frame lies past it: what moving bodies are drawn by.</summary>
    public BlendClock Clock { get; } = new();

    public bool TryGetCollider(IDynamicTreeProxy? proxy, out Collider collider)
    {
        if (proxy is not RigidBodyShape shape)
        {
            collider = null!;
            return false;
        }
        // Most bodies carry one collider: found through the body, without a look-up.
        if (shape.RigidBody?.Tag is PhysicsBody { Colliders: [var only] } && ReferenceEquals(only.shape, shape))
        {
            collider = only;
            return true;
        }
        if (shapeOwners.TryGetValue(shape.ShapeId, out var c))
        {
            collider = c;
            return true;
        }
        collider = null!;
        return false;
    }

    public bool TryGetCollider(ulong shapeId, out Collider collider) => shapeOwners.TryGetValue(shapeId, out collider!);
}
