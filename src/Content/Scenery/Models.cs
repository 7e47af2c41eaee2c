using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>Generated low-poly models: each is merged from primitives into one vertex-coloured mesh, so copies draw instanced.</summary>
public static class Models
{
    public static Mesh Tree(float height = 5f)
    {
        float k = height / 5f;
        return new MeshBuilder()
            .Add(MeshBuilder.Cylinder(0.22f * k, 1.8f * k, 6), new Vector3(0, 0.9f * k, 0), Palette.Bark)
            .Add(MeshBuilder.Cone(1.5f * k, 2.6f * k, 7), new Vector3(0, 2.6f * k, 0), Palette.Leaves)
            .Add(MeshBuilder.Cone(1.1f * k, 2.0f * k, 7), new Vector3(0, 3.9f * k, 0), Palette.LightLeaves)
            .ToMesh("Tree");
    }

    /// <summary>A block of flats standing on the ground: walls, a band of windows per floor and a flat roof with a rim.</summary>
    public static Mesh Building(float width, float depth, float height, Color walls)
    {
        const float floor = 3f;
        var b = new MeshBuilder()
            .Add(MeshBuilder.Box(new Vector3(width, height, depth)), new Vector3(0, height / 2, 0), walls)
            .Add(MeshBuilder.Box(new Vector3(width + 0.4f, 0.5f, depth + 0.4f)), new Vector3(0, height + 0.25f, 0), Palette.Roof)
            .Add(MeshBuilder.Box(new Vector3(width + 0.3f, 0.8f, depth + 0.3f)), new Vector3(0, 0.4f, 0), Color.Lerp(walls, Color.black, 0.2f));
        for (float y = floor * 0.55f; y + 1.2f < height; y += floor)
            b.Add(MeshBuilder.Box(new Vector3(width * 0.84f, 1.2f, depth + 0.08f)), new Vector3(0, y + 0.6f, 0), Palette.Glass)
             .Add(MeshBuilder.Box(new Vector3(width + 0.08f, 1.2f, depth * 0.84f)), new Vector3(0, y + 0.6f, 0), Palette.Glass);
        return b.ToMesh("Building");
    }

    /// <summary>
    /// A four-metre robot with a hammer over its shoulder. Sub-mesh 0 is painted by vertex colour,
    /// sub-mesh 1 is the visor, drawn with a glowing material.
    /// </summary>
    public static Mesh Robot()
    {
        var box = MeshBuilder.Box(Vector3.One);
        var b = new MeshBuilder();
        void Part(Vector3 size, Vector3 at, Color c, float roll = 0f, int sub = 0) =>
            b.Add(box, at, Rotations.Euler(0, 0, roll), size, c, sub);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part(new(0.55f, 1.6f, 0.6f), new(0.45f * side, 0.8f, 0), Palette.DarkSteel);
            Part(new(0.7f, 0.35f, 0.95f), new(0.45f * side, 0.18f, -0.12f), Palette.Signal);
            Part(new(0.45f, 1.4f, 0.45f), new(1.25f * side, 2.45f, 0), Palette.DarkSteel, 8f * side);
            Part(new(0.75f, 0.6f, 0.8f), new(1.15f * side, 3.15f, 0), Palette.Signal);
            Part(new(0.5f, 0.5f, 0.5f), new(1.35f * side, 1.65f, 0), Palette.Steel);
        }
        Part(new(1.7f, 1.5f, 1.0f), new(0, 2.6f, 0), Palette.Steel);
        Part(new(1.2f, 0.8f, 0.2f), new(0, 2.8f, -0.55f), Palette.Signal);
        Part(new(1.1f, 0.5f, 0.8f), new(0, 1.75f, 0), Palette.DarkSteel);
        Part(new(0.8f, 0.7f, 0.8f), new(0, 3.7f, 0), Palette.Steel);
        Part(new(0.62f, 0.16f, 0.1f), new(0, 3.75f, -0.42f), Color.white, sub: 1);
        // The hammer rests on the right shoulder, head behind the back.
        var handle = Rotations.Euler(0, 0, -35f);
        b.Add(MeshBuilder.Cylinder(0.09f, 2.6f, 6), new Vector3(1.6f, 2.4f, -0.2f), handle, Vector3.One, Palette.Bark);
        b.Add(box, new Vector3(2.35f, 3.5f, -0.2f), handle, new Vector3(0.9f, 0.55f, 0.55f), Palette.DarkSteel);
        return b.ToMesh("Robot");
    }

    /// <summary>A straight road along X with pavements on both sides and dashed lane marks, lying on the ground.</summary>
    public static Mesh Road(float length, float width)
    {
        var b = new MeshBuilder()
            .Add(MeshBuilder.Box(new Vector3(length, 0.06f, width)), new Vector3(0, 0.03f, 0), Palette.Asphalt);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Add(MeshBuilder.Box(new Vector3(length, 0.18f, 2.2f)), new Vector3(0, 0.09f, side * (width / 2 + 1.1f)), Palette.Pavement);
        for (float x = -length / 2 + 2f; x < length / 2 - 2f; x += 6f)
            b.Add(MeshBuilder.Box(new Vector3(2.6f, 0.02f, 0.22f)), new Vector3(x, 0.07f, 0), Palette.LaneMark);
        return b.ToMesh("Road");
    }
}
