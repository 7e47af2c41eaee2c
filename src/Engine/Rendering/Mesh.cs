using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Triangle geometry: positions, normals, optional per-vertex colours and texture coordinates, and
/// one index list per sub-mesh (sub-mesh i is drawn with the renderer's material i). Front faces
/// wind clockwise seen from outside in our left-handed world, so a face's normal points along
/// cross(b - a, c - a). A mesh never changes once made, so the renderer uploads it once and many
/// renderers share it.
/// </summary>
public sealed class Mesh
{
    readonly Vector3[] positions;
    readonly Vector3[] normalList;
    readonly Color[]? colorList;
    readonly Vector2[]? uvList;
    readonly int[][] subMeshes;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[] triangles, Color[]? colors = null, Vector2[]? uv = null)
        : this(name, positions, normals, [triangles], colors, uv) { }

    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[][] subMeshTriangles, Color[]? colors = null,
        Vector2[]? uv = null)
    {
        if (normals.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}' has {positions.Length} positions but {normals.Length} normals.");
        if (colors is not null && colors.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}' has {positions.Length} positions but {colors.Length} colours.");
        if (uv is not null && uv.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}' has {positions.Length} positions but {uv.Length} texture coordinates.");
        if (subMeshTriangles.Length == 0) throw new ArgumentException($"Mesh '{name}' has no sub-mesh.");
        foreach (var list in subMeshTriangles)
        {
            if (list.Length % 3 != 0)
                throw new ArgumentException($"Mesh '{name}' has an index list of {list.Length} entries, not whole triangles.");
            foreach (int i in list)
                if ((uint)i >= (uint)positions.Length)
                    throw new ArgumentException($"Mesh '{name}' refers to vertex {i} of {positions.Length}.");
        }
        this.Name = name;
        this.positions = positions;
        normalList = normals;
        colorList = colors;
        uvList = uv;
        subMeshes = subMeshTriangles;
        Bounds = ComputeBounds(positions);
        TriangleCount = subMeshTriangles.Sum(s => s.Length) / 3;
    }

    public string Name { get; }
    public int VertexCount => positions.Length;
    public int SubMeshCount => subMeshes.Length;
    public int TriangleCount { get; }

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    /// <summary>
    /// Boxes in the mesh's own space whose every side the mesh covers with its own opaque faces (a
    /// building's walls and roof): nothing behind a side shows through it, so a renderer may leave
    /// out what lies wholly behind one. Empty unless the mesh's maker knows.
    /// </summary>
    public IReadOnlyList<Bounds> SolidBoxes { get; init; } = [];

    public ReadOnlySpan<Vector3> Vertices => positions;
    public ReadOnlySpan<Vector3> Normals => normalList;
    public bool HasColors => colorList is not null;
    /// <summary>Per-vertex colours, empty when the mesh has none (then it draws in its material's colour).</summary>
    public ReadOnlySpan<Color> Colors => colorList;
    public bool HasUv => uvList is not null;
    public ReadOnlySpan<Vector2> Uv => uvList;

    public ReadOnlySpan<int> GetTriangles(int subMesh) => subMeshes[subMesh];

    static Bounds ComputeBounds(Vector3[] points)
    {
        if (points.Length == 0) return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
