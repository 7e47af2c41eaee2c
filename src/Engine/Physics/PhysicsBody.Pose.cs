using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Steelhammer.Engine;

internal sealed partial class PhysicsBody
{
    public Quaternion Orientation => Jitter.Orientation.ToNumerics();

    /// <summary>Where the frame's origin is: the body's position less the centre-of-mass offset.</summary>
    public Vector3 OriginPosition => Jitter.Position.ToNumerics() - Vector3.Transform(CenterOfMass, Orientation);

    public Vector3 WorldCenterOfMass => Jitter.Position.ToNumerics();

    public void PlaceAt(Vector3 origin, Quaternion rotation)
    {
        var orientation = rotation.ToJitter();
        var position = (origin + Vector3.Transform(CenterOfMass, rotation)).ToJitter();
        // Jitter2 tracks an awake body's shapes for movement in its tree (it switches them with the
        // body), so the pairs their enlarged boxes overlap are all known to it.
        if (Jitter.MotionType == MotionType.Kinematic && Jitter.IsActive)
        {
            PlaceKinematic(position, orientation);
            return;
        }
        Jitter.Orientation = orientation;
        Jitter.Position = position;
    }

    /// <summary>
    /// Teleports a kinematic body as Jitter2's own setters do (cached contacts dropped, the body woken
    /// for the next step, its shapes' boxes in the broad phase brought up to date), but moves a shape
    /// in the broad phase's tree only when it left its enlarged box there. The setters take every
    /// shape out of the tree and put it back, twice, which costs more the more bodies the tree holds:
    /// the bones of a crowd of breathing, standing enemies paid that in every step.
    /// </summary>
    void PlaceKinematic(JVector position, JQuaternion orientation)
    {
        ref var data = ref Jitter.Data;
        data.Position = position;
        data.Orientation = orientation;
        Jitter.ClearContactCache();
        var tree = world.Jitter.DynamicTree;
        var shapes = Jitter.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            shape.UpdateWorldBoundingBox();
            if (tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox)) continue;
            tree.Update(shape);
            // That leaves the shape's box in the tree exact; Jitter2 enlarges it when its own update at
            // the end of the step re-inserts the shape, which toggling the shape's activity asks for.
            tree.DeactivateProxy(shape);
            tree.ActivateProxy(shape);
        }
        Jitter.SetActivationState(true);
    }

    bool AtFrame()
    {
        if (Vector3.DistanceSquared(OriginPosition, Frame.Position) > PoseTolerance * PoseTolerance) return false;
        var a = Orientation;
        var b = Frame.Rotation;
        float tolerance = PoseTolerance * PoseTolerance;
        return Quaternion.Dot(a - b, a - b) <= tolerance || Quaternion.Dot(a + b, a + b) <= tolerance;
    }

    /// <summary>Teleports the body to its frame: it is drawn there, and its next move is drawn from there.</summary>
    public void PlaceAtFrame()
    {
        var position = Frame.Position;
        var rotation = Frame.Rotation;
        drawn?.Placed(position, rotation);
        PlaceAt(position, rotation);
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
            FollowPose();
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

    /// <summary>
    /// Follows a transform that only moved: teleports the body and returns true; returns false, doing
    /// nothing, when the scale or a collider's own transform changed too (see <see cref="FollowFrame"/>).
    /// </summary>
    public bool TryFollowPose()
    {
        if (Frame.Version == SyncedVersion) return false;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var t = Colliders[i].Transform;
            if (!ReferenceEquals(t, Frame) && t.Version != Colliders[i].syncedVersion) return false;
        }
        if (Vector3.DistanceSquared(Frame.LossyScale, syncedScale) > PoseTolerance * PoseTolerance) return false;
        (Depth, Root) = PlaceInHierarchy(Frame);
        FollowPose();
        return true;
    }

    void FollowPose()
    {
        // A transform written with the pose it had (an animation holding still) leaves the body alone.
        if (AtFrame()) SyncedVersion = Frame.Version;
        else PlaceAtFrame();
    }

    /// <summary>After step number <paramref name="step"/>: the frame takes the body's pose, and the move is kept for drawing.</summary>
    public void WriteBack(int step)
    {
        ref var data = ref Jitter.Data;
        var rotation = data.Orientation.ToNumerics();
        var position = data.Position.ToNumerics() - Vector3.Transform(CenterOfMass, rotation);
        Frame.TakePose(position, rotation);
        SyncedVersion = Frame.Version;
        foreach (var c in belowFrame) c.syncedVersion = c.Transform.Version;
        drawn!.Moved(position, Quaternion.Normalize(rotation), step, SyncedVersion);
    }

    /// <summary>The body leaves the world: its transform is drawn with whatever carries it.</summary>
    public void LeaveDrawing() => drawn?.Detach();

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
}
