/*
 * Keeps a box as center and full size and derives its corners on demand for the tests and for
 * growth, which returns a new box.
 */
using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 extents => size * 0.5f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    /// <summary>
    /// Boxes that only share a face count as intersecting, since the comparisons include equality.
    /// </summary>
    public bool Intersects(Bounds o) =>
        min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y && min.Z <= o.max.Z && max.Z >= o.min.Z;

    /// <summary>
    /// A default box still holds the origin, so growing it by (2,0,0) gives center 1 and size 2 on
    /// X.
    /// </summary>
    public Bounds Encapsulate(Vector3 p) => FromMinMax(Vector3.Min(min, p), Vector3.Max(max, p));

    public Bounds Encapsulate(Bounds b) => FromMinMax(Vector3.Min(min, b.min), Vector3.Max(max, b.max));

    public Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, min, max);
}
