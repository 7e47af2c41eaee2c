using System.Numerics;

namespace Steelhammer.App;

/// <summary>
/// The order a merged mesh's triangles are drawn in. Of two faces turned the same way, the one
/// farther out along that way lies in front of the other wherever a camera sees both (glass
/// proud of a wall, a pavement on a wider kerb): drawn outermost first, the nearer one goes down
/// before the one it hides, and the depth test spares shading what is behind. On a software
/// renderer that shading is most of the frame.
/// </summary>
public static class TriangleOrder
{
    /// <summary>
    /// Sorts the triangles (index triples) by how far out their corners' normal reaches, farthest
    /// first; triangles equally far out keep their order, and each keeps its corners and winding.
    /// </summary>
    public static void OutermostFirst(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, Span<int> triangles)
    {
        int count = triangles.Length / 3;
        var reach = new (float outward, int index)[count];
        for (int t = 0; t < count; t++)
        {
            int a = triangles[t * 3], b = triangles[t * 3 + 1], c = triangles[t * 3 + 2];
            var centre = (positions[a] + positions[b] + positions[c]) / 3f;
            reach[t] = (Vector3.Dot(normals[a], centre), t);
        }
        // Ties keep their order by their index, so faces in one plane stay as they were built.
        Array.Sort(reach, static (x, y) => x.outward != y.outward ? y.outward.CompareTo(x.outward) : x.index.CompareTo(y.index));
        var sorted = new int[triangles.Length];
        for (int t = 0; t < count; t++)
            for (int k = 0; k < 3; k++) sorted[t * 3 + k] = triangles[reach[t].index * 3 + k];
        sorted.CopyTo(triangles);
    }
}
