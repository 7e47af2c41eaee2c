/*
 * Scales a local radius by the largest absolute axis of a scale, and both the world bounds and the
 * physics shape take their radius from that one calculation, so they agree for equal scales.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Steelhammer.Engine;

/// <summary>A sphere collider; under a non-uniform scale it takes the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    [Setting] float sphereRadius = 0.5f;

    public float Radius
    {
        get => sphereRadius;
        set
        {
            // An unchanged value returns early, so ShapeChanged is not called for it.
            if (sphereRadius == value) return;
            sphereRadius = value;
            ShapeChanged();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            float r = WorldRadius(Transform.LossyScale);
            return new Bounds(Transform.TransformPoint(Center), new Vector3(2f * r));
        }
    }

    /// <summary>
    /// Radius 0.5 under scale (1, -3, 2) passes 0.5 * 3 = 1.5 to Extent; the sign of a mirrored
    /// axis drops out.
    /// </summary>
    float WorldRadius(Vector3 scale) => Extent(sphereRadius * MaxAbs(scale));

    static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    internal override RigidBodyShape CreateShape(Vector3 scale, EngineLog log) => new SphereShape(WorldRadius(scale));
}
