using System.Numerics;
using System.Runtime.CompilerServices;

namespace Steelhammer.Engine;

/// <summary>
/// Makes meshes: generated low-poly primitives (flat-shaded, centred on their bounds unless said
/// otherwise) and the merge of many meshes, each with its own transform and colour, into one, so
/// geometry that never moves costs one draw call.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<Vector2> uvs = new();
    readonly List<List<int>> subMeshes = new();
    bool anyColor;
    bool allUv = true;

    public int VertexCount => positions.Count;

    /// <summary>
    /// Adds a mesh placed by <paramref name="transform"/> (object to merged space). With a colour,
    /// its vertices take that colour (times their own, if they have one). Every sub-mesh of the
    /// part goes into sub-mesh <paramref name="subMesh"/> of the result.
    /// </summary>
    // Compiled at full speed from the first call: the city's tens of thousands of parts go through
    // here while a level is first built, long before quick-compiled code would be replaced.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, Color? color = null, int subMesh = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        int baseIndex = positions.Count;
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var src = mesh.Vertices;
        var srcNormals = mesh.Normals;
        var srcColors = mesh.Colors;
        for (int i = 0; i < src.Length; i++)
        {
            positions.Add(Vector3.Transform(src[i], transform));
            normals.Add(Vectors.NormalizedOrZero(Vector3.TransformNormal(srcNormals[i], normalMatrix)));
            var own = mesh.HasColors ? srcColors[i] : Color.white;
            colors.Add(color is { } tint ? tint * own : own);
        }
        anyColor |= color is not null || mesh.HasColors;
        if (mesh.HasUv) uvs.AddRange(mesh.Uv.ToArray());
        else allUv = false;

        while (subMeshes.Count <= subMesh) subMeshes.Add(new List<int>());
        var target = subMeshes[subMesh];
        // A mirroring transform turns faces inside out unless their winding is reversed too.
        bool mirrored = transform.GetDeterminant() < 0f;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            for (int t = 0; t < tris.Length; t += 3)
            {
                target.Add(baseIndex + tris[t]);
                target.Add(baseIndex + tris[mirrored ? t + 2 : t + 1]);
                target.Add(baseIndex + tris[mirrored ? t + 1 : t + 2]);
            }
        }
        return this;
    }

    public MeshBuilder Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color? color = null, int subMesh = 0) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position),
            color, subMesh);

    public MeshBuilder Add(Mesh mesh, Vector3 position, Color? color = null, int subMesh = 0) =>
        Add(mesh, Matrix4x4.CreateTranslation(position), color, subMesh);

    /// <summary>
    /// The merged mesh; vertex colours are kept when any part had one, texture coordinates only when
    /// every part had them. <paramref name="solidBoxes"/> become its <see cref="Mesh.SolidBoxes"/>.
    /// </summary>
    public Mesh ToMesh(string name, IReadOnlyList<Bounds>? solidBoxes = null)
    {
        if (subMeshes.Count == 0) subMeshes.Add(new List<int>());
        return new Mesh(name, positions.ToArray(), normals.ToArray(), subMeshes.Select(s => s.ToArray()).ToArray(),
            anyColor ? colors.ToArray() : null, allUv && positions.Count > 0 ? uvs.ToArray() : null) { SolidBoxes = solidBoxes ?? [] };
    }

    // ---- primitives ------------------------------------------------------------------------------

    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var w = new FacetWriter();
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int a = 0; a < 3; a++)
        {
            var n = axes[a];
            var u = axes[(a + 1) % 3];
            var v = axes[(a + 2) % 3];
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var c = n * (sign * Component(h, a));
                var du = u * Component(h, (a + 1) % 3);
                var dv = v * Component(h, (a + 2) % 3);
                w.Quad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n * sign,
                    new(0, 0), new(1, 0), new(1, 1), new(0, 1));
            }
        }
        return w.ToMesh("Box");
    }

    static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>A flat rectangle in the XZ plane facing up, split into <paramref name="divisions"/>² cells.</summary>
    public static Mesh Plane(float width, float depth, int divisions = 1)
    {
        divisions = Math.Max(1, divisions);
        var w = new FacetWriter();
        for (int i = 0; i < divisions; i++)
        for (int j = 0; j < divisions; j++)
        {
            float u0 = (float)i / divisions, u1 = (float)(i + 1) / divisions;
            float v0 = (float)j / divisions, v1 = (float)(j + 1) / divisions;
            Vector3 P(float u, float v) => new((u - 0.5f) * width, 0f, (v - 0.5f) * depth);
            w.Quad(P(u0, v0), P(u1, v0), P(u1, v1), P(u0, v1), Vector3.UnitY, new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1));
        }
        return w.ToMesh("Plane");
    }

    /// <summary>An upright cylinder (Y axis) with <paramref name="segments"/> flat sides.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12) => Frustum("Cylinder", radius, radius, height, segments);

    /// <summary>An upright cone, base down, apex up.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12) => Frustum("Cone", radius, 0f, height, segments);

    static Mesh Frustum(string name, float bottomRadius, float topRadius, float height, int segments)
    {
        segments = Math.Max(3, segments);
        var w = new FacetWriter();
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            var d0 = Around(i, segments);
            var d1 = Around(i + 1, segments);
            var b0 = d0 * bottomRadius + Vector3.UnitY * y0;
            var b1 = d1 * bottomRadius + Vector3.UnitY * y0;
            var t0 = d0 * topRadius + Vector3.UnitY * y1;
            var t1 = d1 * topRadius + Vector3.UnitY * y1;
            // The shape is convex around the origin, so a face's centre points outward.
            if (topRadius > 0f) w.Quad(b0, b1, t1, t0, (b0 + b1 + t0 + t1) * 0.25f);
            else w.Triangle(b0, b1, t0, (b0 + b1 + t0) / 3f);
            w.Triangle(Vector3.UnitY * y0, b0, b1, -Vector3.UnitY);
            if (topRadius > 0f) w.Triangle(Vector3.UnitY * y1, t0, t1, Vector3.UnitY);
        }
        return w.ToMesh(name);
    }

    /// <summary>A unit direction in the XZ plane, step <paramref name="i"/> of <paramref name="count"/> around the circle.</summary>
    static Vector3 Around(float i, int count)
    {
        float a = MathF.Tau * i / count;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    /// <summary>A faceted sphere of <paramref name="segments"/> slices and <paramref name="rings"/> bands.</summary>
    public static Mesh Sphere(float radius, int segments = 12, int rings = 8) =>
        RoundedColumn("Sphere", radius, 0f, segments, Math.Max(2, rings));

    /// <summary>An upright capsule <paramref name="height"/> tall in all (at least one diameter).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 12, int rings = 8) =>
        RoundedColumn("Capsule", radius, MathF.Max(0f, height - 2f * radius), segments, Math.Max(2, rings + rings % 2));

    /// <summary>A sphere cut at its equator and pulled apart by a straight column of <paramref name="middle"/> length.</summary>
    static Mesh RoundedColumn(string name, float radius, float middle, int segments, int rings)
    {
        segments = Math.Max(3, segments);
        var rows = new List<(float polar, float lift)>();
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            if (middle > 0f && r * 2 == rings) rows.Add((polar, middle * 0.5f));
            rows.Add((polar, r * 2 < rings ? middle * 0.5f : -middle * 0.5f));
        }
        var w = new FacetWriter();
        Vector3 Point(int row, int seg) =>
            Around(seg, segments) * (MathF.Sin(rows[row].polar) * radius) +
            Vector3.UnitY * (MathF.Cos(rows[row].polar) * radius + rows[row].lift);
        for (int r = 0; r + 1 < rows.Count; r++)
        for (int s = 0; s < segments; s++)
        {
            Vector3 a = Point(r, s), b = Point(r, s + 1), c = Point(r + 1, s + 1), d = Point(r + 1, s);
            // The shape is convex around the origin, so a face's centre points outward.
            w.Quad(a, b, c, d, (a + b + c + d) * 0.25f);
        }
        return w.ToMesh(name);
    }

    /// <summary>
    /// A polygon in the XZ plane (points as (x, z), either winding, convex or not) extruded upward
    /// from <paramref name="bottom"/> to <paramref name="top"/>: walls, a roof and a floor.
    /// </summary>
    public static Mesh Prism(IReadOnlyList<Vector2> outline, float bottom, float top)
    {
        if (outline.Count < 3) throw new ArgumentException("A prism needs an outline of at least three points.", nameof(outline));
        var w = new FacetWriter();
        bool ccw = PolygonTriangulator.SignedDoubleArea(outline) > 0f;
        for (int i = 0; i < outline.Count; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Count];
            var d = q - p;
            var outward = ccw ? new Vector3(d.Y, 0f, -d.X) : new Vector3(-d.Y, 0f, d.X);
            w.Quad(new(p.X, bottom, p.Y), new(q.X, bottom, q.Y), new(q.X, top, q.Y), new(p.X, top, p.Y), outward);
        }
        foreach (var (a, b, c) in PolygonTriangulator.Triangulate(outline))
        {
            Vector3 At(int i, float y) => new(outline[i].X, y, outline[i].Y);
            w.Triangle(At(a, top), At(b, top), At(c, top), Vector3.UnitY);
            w.Triangle(At(a, bottom), At(b, bottom), At(c, bottom), -Vector3.UnitY);
        }
        return w.ToMesh("Prism");
    }
}
