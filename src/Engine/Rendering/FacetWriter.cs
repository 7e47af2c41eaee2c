using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Collects flat-shaded triangles for the generated primitives: every triangle gets its own three
/// vertices and its face normal, and is turned to face the outward hint it is given, so no
/// primitive has to get its winding right by hand.
/// </summary>
internal sealed class FacetWriter
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    bool withUv;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward) =>
        Triangle(a, b, c, outward, default, default, default);

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
            (uvB, uvC) = (uvC, uvB);
            n = -n;
        }
        n = Vector3.Normalize(n);
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        uvs.Add(uvA); uvs.Add(uvB); uvs.Add(uvC);
    }

    /// <summary>A planar quad a-b-c-d (in order around its edge).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    /// <summary>A quad with texture coordinates at its corners.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        withUv = true;
        Triangle(a, b, c, outward, uvA, uvB, uvC);
        Triangle(a, c, d, outward, uvA, uvC, uvD);
    }

    public Mesh ToMesh(string name)
    {
        var triangles = new int[positions.Count];
        for (int i = 0; i < triangles.Length; i++) triangles[i] = i;
        return new Mesh(name, positions.ToArray(), normals.ToArray(), triangles, null, withUv ? uvs.ToArray() : null);
    }
}
