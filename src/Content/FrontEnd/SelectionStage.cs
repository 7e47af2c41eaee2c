/*
 * Builds the whole backdrop in one call: fog and sun, grass, a paved disc, then buildings and
 * trees under one parent. Everything circles the origin, with sine for X and cosine for Z, so
 * angle zero lies on +Z. Positions and sizes come from the loop index, not random numbers, so the
 * layout repeats exactly.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// The open-air stage of the robot and hammer selections: a paved plaza in the sun with a ring
/// of town blocks and trees around it.
/// </summary>
public static class SelectionStage
{
    public static void Build(Scene scene)
    {
        var look = RenderSettings.Of(scene);
        look.fogStartDistance = 45f;
        look.fogEndDistance = 200f;
        Scenery.Sun(scene, pitch: 40f, yaw: 30f);

        // The plane reaches 300 from the centre, past the fog's end at 200, which hides its edge
        // from a camera near the middle.
        Scenery.Solid(scene, "Ground", MeshBuilder.Plane(600f, 600f), new Material(Palette.Grass, "Grass"), Vector3.Zero);
        var plaza = new MeshBuilder()
            .Add(MeshBuilder.Cylinder(16f, 0.1f, 32), new Vector3(0f, 0.05f, 0f), Palette.Pavement)
            .Add(MeshBuilder.Cylinder(16.6f, 0.06f, 32), new Vector3(0f, 0.03f, 0f), Palette.Kerb);
        for (int i = 0; i < 12; i++)
        {
            float angle = i * 30f * Mathx.Deg2Rad;
            var at = new Vector3(MathF.Sin(angle) * 13f, 0.11f, MathF.Cos(angle) * 13f);
            plaza.Add(MeshBuilder.Box(new Vector3(1.2f, 0.02f, 2.4f)), at, Rotations.Euler(0f, i * 30f, 0f), Vector3.One, Palette.Stone);
        }
        Scenery.Solid(scene, "Plaza", plaza.ToMesh("Plaza"), Palette.VertexColored, Vector3.Zero);

        var town = scene.CreateObject("Town").Transform;
        var tree = Models.Tree();
        for (int i = 0; i < 14; i++)
        {
            float angle = (i * 360f / 14f + 8f) * Mathx.Deg2Rad;
            // Cycles through 44, 53 and 62, so neighbouring buildings never stand equally far out.
            float distance = 44f + (i % 3) * 9f;
            var at = new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
            var facade = Palette.Facades[i % Palette.Facades.Length];
            // The remainder gives 14 different values from 14 to 35.
            var building = Models.Building(12f + i % 4 * 2f, 11f, 14f + (i * 7) % 22, facade);
            Scenery.Solid(scene, "Building", building, Palette.VertexColored, at, i * 360f / 14f, town);
            // 0.2 radians is about 11 degrees, nearly half the 25.7 between buildings, so trees
            // stand near the gaps.
            var treeAt = new Vector3(MathF.Sin(angle + 0.2f) * 24f, 0f, MathF.Cos(angle + 0.2f) * 24f);
            Scenery.Solid(scene, "Tree", tree, Palette.VertexColored, treeAt, i * 25f, town).Transform.LocalScale = new Vector3(0.9f + i % 3 * 0.15f);
        }
    }
}
