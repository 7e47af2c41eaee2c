/*
 * Measures whether the solid boxes a block mesh declares are really closed off by drawn triangles.
 * The fact takes each block's near mesh, and its distant mesh where there is one, and visits six
 * sides of every box. For each side it compares SideArea, the area needed, with OpaqueAreaOnSide,
 * the area found in the mesh.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The boxes a block's meshes call solid: the renderer leaves out what lies behind their sides, so each side must be drawn whole and opaque.</summary>
public sealed class SolidBoxTests
{
    [Fact]
    public void Every_solid_box_of_a_block_is_covered_on_all_six_sides_by_opaque_faces_near_and_far()
    {
        foreach (var block in CityMeshes.Blocks)
        {
            var meshes = block.distantMesh is { } distant ? new[] { block.mesh, distant } : [block.mesh];
            // A park declares no solid boxes on its mesh, whatever its solids list holds.
            Assert.Equal(block.park ? 0 : block.solids.Count, block.mesh.SolidBoxes.Count);
            foreach (var mesh in meshes)
            {
                // Near and distant meshes must declare the same boxes in the same order, so what
                // is hidden does not change with the mesh drawn.
                Assert.Equal(block.mesh.SolidBoxes, mesh.SolidBoxes);
                foreach (var box in mesh.SolidBoxes)
                    foreach (var normal in (Vector3[])[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
                    {
                        float covered = OpaqueAreaOnSide(mesh, box, normal), side = SideArea(box, normal);
                        Assert.True(covered >= side * 0.999f, $"{mesh.Name}: the {normal} side of {box} has {covered:F2} of {side:F2} m² drawn");
                    }
            }
        }
    }

    static float SideArea(Bounds box, Vector3 normal)
    {
        var across = box.Size * (Vector3.One - Vector3.Abs(normal));
        // The masked axis is zero and counts as 1, leaving the product of the other two: a 4 by 6
        // by 10 box seen along Y gives 4 * 1 * 10 = 40.
        return (across.X == 0f ? 1f : across.X) * (across.Y == 0f ? 1f : across.Y) * (across.Z == 0f ? 1f : across.Z);
    }

    /// <summary>The area of the mesh's outward-facing, opaque triangles lying in the side's plane within the side.</summary>
    static float OpaqueAreaOnSide(Mesh mesh, Bounds box, Vector3 normal)
    {
        var axis = Vector3.Abs(normal);
        // The side's signed coordinate along its axis: centre X 10, half size 2 and normal -X give
        // 8.
        float plane = Vector3.Dot(box.Center + normal * Vector3.Dot(box.Extents, axis), axis);
        var v = mesh.Vertices;
        var colors = mesh.Colors;
        var tris = mesh.GetTriangles(0);
        float area = 0f;
        for (int t = 0; t < tris.Length; t += 3)
        {
            var (a, b, c) = (v[tris[t]], v[tris[t + 1]], v[tris[t + 2]]);
            bool onSide = true;
            foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                var inPlane = p * (Vector3.One - axis);
                var lo = box.Min * (Vector3.One - axis) - new Vector3(1e-3f);
                var hi = box.Max * (Vector3.One - axis) + new Vector3(1e-3f);
                // A triangle counts when all three corners lie in the plane and within the side,
                // to a millimetre; one that sticks out adds nothing.
                onSide &= MathF.Abs(Vector3.Dot(p, axis) - plane) < 1e-3f && inPlane == Vector3.Clamp(inPlane, lo, hi);
            }
            if (!onSide) continue;
            var wound = Vector3.Cross(b - a, c - a);
            // Drops triangles that face into the box, and degenerate ones whose cross product is
            // zero.
            if (Vector3.Dot(wound, normal) <= 0f) continue;
            // A mesh without vertex colours counts as opaque; otherwise one translucent corner
            // rules the triangle out.
            if (colors.Length > 0 && (colors[tris[t]].A < 1f || colors[tris[t + 1]].A < 1f || colors[tris[t + 2]].A < 1f)) continue;
            // The cross product's length is twice the triangle's area.
            area += wound.Length() / 2f;
        }
        return area;
    }
}
