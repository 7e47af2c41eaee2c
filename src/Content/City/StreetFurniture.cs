using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>Lamps, benches, bins, hydrants and trees, added to a merged mesh where they stand.</summary>
public static class StreetFurniture
{
    /// <summary>A street lamp whose arm reaches towards the street along <paramref name="towardsStreet"/>.</summary>
    public static void Lamp(MeshBuilder mesh, Vector3 at, Vector3 towardsStreet)
    {
        mesh.CylinderOn(at, 0.22f, 0.5f, Palette.DarkSteel);
        mesh.CylinderOn(at, 0.1f, 6f, Palette.DarkSteel);
        LampArm(mesh, at, towardsStreet);
    }

    /// <summary>The lamp as seen from afar: its post with five sides and no foot, the same arm and light.</summary>
    public static void DistantLamp(MeshBuilder mesh, Vector3 at, Vector3 towardsStreet)
    {
        mesh.CoarseCylinderOn(at, 0.1f, 6f, Palette.DarkSteel);
        LampArm(mesh, at, towardsStreet);
    }

    /// <summary>The lamp's arm reaching 1.4 m toward the street from the top of its post, and its light.</summary>
    static void LampArm(MeshBuilder mesh, Vector3 at, Vector3 towardsStreet)
    {
        var armEnd = at + towardsStreet * 1.4f;
        mesh.Box((at + armEnd) / 2f + new Vector3(0f, 6f, 0f), new Vector3(MathF.Abs(towardsStreet.X) * 1.4f + 0.12f, 0.12f, MathF.Abs(towardsStreet.Z) * 1.4f + 0.12f), Palette.DarkSteel);
        mesh.Box(armEnd + new Vector3(0f, 5.85f, 0f), new Vector3(0.6f, 0.25f, 0.6f), Palette.LampLight);
    }

    public static void Bench(MeshBuilder mesh, Vector3 at, float yawDegrees)
    {
        var q = Rotations.Euler(0f, yawDegrees, 0f);
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), q);
        mesh.Box(P(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), Palette.Wood, yawDegrees);
        mesh.Box(P(0f, 0.8f, -0.25f), new Vector3(1.8f, 0.45f, 0.08f), Palette.Wood, yawDegrees);
        mesh.Box(P(-0.75f, 0.22f, 0f), new Vector3(0.08f, 0.45f, 0.45f), Palette.DarkSteel, yawDegrees);
        mesh.Box(P(0.75f, 0.22f, 0f), new Vector3(0.08f, 0.45f, 0.45f), Palette.DarkSteel, yawDegrees);
    }

    public static void Bin(MeshBuilder mesh, Vector3 at)
    {
        mesh.CylinderOn(at, 0.3f, 0.9f, BinGreen);
        mesh.CylinderOn(at + new Vector3(0f, 0.9f, 0f), 0.33f, 0.08f, Palette.DarkSteel);
    }

    /// <summary>The bin as seen from afar: its body and rim with five sides.</summary>
    public static void DistantBin(MeshBuilder mesh, Vector3 at)
    {
        mesh.CoarseCylinderOn(at, 0.3f, 0.9f, BinGreen);
        mesh.CoarseCylinderOn(at + new Vector3(0f, 0.9f, 0f), 0.33f, 0.08f, Palette.DarkSteel);
    }

    static readonly Color BinGreen = Color.FromBytes(60, 130, 90);

    public static void Hydrant(MeshBuilder mesh, Vector3 at)
    {
        mesh.CylinderOn(at, 0.18f, 0.7f, Palette.Red);
        mesh.Ball(at + new Vector3(0f, 0.72f, 0f), new Vector3(0.34f, 0.26f, 0.34f), Palette.Red);
        HydrantOutlets(mesh, at);
    }

    /// <summary>The hydrant as seen from afar: a five-sided body and a coarse cap, the same outlets.</summary>
    public static void DistantHydrant(MeshBuilder mesh, Vector3 at)
    {
        mesh.CoarseCylinderOn(at, 0.18f, 0.7f, Palette.Red);
        mesh.CoarseBall(at + new Vector3(0f, 0.72f, 0f), new Vector3(0.34f, 0.26f, 0.34f), Palette.Red);
        HydrantOutlets(mesh, at);
    }

    static void HydrantOutlets(MeshBuilder mesh, Vector3 at) =>
        mesh.Box(at + new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.12f, 0.12f), Palette.Red);

    /// <summary>A tree of stacked cones or a round crown, sized by <paramref name="scale"/>.</summary>
    public static void Tree(MeshBuilder mesh, Vector3 at, float scale, bool round)
    {
        mesh.CylinderOn(at, 0.22f * scale, 2.2f * scale, Palette.Bark);
        if (round)
        {
            mesh.Ball(at + new Vector3(0f, 3.4f * scale, 0f), new Vector3(3.2f, 2.8f, 3.2f) * scale, Palette.Leaves);
            mesh.Ball(at + new Vector3(0.5f, 4.2f * scale, 0.3f), new Vector3(2f, 1.8f, 2f) * scale, Palette.LightLeaves);
        }
        else
        {
            mesh.ConeOn(at + new Vector3(0f, 1.6f * scale, 0f), 1.6f * scale, 2.6f * scale, Palette.Leaves);
            mesh.ConeOn(at + new Vector3(0f, 3f * scale, 0f), 1.2f * scale, 2.2f * scale, Palette.LightLeaves);
        }
    }

    /// <summary>The round tree as seen from afar: the same trunk and crowns with a third of the corners.</summary>
    public static void DistantTree(MeshBuilder mesh, Vector3 at, float scale)
    {
        mesh.CoarseCylinderOn(at, 0.22f * scale, 2.2f * scale, Palette.Bark);
        mesh.CoarseBall(at + new Vector3(0f, 3.4f * scale, 0f), new Vector3(3.2f, 2.8f, 3.2f) * scale, Palette.Leaves);
        mesh.CoarseBall(at + new Vector3(0.5f, 4.2f * scale, 0.3f), new Vector3(2f, 1.8f, 2f) * scale, Palette.LightLeaves);
    }

    public static void TrafficLight(MeshBuilder mesh, Vector3 at)
    {
        mesh.CylinderOn(at, 0.1f, 3.4f, Palette.DarkSteel);
        mesh.Box(at + new Vector3(0f, 3.6f, 0f), new Vector3(0.4f, 1.1f, 0.4f), Color.FromBytes(40, 42, 48));
        mesh.Box(at + new Vector3(0f, 3.95f, 0.21f), new Vector3(0.22f, 0.22f, 0.04f), Palette.Red);
        mesh.Box(at + new Vector3(0f, 3.6f, 0.21f), new Vector3(0.22f, 0.22f, 0.04f), Palette.Glow);
        mesh.Box(at + new Vector3(0f, 3.25f, 0.21f), new Vector3(0.22f, 0.22f, 0.04f), Color.FromBytes(80, 220, 110));
    }
}
