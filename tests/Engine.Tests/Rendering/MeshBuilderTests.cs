/*
 * Checks generated and merged meshes by their geometry, not against stored vertices. Two helpers
 * do the general work: one pairs up directed edges to prove a surface closed, the other compares
 * winding, normals and the direction away from an inner point. The theory runs them over the basic
 * shapes, and a separate test covers the concave prism, for which the second helper does not hold.
 * The remaining tests cover merging with a mirroring matrix, refusal of bad data and static
 * batching by material.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class MeshBuilderTests
{
    /// <summary>
    /// Two rectangles, 4 by 1 and 1 by 2, with a total area of 6 and an inward corner at (1, 1).
    /// The second coordinate becomes Z in the prism.
    /// </summary>
    static readonly Vector2[] LShape = [new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 3), new(0, 3)];

    /// <summary>
    /// The last value is the expected size of the bounds: a capsule of radius 0.5 and height 3
    /// measures 1 by 3 by 1, so the height includes the caps.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Primitives => new()
    {
        { "box", MeshBuilder.Box(new Vector3(2, 1, 3)), new Vector3(2, 1, 3) },
        { "cylinder", MeshBuilder.Cylinder(0.5f, 2f, 12), new Vector3(1, 2, 1) },
        { "cone", MeshBuilder.Cone(1f, 3f, 8), new Vector3(2, 3, 2) },
        { "sphere", MeshBuilder.Sphere(1.5f, 12, 8), new Vector3(3, 3, 3) },
        { "capsule", MeshBuilder.Capsule(0.5f, 3f, 12, 6), new Vector3(1, 3, 1) },
        { "concave prism", MeshBuilder.Prism(LShape, 0f, 5f), new Vector3(4, 5, 3) },
        { "prism wound the other way", MeshBuilder.Prism(LShape.Reverse().ToArray(), 0f, 5f), new Vector3(4, 5, 3) },
    };

    /// <summary>Every edge of a closed surface is shared by exactly two faces that run it in opposite directions.</summary>
    static void AssertClosedAndConsistentlyWound(Mesh mesh)
    {
        var edges = new Dictionary<(Vector3, Vector3), int>();
        // Flat shading gives faces their own copies of a corner, so edges are matched by position
        // and not by index. Rounding to four decimals absorbs small float differences between the
        // copies.
        static Vector3 Key(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
        var p = mesh.Vertices;
        var t = mesh.GetTriangles(0);
        for (int i = 0; i < t.Length; i += 3)
        for (int e = 0; e < 3; e++)
        {
            // The remainder wraps the last corner to the first, giving the edges 0-1, 1-2 and 2-0.
            var edge = (Key(p[t[i + e]]), Key(p[t[i + (e + 1) % 3]]));
            edges[edge] = edges.GetValueOrDefault(edge) + 1;
        }
        foreach (var ((a, b), count) in edges)
        {
            // The edges are directed, so a count of 2 means two faces run along it the same way,
            // and a missing opposite edge below means a hole.
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((b, a)), $"{mesh.Name}: edge {a}->{b} has no opposite edge");
        }
    }

    /// <summary>
    /// Needs a convex shape with the given point inside it. On a concave one a correct wall may
    /// still face towards that point.
    /// </summary>
    static void AssertNormalsMatchWindingAndFaceOutward(Mesh mesh, Vector3 inside)
    {
        var p = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.GetTriangles(0);
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(p[t[i + 1]] - p[t[i]], p[t[i + 2]] - p[t[i]]);
            Assert.True(Vector3.Dot(face, n[t[i]]) > 0f, $"{mesh.Name}: triangle {i / 3} winds against its normal");
            Assert.Equal(1f, n[t[i]].Length(), 3);
            var centre = (p[t[i]] + p[t[i + 1]] + p[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(n[t[i]], centre - inside) > 0f, $"{mesh.Name}: triangle {i / 3} faces inward");
        }
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_are_closed_flat_shaded_outward_facing_and_sized(string label, Mesh mesh, Vector3 size)
    {
        Assert.True(mesh.TriangleCount > 0, label);
        AssertClosedAndConsistentlyWound(mesh);
        // Prisms may be concave; their walls are checked on their own below.
        if (!label.Contains("prism")) AssertNormalsMatchWindingAndFaceOutward(mesh, Vector3.Zero);
        Assert.Equal(size.X, mesh.Bounds.Size.X, 3);
        Assert.Equal(size.Y, mesh.Bounds.Size.Y, 3);
        Assert.Equal(size.Z, mesh.Bounds.Size.Z, 3);
    }

    [Fact]
    public void A_concave_prism_roof_covers_exactly_the_outline()
    {
        var mesh = MeshBuilder.Prism(LShape, 0f, 2f);
        float roof = 0f;
        var p = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.GetTriangles(0);
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(p[t[i + 1]] - p[t[i]], p[t[i + 2]] - p[t[i]]);
            Assert.True(Vector3.Dot(face, n[t[i]]) > 0f);
            // The cross product is twice as long as the triangle's area is large, hence the half.
            // The threshold picks faces that point up and leaves out floor and walls.
            if (n[t[i]].Y > 0.99f) roof += face.Length() / 2f;
            // Walls face away from the L's inside corner at (1, 1) only where the outline runs there.
            if (MathF.Abs(n[t[i]].Y) < 0.01f)
            {
                var mid = (p[t[i]] + p[t[i + 1]] + p[t[i + 2]]) / 3f;
                // Steps just off the wall along its normal. The wall at x = 1 above z = 1 probes x
                // = 1.01, outside the L; facing the other way it would probe 0.99, inside.
                var probe = mid + n[t[i]] * 0.01f;
                Assert.False(InsideL(probe.X, probe.Z), $"wall at {mid} faces into the building");
            }
        }
        Assert.Equal(6f, roof, 3);
    }

    /// <summary>
    /// Strict comparisons, so a point on the outline counts as outside.
    /// </summary>
    static bool InsideL(float x, float z) => (x > 0 && x < 4 && z > 0 && z < 1) || (x > 0 && x < 1 && z > 0 && z < 3);

    [Fact]
    public void Merging_places_recolours_and_keeps_faces_outward_even_when_mirrored()
    {
        var box = MeshBuilder.Box(Vector3.One);
        var red = Color.FromHex("#D03020");
        // System.Numerics applies the left matrix first, so the second box is stretched and
        // mirrored, then lifted to y = 5. Mirroring reverses the winding, so the builder has to
        // turn those triangles round to keep them facing outward.
        var merged = new MeshBuilder()
            .Add(box, new Vector3(10, 0, 0), red)
            .Add(box, Matrix4x4.CreateScale(-2, 1, 1) * Matrix4x4.CreateTranslation(0, 5, 0), subMesh: 1)
            .ToMesh("Street");

        Assert.Equal(2 * box.VertexCount, merged.VertexCount);
        Assert.Equal(2, merged.SubMeshCount);
        Assert.True(merged.HasColors);
        Assert.Equal(red, merged.Colors[0]);
        // The second box was added without a colour and is filled with white once the merged mesh
        // carries colours.
        Assert.Equal(Color.white, merged.Colors[box.VertexCount]);
        // The bounds join both boxes: x 10.5 comes from the first, y 5.5 from the second. The
        // minimum x of -1 is the mirrored box, 2 wide around 0.
        Assert.Equal(new Vector3(10.5f, 5.5f, 0.5f), merged.Bounds.Max);
        Assert.Equal(new Vector3(-1f, -0.5f, -0.5f), merged.Bounds.Min);

        var p = merged.Vertices;
        var n = merged.Normals;
        foreach (var (sub, centre) in new[] { (0, new Vector3(10, 0, 0)), (1, new Vector3(0, 5, 0)) })
        {
            var t = merged.GetTriangles(sub);
            Assert.Equal(box.TriangleCount * 3, t.Length);
            for (int i = 0; i < t.Length; i += 3)
            {
                var face = Vector3.Cross(p[t[i + 1]] - p[t[i]], p[t[i + 2]] - p[t[i]]);
                Assert.True(Vector3.Dot(face, n[t[i]]) > 0f);
                Assert.True(Vector3.Dot(n[t[i]], p[t[i]] - centre) > 0f);
            }
        }
    }

    [Fact]
    public void Bad_mesh_data_is_refused_with_the_mesh_name()
    {
        // Index 1 points past the single vertex. The other refused mesh has a vertex but no normal
        // for it.
        var e = Assert.Throws<ArgumentException>(() => new Mesh("Broken", [Vector3.Zero], [Vector3.UnitY], [0, 0, 1]));
        Assert.Contains("Broken", e.Message);
        Assert.Throws<ArgumentException>(() => new Mesh("Short", [Vector3.Zero], [], [0, 0, 0]));
    }

    [Fact]
    public void Static_batching_merges_renderers_per_material_and_hides_the_originals()
    {
        var stone = new Material(Color.grey, "Stone");
        var glass = new Material(Color.blue, "Glass");
        var world = new TestWorld(scene =>
        {
            var street = scene.CreateObject("Street");
            for (int i = 0; i < 3; i++)
            {
                var r = street.AddChild($"Block {i}").AddComponent<MeshRenderer>();
                r.mesh = MeshBuilder.Box(Vector3.One);
                // Blocks 0 and 1 share stone and block 2 is glass, so three renderers should merge
                // into two.
                r.sharedMaterials = [i == 2 ? glass : stone];
                r.Transform.Position = new Vector3(i * 2, 0, 0);
            }
        });
        var street = world.Runtime.Scenes.Find("Street")!;

        Assert.Equal(2, StaticBatching.Combine(street));

        var visible = RenderWorld.Of(world.Runtime).Renderers;
        // With the three originals still showing, the count would be 5.
        Assert.Equal(2, visible.Count);
        var combined = visible.Single(r => r.SharedMaterial == stone);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), combined.mesh!.Bounds.Min);
        // The stone boxes stand at x = 0 and x = 2 and reach half a unit to either side, so the
        // merged mesh spans -0.5 to 2.5.
        Assert.Equal(new Vector3(2.5f, 0.5f, 0.5f), combined.mesh.Bounds.Max);
    }
}
