using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// The sides of the frame's solid boxes (<see cref="Mesh.SolidBoxes"/>: a building's walls) that
/// a camera faces, for leaving out what lies wholly behind one. A box is hidden when every line
/// from the eye to it passes through one side before it: then the side's opaque faces, drawn in
/// the same view, win the depth test on every pixel the box could shade, so leaving it out changes
/// no pixel. Only the sides that look largest from the eye are tried, and a box must lie a few
/// pixels' worth inside a side's outline and a little behind its plane, so that no edge pixel or
/// depth rounding is left to chance.
/// </summary>
public sealed class SightBlockers
{
    /// <summary>The sides tried per view: the near walls of a street hide most of what is behind them.</summary>
    const int MostSides = 32;
    /// <summary>How far inside a side's outline a box must be seen, as the sine of the angle: about three pixels at 720 lines.</summary>
    const float EdgeMargin = 0.004f;
    /// <summary>How far behind a side's plane a box must lie, in metres, and more with the side's distance squared (depth steps widen with it).</summary>
    const float DepthMargin = 0.02f, DepthMarginPerSquareMetre = 1e-6f;

    /// <summary>Eight corners per box, in world space, in the order of <see cref="Corner"/>.</summary>
    readonly List<Vector3> corners = new();
    readonly Side[] tried = new Side[MostSides];
    int triedCount;
    Vector3 eye;

    struct Side
    {
        /// <summary>Positive beyond the side's plane, as seen from the eye.</summary>
        public Vector4 behind;
        /// <summary>Planes through the eye and each edge, unit normals pointing inwards.</summary>
        public Vector3 edge0, edge1, edge2, edge3;
        public float size;
    }

    public void Clear() => corners.Clear();

    /// <summary>Adds a solid box of a mesh placed by a System.Numerics matrix.</summary>
    public void Add(Bounds local, in Matrix4x4 toWorld)
    {
        var min = local.Min;
        var max = local.Max;
        for (int i = 0; i < 8; i++)
            corners.Add(Vector3.Transform(Corner(min, max, i), toWorld));
    }

    static Vector3 Corner(Vector3 min, Vector3 max, int i) =>
        new((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);

    // The six sides as corner numbers, each going round its side.
    static readonly int[] Sides = [0, 2, 6, 4, 1, 3, 7, 5, 0, 1, 5, 4, 2, 3, 7, 6, 0, 1, 3, 2, 4, 5, 7, 6];

    /// <summary>
    /// Picks the sides that face <paramref name="from"/> and look largest from it, whole in front of
    /// the near plane (a side cut by it covers less than its outline).
    /// </summary>
    public void Prepare(Vector3 from, in Matrix4x4 worldToClip, float near)
    {
        eye = from;
        triedCount = 0;
        for (int b = 0; b + 8 <= corners.Count; b += 8)
        {
            var centre = Vector3.Zero;
            for (int i = 0; i < 8; i++) centre += corners[b + i];
            centre /= 8f;
            for (int s = 0; s < Sides.Length; s += 4)
                TrySide(worldToClip, near, centre, corners[b + Sides[s]], corners[b + Sides[s + 1]], corners[b + Sides[s + 2]], corners[b + Sides[s + 3]]);
        }
    }

    void TrySide(in Matrix4x4 worldToClip, float near, Vector3 boxCentre, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var middle = (a + b + c + d) * 0.25f;
        var area = Vector3.Cross(b - a, d - a);
        if (Vector3.Dot(area, middle - boxCentre) < 0f) area = -area;
        var toEye = eye - middle;
        float facing = Vector3.Dot(area, toEye);
        if (facing <= 0f) return;
        float distance = toEye.Length();
        float size = facing / (distance * distance * distance);
        if (triedCount == MostSides && size <= tried[MostSides - 1].size) return;
        float farthest = 0f;
        foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c, d])
        {
            if (Vector4.Transform(new Vector4(p, 1f), worldToClip).W < 2f * near) return;
            farthest = MathF.Max(farthest, Vector3.Distance(p, eye));
        }
        var normal = Vector3.Normalize(area);
        var side = new Side
        {
            behind = new Vector4(-normal, Vector3.Dot(normal, a) - (DepthMargin + DepthMarginPerSquareMetre * farthest * farthest)),
            edge0 = EdgePlane(a, b, middle),
            edge1 = EdgePlane(b, c, middle),
            edge2 = EdgePlane(c, d, middle),
            edge3 = EdgePlane(d, a, middle),
            size = size,
        };
        int at = Math.Min(triedCount, MostSides - 1);
        while (at > 0 && tried[at - 1].size < size)
        {
            tried[at] = tried[at - 1];
            at--;
        }
        tried[at] = side;
        if (triedCount < MostSides) triedCount++;
    }

    /// <summary>The unit normal of the plane through the eye and an edge, pointing to the side's middle.</summary>
    Vector3 EdgePlane(Vector3 from, Vector3 to, Vector3 middle)
    {
        var n = Vector3.Normalize(Vector3.Cross(from - eye, to - eye));
        return Vector3.Dot(n, middle - eye) < 0f ? -n : n;
    }

    /// <summary>Whether the world box lies wholly behind one of the sides picked by the last <see cref="Prepare"/>.</summary>
    public bool Hides(Vector3 min, Vector3 max)
    {
        for (int i = 0; i < triedCount; i++)
        {
            ref readonly var s = ref tried[i];
            if (Beyond(s.behind, min, max) && Inside(s.edge0, min, max) && Inside(s.edge1, min, max) && Inside(s.edge2, min, max) &&
                Inside(s.edge3, min, max) && WellInside(s, min, max)) return true;
        }
        return false;
    }

    /// <summary>Whether the box's corner nearest the eye's side of the plane is still beyond it.</summary>
    static bool Beyond(Vector4 plane, Vector3 min, Vector3 max)
    {
        var corner = new Vector3(plane.X >= 0 ? min.X : max.X, plane.Y >= 0 ? min.Y : max.Y, plane.Z >= 0 ? min.Z : max.Z);
        return plane.X * corner.X + plane.Y * corner.Y + plane.Z * corner.Z + plane.W > 0f;
    }

    /// <summary>Whether every corner of the box lies on the inner side of a plane through the eye (a first, quick test).</summary>
    bool Inside(Vector3 normal, Vector3 min, Vector3 max)
    {
        var corner = new Vector3(normal.X >= 0 ? min.X : max.X, normal.Y >= 0 ? min.Y : max.Y, normal.Z >= 0 ? min.Z : max.Z);
        return Vector3.Dot(normal, corner - eye) > 0f;
    }

    /// <summary>Whether every corner of the box is seen at least the margin's angle inside each edge of the side.</summary>
    bool WellInside(in Side s, Vector3 min, Vector3 max)
    {
        for (int i = 0; i < 8; i++)
        {
            var ray = Corner(min, max, i) - eye;
            float least = EdgeMargin * ray.Length();
            if (Vector3.Dot(s.edge0, ray) < least || Vector3.Dot(s.edge1, ray) < least || Vector3.Dot(s.edge2, ray) < least ||
                Vector3.Dot(s.edge3, ray) < least) return false;
        }
        return true;
    }
}
