using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>The district's ground: asphalt, lane markings, crossings, and the raised pavements of every block.</summary>
public static class Streets
{
    const float Ground = 260f;

    /// <summary>The solid top of the asphalt, level with y = 0.</summary>
    public static readonly Bounds Surface = new(new Vector3(0f, -0.5f, 0f), new Vector3(Ground * 2f, 1f, Ground * 2f));

    /// <summary>The solid of a block's raised pavement.</summary>
    public static Bounds PavementSlab(Vector3 centre) =>
        new(centre + new Vector3(0f, CityPlan.PavementHeight / 2f, 0f), new Vector3(CityPlan.BlockSize, CityPlan.PavementHeight, CityPlan.BlockSize));

    public static Mesh GroundMesh()
    {
        var mesh = new MeshBuilder();
        // The asphalt reaches past the district so that the fog, not an edge, closes the view.
        mesh.Box(new Vector3(0f, -0.25f, 0f), new Vector3(Ground * 2f, 0.5f, Ground * 2f), Palette.Asphalt);
        foreach (float line in CityPlan.StreetLines())
        {
            AddLaneMarks(mesh, line, alongX: true);
            AddLaneMarks(mesh, line, alongX: false);
            foreach (float cross in CityPlan.StreetLines()) AddCrossings(mesh, new Vector3(line, 0f, cross));
        }
        return mesh.ToMesh("Streets");
    }

    // The markings are paint, only their tops ever seen; the stripes lie a little above the dashes so that where they meet neither flickers through.
    const float LaneMarkTop = 0.02f, StripeTop = 0.022f;

    // Dashes down the middle of a street, broken at the crossings.
    static void AddLaneMarks(MeshBuilder mesh, float line, bool alongX)
    {
        float half = CityPlan.HalfExtent + CityPlan.Pitch;
        for (float s = -half; s < half; s += 4f)
        {
            float fromCrossing = MathF.Abs(Mathx.Repeat(s - CityPlan.Pitch / 2f + CityPlan.Pitch / 2f, CityPlan.Pitch) - CityPlan.Pitch / 2f);
            if (fromCrossing < CityPlan.StreetWidth / 2f + 3f) continue;
            var at = alongX ? new Vector3(s, LaneMarkTop, line) : new Vector3(line, LaneMarkTop, s);
            if (alongX) mesh.Decal(at, 2f, 0.22f, Palette.LaneMark);
            else mesh.Decal(at, 0.22f, 2f, Palette.LaneMark);
        }
    }

    // Zebra stripes on the four arms of a crossing.
    static void AddCrossings(MeshBuilder mesh, Vector3 crossing)
    {
        float offset = CityPlan.StreetWidth / 2f + 1.4f;
        for (int stripe = -4; stripe <= 4; stripe++)
        {
            float s = stripe * 1.2f;
            mesh.Decal(crossing + new Vector3(s, StripeTop, offset), 0.6f, 2.4f, Palette.LaneMark);
            mesh.Decal(crossing + new Vector3(s, StripeTop, -offset), 0.6f, 2.4f, Palette.LaneMark);
            mesh.Decal(crossing + new Vector3(offset, StripeTop, s), 2.4f, 0.6f, Palette.LaneMark);
            mesh.Decal(crossing + new Vector3(-offset, StripeTop, s), 2.4f, 0.6f, Palette.LaneMark);
        }
    }

    /// <summary>
    /// The raised slab of a block with its kerb and traffic light; returns where its street props
    /// stand along the edge (lamps, trees and a hydrant, and benches and bins outside the park).
    /// </summary>
    public static List<PropSpot> AddPavement(MeshBuilder mesh, Vector3 centre, Random rng, bool park)
    {
        float size = CityPlan.BlockSize;
        mesh.BoxOn(centre, new Vector3(size, CityPlan.PavementHeight, size), Palette.Kerb);
        mesh.BoxOn(centre, new Vector3(size - 0.4f, CityPlan.PavementHeight + 0.01f, size - 0.4f), park ? Palette.Path : Palette.Pavement);
        var top = centre + new Vector3(0f, CityPlan.PavementHeight, 0f);
        float edge = size / 2f - 1f;
        var props = new List<PropSpot>();
        for (float s = -size / 2f + 4f; s <= size / 2f - 4f; s += 8f)
        {
            props.Add(new PropSpot(PropKind.Lamp, top + new Vector3(s, 0f, edge), 0f));
            props.Add(new PropSpot(PropKind.Lamp, top + new Vector3(s + 4f, 0f, -edge), 180f));
            props.Add(new PropSpot(PropKind.Tree, top + new Vector3(edge, 0f, s), 0f, 0.8f + (float)rng.NextDouble() * 0.3f));
            props.Add(new PropSpot(PropKind.Tree, top + new Vector3(-edge, 0f, s + 4f), 0f, 0.8f + (float)rng.NextDouble() * 0.3f));
            if (park) continue;
            if (rng.NextDouble() < 0.5) props.Add(new PropSpot(PropKind.Bench, top + new Vector3(s + 2f, 0f, edge - 0.6f), 180f));
            if (rng.NextDouble() < 0.4) props.Add(new PropSpot(PropKind.Bin, top + new Vector3(edge - 0.4f, 0f, s + 2f)));
        }
        props.Add(new PropSpot(PropKind.Hydrant, top + new Vector3(edge - 0.3f, 0f, edge - 0.3f)));
        StreetFurniture.TrafficLight(mesh, top + new Vector3(-edge + 0.2f, 0f, -edge + 0.2f));
        return props;
    }
}
