using System.Numerics;

namespace Steelhammer.Engine;

internal sealed partial class PhysicsBody
{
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
