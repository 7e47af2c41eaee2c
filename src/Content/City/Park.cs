/*
 * Builds the park block's geometry into the caller's mesh, one mirrored quarter at a time and then
 * the fountain, and returns only the fountain's boxes as solids. Random draws come from the
 * caller's generator, so changing their number or order alters whatever is generated from it
 * afterwards.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>The district's park: lawns crossed by paths, a fountain in the middle, trees, hedges and benches.</summary>
public static class Park
{
    /// <summary>Adds the park to <paramref name="mesh"/> and returns its solids (the fountain).</summary>
    public static List<Bounds> Add(MeshBuilder mesh, Vector3 centre, Random rng)
    {
        float lawn = CityPlan.BlockSize / 2f - 2f;
        var top = centre + new Vector3(0f, CityPlan.PavementHeight, 0f);
        foreach (var (qx, qz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // With lawn at 16, each quarter is centred 9.2 out and 13.6 wide, spanning 2.4 to 16,
            // which leaves 4.8-wide paths crossing between them.
            var quarter = top + new Vector3(qx * (lawn / 2f + 1.2f), 0f, qz * (lawn / 2f + 1.2f));
            mesh.BoxOn(quarter, new Vector3(lawn - 2.4f, 0.12f, lawn - 2.4f), (qx * qz > 0) ? Palette.Grass : Palette.GrassDark);
            for (int t = 0; t < 4; t++)
            {
                var at = quarter + new Vector3(((float)rng.NextDouble() - 0.5f) * (lawn - 6f), 0.12f, ((float)rng.NextDouble() - 0.5f) * (lawn - 6f));
                // Keeps trees off the fountain; a skipped tree draws two random numbers instead of
                // four.
                if ((at - top).Length() < 7f) continue;
                StreetFurniture.Tree(mesh, at, 1f + (float)rng.NextDouble() * 0.5f, round: rng.NextDouble() < 0.5);
            }
            mesh.BoxOn(quarter + new Vector3(-qx * (lawn / 2f - 1.6f), 0.12f, 0f), new Vector3(0.9f, 0.9f, lawn - 5f), Palette.Shade(Palette.GrassDark, 0.85f));
            StreetFurniture.Bench(mesh, quarter + new Vector3(0f, 0f, -qz * (lawn / 2f - 0.2f)), qz > 0 ? 0f : 180f);
        }

        // The fountain: a round basin with a column and a bowl.
        mesh.CylinderOn(top, 5f, 0.7f, Palette.Stone);
        // The water's top is at 0.75, just above the solid basin's 0.7, or it would be hidden
        // inside.
        mesh.CylinderOn(top + new Vector3(0f, 0.1f, 0f), 4.5f, 0.65f, Palette.Water);
        mesh.CylinderOn(top, 0.6f, 2.6f, Palette.Stone);
        mesh.CylinderOn(top + new Vector3(0f, 2.6f, 0f), 1.8f, 0.35f, Palette.Stone);
        mesh.CylinderOn(top + new Vector3(0f, 2.7f, 0f), 1.5f, 0.3f, Palette.Water);
        mesh.ConeOn(top + new Vector3(0f, 2.95f, 0f), 0.5f, 1.2f, Palette.Shade(Palette.Water, 1.2f));
        // Boxes approximate the round shapes: the lower one reaches 4 along each axis and about
        // 5.66 at its corners, against the basin's radius of 5.
        return [new Bounds(top + new Vector3(0f, 0.35f, 0f), new Vector3(8f, 0.7f, 8f)), new Bounds(top + new Vector3(0f, 1.5f, 0f), new Vector3(3f, 3f, 3f))];
    }
}
