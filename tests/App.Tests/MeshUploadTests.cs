using System.Numerics;
using Steelhammer.Engine;
using EngineMesh = Steelhammer.Engine.Mesh;

namespace Steelhammer.App.Tests;

/// <summary>How meshes are cut and welded on their way to the GPU: no triangle lost, doubled or changed.</summary>
public class MeshUploadTests
{
    /// <summary>A merged street of boxes every 10 m along X, <paramref name="length"/> metres long.</summary>
    static EngineMesh Street(float length)
    {
        var b = new MeshBuilder();
        for (float x = 0; x < length; x += 10f) b.Add(MeshBuilder.Box(new Vector3(2f, 3f, 2f)), new Vector3(x, 1.5f, 0));
        return b.ToMesh("Street");
    }

    /// <summary>The triangles as text, sorted, to compare as a whole regardless of order.</summary>
    static IEnumerable<string> Triangles(EngineMesh mesh, IEnumerable<int> indices)
    {
        var v = mesh.Vertices.ToArray();
        var list = indices.ToArray();
        var all = new List<string>();
        for (int t = 0; t < list.Length; t += 3) all.Add($"{v[list[t]]} {v[list[t + 1]]} {v[list[t + 2]]}");
        return all.Order(StringComparer.Ordinal);
    }

    [Fact]
    public void A_wide_mesh_is_cut_into_tiles_that_hold_every_triangle_once()
    {
        var street = Street(200f);

        var tiles = MeshTiling.Split(street.Vertices, street.GetTriangles(0));

        Assert.True(tiles.Count >= 4, $"{tiles.Count} tiles for a 200 m street");
        Assert.Equal(Triangles(street, street.GetTriangles(0).ToArray()), Triangles(street, tiles.SelectMany(t => t)));
        foreach (var tile in tiles)
        {
            var xs = tile.Select(i => street.Vertices[i].X).ToArray();
            Assert.True(xs.Max() - xs.Min() <= MeshTiling.TileSize + 2f, $"a tile spans {xs.Max() - xs.Min()} m");
        }
    }

    [Fact]
    public void A_narrow_mesh_stays_whole_and_in_order()
    {
        var block = Street(40f);

        var tile = Assert.Single(MeshTiling.Split(block.Vertices, block.GetTriangles(0)));

        Assert.Equal(block.GetTriangles(0).ToArray(), tile);
    }

    [Fact]
    public void Faces_farther_out_along_their_normal_are_drawn_first_and_faces_in_one_plane_keep_their_order()
    {
        // A wall facing -Z, glass 6 cm proud of it, a floor facing up and a slab laid on it.
        Vector3[] positions =
        [
            new(0, 0, 0), new(0, 3, 0), new(3, 3, 0), new(0, 0, 0), new(3, 3, 0), new(3, 0, 0),
            new(1, 1, -0.06f), new(1, 2, -0.06f), new(2, 2, -0.06f),
            new(0, 0, 0), new(0, 0, 9), new(9, 0, 9),
            new(1, 0.02f, 1), new(1, 0.02f, 2), new(2, 0.02f, 2),
        ];
        Vector3[] normals =
        [
            -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ,
            -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ,
            Vector3.UnitY, Vector3.UnitY, Vector3.UnitY,
            Vector3.UnitY, Vector3.UnitY, Vector3.UnitY,
        ];
        int[] triangles = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14];

        TriangleOrder.OutermostFirst(positions, normals, triangles);

        // Glass (0.06 out) and slab (0.02) before the wall and the floor (0), whose two halves stay in order.
        Assert.Equal([6, 7, 8, 12, 13, 14, 0, 1, 2, 3, 4, 5, 9, 10, 11], triangles);
    }

    [Fact]
    public void Welding_shares_the_corners_of_each_face_but_not_corners_with_other_normals()
    {
        var box = MeshBuilder.Box(Vector3.One);

        var piece = Assert.Single(VertexWelding.Weld(box, box.GetTriangles(0)));

        // Six faces of four corners each: the eight positions are not merged across faces.
        Assert.Equal(24, piece.Sources.Length);
        Assert.Equal(Corners(box, box.GetTriangles(0).ToArray()), Corners(box, piece.Indices.Select(i => piece.Sources[i])));
    }

    [Fact]
    public void Welded_pieces_keep_to_their_vertex_limit_and_the_triangles_in_order()
    {
        var street = Street(100f);

        var pieces = VertexWelding.Weld(street, street.GetTriangles(0), maxVertices: 30);

        Assert.True(pieces.Count > 1);
        Assert.All(pieces, p => Assert.InRange(p.Sources.Length, 1, 30));
        Assert.Equal(Corners(street, street.GetTriangles(0).ToArray()),
            pieces.SelectMany(p => Corners(street, p.Indices.Select(i => p.Sources[i]))));
    }

    /// <summary>Every corner as position and normal, in triangle order.</summary>
    static IEnumerable<(Vector3, Vector3)> Corners(EngineMesh mesh, IEnumerable<int> sources) =>
        sources.Select(k => (mesh.Vertices[k], mesh.Normals[k])).ToArray();
}
