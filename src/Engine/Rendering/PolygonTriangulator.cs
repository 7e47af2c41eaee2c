using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>Splits a simple polygon (convex or not, either winding) into triangles by clipping ears.</summary>
public static class PolygonTriangulator
{
    /// <summary>Twice the signed area; positive when the points run counter-clockwise (x right, y up).</summary>
    public static float SignedDoubleArea(IReadOnlyList<Vector2> points)
    {
        float sum = 0f;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            sum += points[j].X * points[i].Y - points[i].X * points[j].Y;
        return sum;
    }

    /// <summary>Index triples into <paramref name="points"/>, each counter-clockwise; empty for fewer than three points.</summary>
    public static List<(int a, int b, int c)> Triangulate(IReadOnlyList<Vector2> points)
    {
        var result = new List<(int, int, int)>();
        var ring = Enumerable.Range(0, points.Count).ToList();
        if (SignedDoubleArea(points) < 0f) ring.Reverse();
        int guard = 0;
        while (ring.Count > 3 && guard++ < points.Count * points.Count)
        {
            bool clipped = false;
            for (int i = 0; i < ring.Count; i++)
            {
                int prev = ring[(i + ring.Count - 1) % ring.Count], cur = ring[i], next = ring[(i + 1) % ring.Count];
                if (!IsEar(points, ring, prev, cur, next)) continue;
                result.Add((prev, cur, next));
                ring.RemoveAt(i);
                clipped = true;
                break;
            }
            // A degenerate outline (self-touching, all collinear) has no ear left: fan out what remains.
            if (!clipped) break;
        }
        for (int i = 1; i + 1 < ring.Count; i++) result.Add((ring[0], ring[i], ring[i + 1]));
        return result;
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    static bool IsEar(IReadOnlyList<Vector2> p, List<int> ring, int prev, int cur, int next)
    {
        if (Cross(p[prev], p[cur], p[next]) <= 1e-9f) return false;
        foreach (int k in ring)
        {
            if (k == prev || k == cur || k == next) continue;
            if (Cross(p[prev], p[cur], p[k]) >= 0f && Cross(p[cur], p[next], p[k]) >= 0f && Cross(p[next], p[prev], p[k]) >= 0f)
                return false;
        }
        return true;
    }
}
