using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>The start scene: the robot on a sunny square at the edge of town.</summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        var look = RenderSettings.Of(scene);
        look.fogStartDistance = 35f;
        look.fogEndDistance = 190f;

        Scenery.Sun(scene, pitch: 42f, yaw: 58f);
        Scenery.MainCamera(scene, new Vector3(-7f, 5.5f, -15f), new Vector3(1.5f, 3.2f, 6f));

        Scenery.Solid(scene, "Ground", MeshBuilder.Plane(600f, 600f), new Material(Palette.Grass, "Grass"), Vector3.Zero);
        Scenery.Solid(scene, "Road", Models.Road(400f, 8f), Palette.VertexColored, new Vector3(0, 0, 14f));
        Scenery.Solid(scene, "Square", MeshBuilder.Cylinder(7f, 0.12f, 20), new Material(Palette.Pavement, "Paving"),
            new Vector3(0, 0.06f, 0));

        var robot = Scenery.Solid(scene, "Robot", Models.Robot(), Palette.VertexColored, new Vector3(0, 0.12f, 0), yaw: 15f);
        robot.sharedMaterials = [Palette.VertexColored, new Material(Palette.Glow, "Visor") { emission = Palette.Glow * 0.8f }];
        Overlay(scene, robot.Transform);

        var town = scene.CreateObject("Town");
        (float x, float z, float w, float d, float h, Color c)[] blocks =
        [
            (-22, 30, 12, 10, 18, Palette.Coral), (-6, 32, 10, 12, 27, Palette.Cream), (9, 30, 11, 9, 15, Palette.Sky),
            (24, 33, 12, 12, 24, Palette.Sunflower), (40, 29, 10, 10, 12, Palette.Coral), (-38, 34, 12, 11, 21, Palette.Sky),
            (-14, 56, 14, 12, 36, Palette.Sunflower), (18, 58, 12, 12, 30, Palette.Cream), (-50, 60, 14, 12, 28, Palette.Coral),
        ];
        foreach (var (x, z, w, d, h, c) in blocks)
            Scenery.Solid(scene, "Building", Models.Building(w, d, h, c), Palette.VertexColored, new Vector3(x, 0, z), parent: town.Transform);

        var tree = Models.Tree();
        (float x, float z, float yaw, float s)[] trees =
        [
            (-9, 3, 0, 1f), (-11, -2, 40, 0.8f), (8.5f, 4, 90, 1.1f), (11, -1, 20, 0.9f), (-16, 7, 60, 1.2f),
            (17, 6, 10, 1f), (-4, 20.5f, 0, 0.9f), (5, 21, 30, 1f), (14, 20.5f, 70, 0.85f), (-14, 21, 50, 1.1f),
            (-28, 4, 0, 1.3f), (26, 2, 45, 1.2f), (-20, -6, 15, 1f), (21, -8, 80, 1.1f),
        ];
        foreach (var (x, z, yaw, s) in trees)
        {
            var t = Scenery.Solid(scene, "Tree", tree, Palette.VertexColored, new Vector3(x, 0, z), yaw, town.Transform);
            t.Transform.localScale = new Vector3(s);
        }
    }

    /// <summary>The title and a button that turns the robot, counting the turns.</summary>
    static void Overlay(Scene scene, Transform robot)
    {
        var canvas = UiBuilder.Canvas(scene, "Canvas");
        var panel = UiBuilder.Panel(canvas.Transform, "Title Panel", UiPlace.At(UiPlace.TopLeft, 620, 250, 40, -40));
        UiBuilder.Label(panel.Transform, "Title", "STEELHAMMER", UiPlace.At(UiPlace.Top, 560, 90, 0, -24), UiStyle.TitleSize);
        var turns = UiBuilder.Label(panel.Transform, "Turns", "Turns: 0", UiPlace.At(UiPlace.Bottom, 240, 60, -150, 40),
            UiStyle.BodySize, color: UiStyle.TextMuted);
        var turn = UiBuilder.Button(panel.Transform, "Turn Button", "TURN", UiPlace.At(UiPlace.Bottom, 260, 84, 140, 32));
        int count = 0;
        turn.onClick.AddListener(() =>
        {
            robot.Rotate(0f, 45f, 0f, Space.World);
            turns.text = $"Turns: {++count}";
        });
    }
}
