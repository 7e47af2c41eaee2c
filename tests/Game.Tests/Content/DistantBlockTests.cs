/*
 * Checks the face builder of MeshBuilder against its box builder, and the simplified block meshes
 * against the full ones in the built city scene. The theory builds one face and one box from the
 * same centre and size for each of the six axis directions, then compares winding, normals,
 * position and extent. The fact builds the whole scene and walks its block renderers, comparing
 * each distant mesh with its near mesh by bounds, submeshes and triangle count.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The plainer copies of the city's blocks drawn from afar: the same buildings in far fewer triangles.</summary>
public sealed class DistantBlockTests
{
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    public void A_face_is_the_outer_side_of_its_box_and_faces_outward(float x, float y, float z)
    {
        var normal = new Vector3(x, y, z);
        var centre = new Vector3(3f, 5f, -2f);
        // The thin 0.12 dimension lies along the normal, so the face under test is a broad 4 by
        // 1.5 side of a slab.
        var size = x != 0f ? new Vector3(0.12f, 1.5f, 4f) : y != 0f ? new Vector3(4f, 0.12f, 1.5f) : new Vector3(4f, 1.5f, 0.12f);

        var face = new MeshBuilder().Face(centre, size, normal, Color.white).ToMesh("Face");

        var box = new MeshBuilder().Box(centre, size, Color.white).ToMesh("Box");
        var v = face.Vertices;
        var tris = face.GetTriangles(0);
        Assert.Equal(6, tris.Length);
        for (int t = 0; t < tris.Length; t += 3)
        {
            // Front faces wind clockwise seen from outside: their normal is along cross(b - a, c - a).
            var wound = Vector3.Normalize(Vector3.Cross(v[tris[t + 1]] - v[tris[t]], v[tris[t + 2]] - v[tris[t]]));
            Assert.True(Vector3.Distance(wound, normal) < 1e-4f, $"a triangle faces {wound}, not {normal}");
        }
        foreach (var n in face.Normals) Assert.True(Vector3.Distance(n, normal) < 1e-4f);
        // It lies on the box's outer side and spans that side.
        var axis = Vector3.Abs(normal);
        // With one nonzero component, x + y + z is the normal's sign. For -X the plane is at 3 -
        // 0.12 / 2 = 2.94, for +X at 3.06.
        float outer = Vector3.Dot(centre, axis) + (x + y + z) * Vector3.Dot(size, axis) / 2f;
        foreach (var p in v) Assert.Equal(outer, Vector3.Dot(p, axis), 3);
        // Masks out the normal's axis, along which the face is flat while the box is 0.12 thick;
        // the other two sizes must match.
        var across = Vector3.One - axis;
        Assert.Equal(box.Bounds.Size * across, face.Bounds.Size * across);
    }

    [Fact]
    public void Every_block_of_buildings_has_a_distant_mesh_of_the_same_size_with_far_fewer_triangles_and_the_park_has_none()
    {
        var world = new GameWorld(VaskScene.Build, sceneName: VaskScene.Name);

        var blocks = world.Scene.Objects.Where(o => o.Name.StartsWith("Block ", StringComparison.Ordinal))
            .Select(o => o.GetComponent<MeshRenderer>()!).ToArray();
        // Blocks run from -Reach to Reach on both axes, so a Reach of 2 would give 5 by 5, or 25.
        Assert.Equal((2 * CityPlan.Reach + 1) * (2 * CityPlan.Reach + 1), blocks.Length);
        var park = Assert.Single(blocks, b => b.distantMesh is null);
        Assert.Equal("Block 0,1", park.SceneObject.Name);
        foreach (var block in blocks.Where(b => b.distantMesh is not null))
        {
            var full = block.mesh!;
            var plain = block.distantMesh!;
            Assert.Equal(full.SubMeshCount, plain.SubMeshCount);
            Assert.True(Vector3.Distance(full.Bounds.Min, plain.Bounds.Min) < 0.01f && Vector3.Distance(full.Bounds.Max, plain.Bounds.Max) < 0.01f,
                $"{block.SceneObject.Name}: {plain.Bounds} from afar, {full.Bounds} up close");
            int near = full.GetTriangles(0).Length / 3, far = plain.GetTriangles(0).Length / 3;
            Assert.True(far < near * 0.7, $"{block.SceneObject.Name}: {far} triangles from afar, {near} up close");
        }
    }
}
