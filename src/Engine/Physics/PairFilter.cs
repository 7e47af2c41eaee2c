using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Steelhammer.Engine;

/// <summary>
/// Decides which shape pairs Jitter2 tests for contact: never triggers (their overlaps are our own
/// queries), never layers the matrix keeps apart, never bodies that detect no collisions, never
/// jointed parts. Runs on worker threads in a multithreaded step; everything it reads is written
/// only between steps.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    readonly BodyRegistry registry;
    readonly LayerTable layers;

    public PairFilter(BodyRegistry registry, LayerTable layers)
    {
        this.registry = registry;
        this.layers = layers;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (a.RigidBody.Tag is PhysicsBody pa && ReferenceEquals(pa.SoleShape, a) &&
            b.RigidBody.Tag is PhysicsBody pb && ReferenceEquals(pb.SoleShape, b))
            return pa.SoleSolid && pb.SoleSolid && layers.Collides(pa.SoleObject!.Layer, pb.SoleObject!.Layer) && !pa.IsJointedTo(pb);
        if (!registry.TryGetCollider(a, out var ca) || !registry.TryGetCollider(b, out var cb)) return true;
        return Collides(ca, cb) && !ca.IsTrigger && !cb.IsTrigger;
    }

    /// <summary>
    /// The pairs Jitter2's tree keeps as potential contacts: shapes of two bodies, one of them
    /// dynamic. Jitter2 makes no contact without a dynamic body, so the kinematic bones of standing
    /// enemies and the ground under them need no pair for its narrow phase to go over in every step.
    /// A body made dynamic is filed in the tree again, which finds its pairs.
    /// </summary>
    public static bool MayTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        return !ReferenceEquals(ba, bb) && (ba.MotionType == MotionType.Dynamic || bb.MotionType == MotionType.Dynamic);
    }

    /// <summary>Whether two colliders may touch at all, solid or trigger.</summary>
    internal bool Collides(Collider a, Collider b)
    {
        var ba = a.body!;
        var bb = b.body!;
        return layers.Collides(a.SceneObject.Layer, b.SceneObject.Layer) && ba.DetectsCollisions && bb.DetectsCollisions &&
               !ba.IsJointedTo(bb);
    }
}
