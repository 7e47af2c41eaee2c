using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// A route laid out by a scene builder: points in the local space of its object, joined by
/// straight segments; a closed path also runs from the last point back to the first.
/// Distances along the path are measured in world units from the first point.
/// </summary>
public sealed class WaypointPath : Component
{
    public List<Vector3> points = new();

    /// <summary>The last point leads back to the first.</summary>
    public bool closed;

    public int PointCount => points.Count;

    public Vector3 GetWorldPoint(int index) => Transform.TransformPoint(points[index]);

    int segmentCount => points.Count < 2 ? 0 : closed ? points.Count : points.Count - 1;

    /// <summary>Length of the whole route in world units, the closing segment included.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 0; i < segmentCount; i++) sum += Vector3.Distance(SegmentStart(i), SegmentEnd(i));
            return sum;
        }
    }

    /// <summary>The world point at a distance along the path, held at the ends of an open path.</summary>
    public Vector3 PointAt(float distance)
    {
        if (points.Count == 0) return Transform.Position;
        if (segmentCount == 0) return GetWorldPoint(0);
        if (distance <= 0f) return SegmentStart(0);
        for (int i = 0; i < segmentCount; i++)
        {
            var a = SegmentStart(i);
            var b = SegmentEnd(i);
            float l = Vector3.Distance(a, b);
            if (distance <= l) return l > 0f ? Vector3.Lerp(a, b, distance / l) : b;
            distance -= l;
        }
        return SegmentEnd(segmentCount - 1);
    }

    /// <summary>Wraps a distance into the route's length (for going round again).</summary>
    public float Wrap(float distance)
    {
        float l = Length;
        return l > 0f ? Mathx.Repeat(distance, l) : 0f;
    }

    Vector3 SegmentStart(int i) => GetWorldPoint(i);
    Vector3 SegmentEnd(int i) => GetWorldPoint((i + 1) % points.Count);
}
