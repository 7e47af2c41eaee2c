using Raylib_cs;
using EngineMesh = Steelhammer.Engine.Mesh;

namespace Steelhammer.App;

/// <summary>
/// The GPU copies of engine meshes, one Raylib mesh per sub-mesh (or tile of a wide one), uploaded
/// on first use. Meshes are immutable, so a copy never goes stale; copies unused for a while (a
/// scene that went away) are freed.
/// </summary>
public sealed class GpuMeshCache : IDisposable
{
    const int FramesKeptUnused = 600;
    readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineMesh> expired = new();
    int frame;

    sealed class Entry
    {
        public required GpuMeshPart[] parts;
        public int lastUsed;
    }

    /// <summary>The uploaded parts of every sub-mesh that has triangles, in sub-mesh order.</summary>
    public GpuMeshPart[] Get(EngineMesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { parts = Upload(mesh) };
            entries[mesh] = e;
        }
        e.lastUsed = frame;
        return e.parts;
    }

    /// <summary>Once a frame, after drawing: frees what nothing drew for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var (mesh, e) in entries)
            if (frame - e.lastUsed > FramesKeptUnused) expired.Add(mesh);
        foreach (var mesh in expired)
        {
            Unload(entries[mesh]);
            entries.Remove(mesh);
        }
        expired.Clear();
    }

    /// <summary>
    /// Wide sub-meshes are cut into tiles (see <see cref="MeshTiling"/>), whose triangles are drawn
    /// outermost first (see <see cref="TriangleOrder"/>), and the corners the triangles of each
    /// share are welded into indexed vertices (see <see cref="VertexWelding"/>). Narrow meshes keep
    /// their order: the robots' parts are drawn as they always were.
    /// </summary>
    static GpuMeshPart[] Upload(EngineMesh source)
    {
        var parts = new List<GpuMeshPart>();
        for (int s = 0; s < source.SubMeshCount; s++)
        {
            var tiles = MeshTiling.Split(source.Vertices, source.GetTriangles(s));
            foreach (var tile in tiles)
            {
                if (tiles.Count > 1) TriangleOrder.OutermostFirst(source.Vertices, source.Normals, tile);
                foreach (var piece in VertexWelding.Weld(source, tile))
                    parts.Add(UploadPart(source, s, piece));
            }
        }
        return parts.ToArray();
    }

    static unsafe GpuMeshPart UploadPart(EngineMesh source, int subMesh, VertexWelding.Piece piece)
    {
        var pos = source.Vertices;
        var nrm = source.Normals;
        var col = source.Colors;
        var uv = source.Uv;
        var m = new Mesh(piece.Sources.Length, piece.Indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocTexCoords();
        m.AllocIndices();
        var v = m.VerticesAs<System.Numerics.Vector3>();
        var n = m.NormalsAs<System.Numerics.Vector3>();
        var c = m.ColorsAs<Color>();
        var t = m.TexCoordsAs<System.Numerics.Vector2>();
        var min = pos[piece.Sources[0]];
        var max = min;
        for (int i = 0; i < piece.Sources.Length; i++)
        {
            int k = piece.Sources[i];
            v[i] = pos[k];
            n[i] = nrm[k];
            c[i] = source.HasColors ? RaylibConvert.Color(col[k]) : Color.White;
            t[i] = source.HasUv ? uv[k] : default;
            min = System.Numerics.Vector3.Min(min, pos[k]);
            max = System.Numerics.Vector3.Max(max, pos[k]);
        }
        piece.Indices.CopyTo(m.IndicesAs<ushort>());
        Raylib.UploadMesh(ref m, false);
        return new GpuMeshPart(m, subMesh, Steelhammer.Engine.Bounds.FromMinMax(min, max));
    }

    static void Unload(Entry e)
    {
        foreach (var part in e.parts) Raylib.UnloadMesh(part.Mesh);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }
}
