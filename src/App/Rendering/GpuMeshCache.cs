using Raylib_cs;
using EngineMesh = Steelhammer.Engine.Mesh;

namespace Steelhammer.App;

/// <summary>
/// The GPU copies of engine meshes, one Raylib mesh per sub-mesh, uploaded on first use. Meshes
/// are immutable, so a copy never goes stale; copies unused for a while (a scene that went
/// away) are freed.
/// </summary>
public sealed class GpuMeshCache : IDisposable
{
    const int FramesKeptUnused = 600;
    readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineMesh> expired = new();
    int frame;

    sealed class Entry
    {
        public required Mesh[] parts;
        public int lastUsed;
    }

    /// <summary>The Raylib meshes of every sub-mesh (a sub-mesh without triangles has VertexCount 0).</summary>
    public Mesh[] Get(EngineMesh mesh)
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

    /// <summary>Each sub-mesh is expanded to plain triangles: flat shading shares few vertices anyway, and this lifts Raylib's 16-bit index limit.</summary>
    static unsafe Mesh[] Upload(EngineMesh source)
    {
        var parts = new Mesh[source.subMeshCount];
        var pos = source.vertices;
        var nrm = source.normals;
        var col = source.colors;
        var uv = source.uv;
        for (int s = 0; s < parts.Length; s++)
        {
            var tris = source.GetTriangles(s);
            if (tris.Length == 0) continue;
            var m = new Mesh(tris.Length, tris.Length / 3);
            m.AllocVertices();
            m.AllocNormals();
            m.AllocColors();
            m.AllocTexCoords();
            var v = m.VerticesAs<System.Numerics.Vector3>();
            var n = m.NormalsAs<System.Numerics.Vector3>();
            var c = m.ColorsAs<Color>();
            var t = m.TexCoordsAs<System.Numerics.Vector2>();
            for (int i = 0; i < tris.Length; i++)
            {
                int k = tris[i];
                v[i] = pos[k];
                n[i] = nrm[k];
                c[i] = source.hasColors ? RaylibConvert.Color(col[k]) : Color.White;
                t[i] = source.hasUv ? uv[k] : default;
            }
            Raylib.UploadMesh(ref m, false);
            parts[s] = m;
        }
        return parts;
    }

    static void Unload(Entry e)
    {
        foreach (var m in e.parts)
            if (m.VertexCount > 0) Raylib.UnloadMesh(m);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }
}
