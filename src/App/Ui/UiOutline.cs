using System.Numerics;

namespace Steelhammer.App;

/// <summary>
/// Outlines of the interface's shapes as polygons, clockwise on screen (y down), and the part of
/// a shape that a radial fill shows: a fan from the centre, clockwise from the top, cut to the
/// outline. Each writes into a list the caller keeps, so drawing a frame allocates nothing.
/// </summary>
public static class UiOutline
{
    public static void Rectangle(Engine.UiRect r, List<Vector2> outline)
    {
        outline.Clear();
        outline.Add(r.Min);
        outline.Add(new Vector2(r.XMax, r.Y));
        outline.Add(new Vector2(r.XMax, r.YMax));
        outline.Add(new Vector2(r.X, r.YMax));
    }

    public static void Ellipse(Engine.UiRect r, int points, List<Vector2> outline)
    {
        outline.Clear();
        var c = r.Center;
        for (int i = 0; i < points; i++)
        {
            float a = MathF.Tau * i / points;
            outline.Add(c + new Vector2(MathF.Cos(a) * r.Width * 0.5f, MathF.Sin(a) * r.Height * 0.5f));
        }
    }

    public static void RoundedRectangle(Engine.UiRect r, float radius, int pointsPerCorner, List<Vector2> outline)
    {
        outline.Clear();
        radius = Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) * 0.5f);
        Corner(new Vector2(r.XMax - radius, r.Y + radius), -MathF.PI / 2f);
        Corner(new Vector2(r.XMax - radius, r.YMax - radius), 0f);
        Corner(new Vector2(r.X + radius, r.YMax - radius), MathF.PI / 2f);
        Corner(new Vector2(r.X + radius, r.Y + radius), MathF.PI);

        void Corner(Vector2 centre, float start)
        {
            for (int i = 0; i < pointsPerCorner; i++)
            {
                float a = start + MathF.PI / 2f * i / (pointsPerCorner - 1);
                outline.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        }
    }

    /// <summary>
    /// The fan that shows <paramref name="fill"/> of a convex clockwise outline around its centre,
    /// going clockwise (y down) from straight up: the centre first, then the rim from start to end.
    /// </summary>
    public static void RadialFan(List<Vector2> outline, Vector2 centre, float fill, List<Vector2> fan)
    {
        const float Start = -MathF.PI / 2f;
        float sweep = MathF.Tau * Math.Clamp(fill, 0f, 1f);
        fan.Clear();
        fan.Add(centre);
        fan.Add(RimAt(outline, centre, Start));
        // Clockwise, the corners come in order of their angle from the top, starting from the one nearest after it.
        int first = 0;
        for (int i = 1; i < outline.Count; i++)
            if (Along(outline[i], centre) < Along(outline[first], centre)) first = i;
        for (int k = 0; k < outline.Count; k++)
        {
            var p = outline[(first + k) % outline.Count];
            if (Along(p, centre) >= sweep) break;
            fan.Add(p);
        }
        fan.Add(RimAt(outline, centre, Start + sweep));

        static float Along(Vector2 p, Vector2 centre)
        {
            float a = MathF.Atan2(p.Y - centre.Y, p.X - centre.X) - Start;
            return a < 0f ? a + MathF.Tau : a;
        }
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
