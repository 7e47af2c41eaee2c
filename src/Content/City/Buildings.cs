using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// Fills a city block with buildings of varied height and colour: facades with bands of windows,
/// shop fronts with awnings at street level, and roofs with their clutter. A plainer copy is built
/// beside it for drawing from afar: the same buildings, their glass flat on the facades.
/// </summary>
public static class Buildings
{
    const float FloorHeight = 3.2f;

    /// <summary>
    /// Adds the block's buildings to <paramref name="mesh"/>, and to <paramref name="distant"/> as
    /// seen from afar (each band of glass one face instead of a box), and returns their solid boxes.
    /// </summary>
    public static List<Bounds> AddBlock(MeshBuilder mesh, MeshBuilder distant, Vector3 centre, Random rng, float heightScale)
    {
        var solids = new List<Bounds>();
        float inner = CityPlan.BlockSize - 2f * CityPlan.PavementWidth;
        int lotsX = rng.Next(2, 4), lotsZ = rng.Next(2, 4);
        float lotW = inner / lotsX, lotD = inner / lotsZ;
        float groundY = CityPlan.PavementHeight;
        for (int x = 0; x < lotsX; x++)
        for (int z = 0; z < lotsZ; z++)
        {
            // Inner lots of a 3-wide block would be hidden; let their neighbours grow into them.
            bool edge = x == 0 || z == 0 || x == lotsX - 1 || z == lotsZ - 1;
            if (!edge) continue;
            float gap = 0.6f + (float)rng.NextDouble() * 1.2f;
            var lotCentre = centre + new Vector3(-inner / 2f + lotW * (x + 0.5f), groundY, -inner / 2f + lotD * (z + 0.5f));
            float w = lotW - gap, d = lotD - gap;
            int floors = Math.Max(2, (int)MathF.Round((3 + rng.Next(0, 9)) * heightScale));
            float height = floors * FloorHeight;
            AddBuilding(mesh, distant, lotCentre, new Vector3(w, height, d), floors, rng);
            solids.Add(new Bounds(lotCentre + new Vector3(0f, height / 2f, 0f), new Vector3(w, height, d)));
        }
        return solids;
    }

    static void AddBuilding(MeshBuilder mesh, MeshBuilder distant, Vector3 ground, Vector3 size, int floors, Random rng)
    {
        var facade = Palette.Facades[rng.Next(Palette.Facades.Length)];
        var trim = Palette.Shade(facade, 0.78f);
        foreach (var m in (ReadOnlySpan<MeshBuilder>)[mesh, distant])
        {
            m.BoxOn(ground, size, facade);
            // A plinth and a cornice frame the facade.
            m.BoxOn(ground, new Vector3(size.X + 0.3f, 0.6f, size.Z + 0.3f), trim);
            m.BoxOn(ground + new Vector3(0f, size.Y, 0f), new Vector3(size.X + 0.5f, 0.45f, size.Z + 0.5f), trim);
            m.BoxOn(ground + new Vector3(0f, size.Y + 0.45f, 0f), new Vector3(size.X - 0.4f, 0.2f, size.Z - 0.4f), Palette.Roof);
        }

        AddWindows(mesh, distant, ground, size, floors, rng);
        AddShopFront(mesh, distant, ground, size, rng);
        AddRoofClutter(mesh, distant, ground + new Vector3(0f, size.Y + 0.65f, 0f), size, rng);
    }

    // One band of glass per floor on each side, with lit panes here and there.
    static void AddWindows(MeshBuilder mesh, MeshBuilder distant, Vector3 ground, Vector3 size, int floors, Random rng)
    {
        for (int f = 1; f < floors; f++)
        {
            float y = f * FloorHeight + 1.1f;
            var glass = rng.NextDouble() < 0.18 ? Palette.GlassLit : Palette.Glass;
            const float band = 1.5f, depth = 0.12f;
            foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
            {
                Glass(mesh, distant, ground + new Vector3(0f, y, side * size.Z / 2f), new Vector3(size.X - 1.2f, band, depth), side * Vector3.UnitZ, glass);
                Glass(mesh, distant, ground + new Vector3(side * size.X / 2f, y, 0f), new Vector3(depth, band, size.Z - 1.2f), side * Vector3.UnitX, glass);
            }
        }
    }

    static void AddShopFront(MeshBuilder mesh, MeshBuilder distant, Vector3 ground, Vector3 size, Random rng)
    {
        var awning = Palette.Awnings[rng.Next(Palette.Awnings.Length)];
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            Glass(mesh, distant, ground + new Vector3(0f, 1.5f, side * size.Z / 2f), new Vector3(size.X * 0.7f, 2.2f, 0.14f), side * Vector3.UnitZ,
                Palette.Shade(Palette.GlassLit, 0.9f));
            foreach (var m in (ReadOnlySpan<MeshBuilder>)[mesh, distant])
                m.Box(ground + new Vector3(0f, 2.9f, side * (size.Z / 2f + 0.6f)), new Vector3(size.X * 0.74f, 0.18f, 1.2f), awning);
        }
    }

    /// <summary>
    /// A pane set into a facade facing <paramref name="outward"/>: up close a thin box without its
    /// back, which lies inside the wall; from afar only its outer face, all that shows of it there.
    /// </summary>
    static void Glass(MeshBuilder mesh, MeshBuilder distant, Vector3 centre, Vector3 size, Vector3 outward, Color color)
    {
        var along = outward.X != 0f ? Vector3.UnitZ : Vector3.UnitX;
        foreach (var side in (ReadOnlySpan<Vector3>)[outward, along, -along, Vector3.UnitY, -Vector3.UnitY]) mesh.Face(centre, size, side, color);
        distant.Face(centre, size, outward, color);
    }

    static void AddRoofClutter(MeshBuilder mesh, MeshBuilder distant, Vector3 roof, Vector3 size, Random rng)
    {
        int units = rng.Next(1, 4);
        for (int i = 0; i < units; i++)
        {
            var at = roof + new Vector3(((float)rng.NextDouble() - 0.5f) * (size.X - 3f), 0f, ((float)rng.NextDouble() - 0.5f) * (size.Z - 3f));
            bool tank = rng.NextDouble() < 0.35;
            foreach (var m in (ReadOnlySpan<MeshBuilder>)[mesh, distant])
            {
                if (tank)
                {
                    m.CylinderOn(at, 1.1f, 2.2f, Palette.Wood);
                    m.ConeOn(at + new Vector3(0f, 2.2f, 0f), 1.2f, 0.8f, Palette.Roof);
                }
                else m.BoxOn(at, new Vector3(1.8f, 1.2f, 1.4f), Palette.Shade(Palette.DarkSteel, 1.4f));
            }
        }
    }
}
