using System.Numerics;

namespace Steelhammer.App;

/// <summary>
/// Outlines of the interface's shapes as polygons, and the part of a shape that a radial fill
/// shows: a fan from the centre, clockwise from the top, cut to the outline.
/// </summary>
public static class UiOutline
{
    public static List<Vector2> Rectangle(Engine.UiRect r) =>
        [r.min, new(r.xMax, r.y), new(r.xMax, r.yMax), new(r.x, r.yMax)];

    public static List<Vector2> Ellipse(Engine.UiRect r, int points)
    {
        var list = new List<Vector2>(points);
        var c = r.center;
        for (int i = 0; i < points; i++)
        {
            float a = MathF.Tau * i / points;
            list.Add(c + new Vector2(MathF.Cos(a) * r.width * 0.5f, MathF.Sin(a) * r.height * 0.5f));
        }
        return list;
    }

    public static List<Vector2> RoundedRectangle(Engine.UiRect r, float radius, int pointsPerCorner)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(r.width, r.height) * 0.5f);
        var corners = new[]
        {
            (new Vector2(r.xMax - radius, r.y + radius), -MathF.PI / 2f),
            (new Vector2(r.xMax - radius, r.yMax - radius), 0f),
            (new Vector2(r.x + radius, r.yMax - radius), MathF.PI / 2f),
            (new Vector2(r.x + radius, r.y + radius), MathF.PI),
        };
        var list = new List<Vector2>(pointsPerCorner * 4);
        foreach (var (centre, start) in corners)
            for (int i = 0; i < pointsPerCorner; i++)
            {
                float a = start + MathF.PI / 2f * i / (pointsPerCorner - 1);
                list.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        return list;
    }

    /// <summary>
    /// The fan that shows <paramref name="fill"/> of a convex outline around its centre, going
    /// clockwise (y down) from straight up: the centre first, then the rim from start to end.
    /// </summary>
    public static List<Vector2> RadialFan(List<Vector2> outline, Vector2 centre, float fill)
    {
        const float Start = -MathF.PI / 2f;
        float sweep = MathF.Tau * Math.Clamp(fill, 0f, 1f);
        float Along(Vector2 p)
        {
            float a = MathF.Atan2(p.Y - centre.Y, p.X - centre.X) - Start;
            return a < 0f ? a + MathF.Tau : a;
        }
        var fan = new List<Vector2> { centre, RimAt(outline, centre, Start) };
        fan.AddRange(outline.Where(p => Along(p) < sweep).OrderBy(Along));
        fan.Add(RimAt(outline, centre, Start + sweep));
        return fan;
    }

    /// <summary>Where a ray from the centre at that angle leaves the outline.</summary>
    static Vector2 RimAt(List<Vector2> outline, Vector2 centre, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float best = 0f;
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i] - centre;
            var b = outline[(i + 1) % outline.Count] - centre;
            var edge = b - a;
            float denom = dir.X * edge.Y - dir.Y * edge.X;
            if (MathF.Abs(denom) < 1e-9f) continue;
            float t = (a.X * edge.Y - a.Y * edge.X) / denom;
            float u = (a.X * dir.Y - a.Y * dir.X) / denom;
            if (t > best && u >= -1e-4f && u <= 1f + 1e-4f) best = t;
        }
        return centre + dir * best;
    }
}
