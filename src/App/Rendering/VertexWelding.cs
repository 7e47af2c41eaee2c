using System.Numerics;
using Steelhammer.Engine;
using EngineMesh = Steelhammer.Engine.Mesh;

namespace Steelhammer.App;

/// <summary>
/// Shares the corners of a triangle list that agree in position, normal, colour and texture
/// coordinate, so the GPU shades each once: our flat-shaded meshes give every triangle corners of
/// its own, and the two triangles of a face then share two of them. Pieces hold at most 65536
/// vertices, the reach of Raylib's 16-bit indices.
/// </summary>
public static class VertexWelding
{
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>A piece: the source vertex behind each of its vertices, and its triangles as indices into them.</summary>
    public readonly record struct Piece(int[] Sources, ushort[] Indices);

    public static List<Piece> Weld(EngineMesh mesh, ReadOnlySpan<int> triangles, int maxVertices = MaxVertices)
    {
        var pieces = new List<Piece>();
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var uv = mesh.Uv;
        var shared = new Dictionary<(Vector3, Vector3, Color, Vector2), ushort>();
        var sources = new List<int>();
        var indices = new List<ushort>();
        for (int t = 0; t < triangles.Length; t += 3)
        {
            if (sources.Count + 3 > maxVertices) Close();
            for (int c = 0; c < 3; c++)
            {
                int k = triangles[t + c];
                var key = (positions[k], normals[k], mesh.HasColors ? colors[k] : default, mesh.HasUv ? uv[k] : default);
                if (!shared.TryGetValue(key, out ushort index))
                {
                    index = (ushort)sources.Count;
                    shared[key] = index;
                    sources.Add(k);
                }
                indices.Add(index);
            }
        }
        Close();
        return pieces;

        void Close()
        {
            if (indices.Count == 0) return;
            pieces.Add(new Piece(sources.ToArray(), indices.ToArray()));
            shared.Clear();
            sources.Clear();
            indices.Clear();
        }
    }
}
