/*
 * Turns a body's colliders into Jitter2 shapes arranged around their common centre of mass.
 * Rebuild places and weighs every collider first, since the centre must be known before any shape
 * can be shifted to it, then attaches the shapes, sets the mass and teleports the body to its
 * frame. The placements it stores on the colliders are what MovedAgainstFrame later compares with,
 * so FollowFrame rebuilds only after a real change.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Steelhammer.Engine;

internal sealed partial class PhysicsBody
{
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
            // A trigger still gets a shape but does not pull the centre of mass.
            if (c.IsTrigger) continue;
            inner.CalculateMassInertia(out _, out var com, out float m);
            weighted += (offset + Vector3.Transform(com.ToNumerics(), rotation)) * m;
            total += m;
        }
        // Solids of mass 1 at x = 0 and mass 3 at x = 4 give 12 / 4 = 3, so their shapes are
        // shifted by -3 and +1.
        CenterOfMass = total > 0f ? weighted / total : Vector3.Zero;
        belowFrame = [.. Colliders.Where(c => !ReferenceEquals(c.Transform, Frame))];
        foreach (var (c, inner, offset, rotation) in parts)
        {
            var shift = offset - CenterOfMass;
            RigidBodyShape shape = shift.LengthSquared() < PoseTolerance * PoseTolerance && Rotations.Angle(rotation, Quaternion.Identity) < 1e-3f
                ? inner
                : new TransformedShape(inner, shift.ToJitter(), rotation.ToJitterMatrix());
            // Preserve leaves mass and inertia alone here; ApplyMass sets both once, after the
            // loop.
            Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
            registry.AdoptShape(c, shape);
            c.syncedVersion = c.Transform.Version;
        }
        // With exactly one collider, PairFilter can decide from these fields without a registry
        // lookup.
        var sole = Colliders.Count == 1 ? Colliders[0] : null;
        SoleShape = sole?.shape;
        SoleObject = sole?.SceneObject;
        SoleSolid = sole is { IsTrigger: false } && DetectsCollisions;
        ApplyMass();
        // PlaceAt adds the centre of mass to the position, so this must follow its change or the
        // frame's origin would shift.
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
        // Only the rotation is undone, so the offset stays in world units like the scaled shapes.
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
}
