using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// "RobotSelection": the three robots on a turntable in the plaza; the table turns the shown
/// robot to the front, where it strikes its show pose. Previous, next, select and back.
/// </summary>
public static class RobotSelectionScene
{
    public const string Name = "RobotSelection";

    const float TableRadius = 6.2f, RobotRadius = 4.4f, TableHeight = 0.5f;

    public static void Build(Scene scene)
    {
        SceneAds.Facade(scene);
        // An interstitial as the screen opens, then the smart banner.
        scene.CreateObject("Selection Ads").AddComponent<SelectionSceneAds>();
        SelectionStage.Build(scene);
        var camera = Scenery.MainCamera(scene, new Vector3(0f, 4.4f, -RobotRadius - 13f), new Vector3(0f, 2.6f, -RobotRadius), 44f);
        var carousel = camera.SceneObject.AddComponent<CameraController>();
        carousel.transitionSpeed = 3f;

        Scenery.Solid(scene, "Table Base", MeshBuilder.Cylinder(TableRadius + 0.35f, 0.3f, 40), new Material(Palette.DarkSteel, "Table Base"),
            new Vector3(0f, 0.15f, 0f));
        var table = scene.CreateObject("Turntable");
        var top = new MeshBuilder()
            .Add(MeshBuilder.Cylinder(TableRadius, TableHeight - 0.3f, 40), new Vector3(0f, 0.3f + (TableHeight - 0.3f) / 2f, 0f), Palette.Steel)
            .Add(MeshBuilder.Cylinder(TableRadius + 0.06f, 0.1f, 40), new Vector3(0f, TableHeight - 0.1f, 0f), Palette.Signal);
        Scenery.Solid(scene, "Table Top", top.ToMesh("Turntable"), Palette.VertexColored, Vector3.Zero, parent: table.Transform);
        carousel._cube = table.Transform;

        // Robot i stands at i × 120 degrees round the table, facing out; turning the table to
        // -(i × 120) brings it to the front, facing the camera.
        int count = RobotLooks.Count;
        var views = new Transform[count];
        var animators = new Animator[count];
        var angles = new int[count];
        for (int i = 0; i < count; i++)
        {
            float place = i * 360f / count;
            var at = Rotations.Euler(0f, place, 0f);
            var position = Vector3.Transform(new Vector3(0f, TableHeight, -RobotRadius), at);
            var (rig, animator) = ShowRobot.Create(scene, $"Robot {i}", i, i, position, place + 180f, table.Transform);
            views[i] = rig.root.Transform;
            animators[i] = animator;
            angles[i] = (int)Mathx.Repeat(-place, 360f);
        }
        carousel.views = views;
        carousel._player = animators;
        carousel._angels = angles;

        var canvas = FrontEndUi.CarouselControls(scene, carousel, "CHOOSE YOUR ROBOT");
        // The shown robot's name under the title, clear of the robots, on a plate like the hammers'.
        var plate = UiBuilder.Panel(canvas, "Name Plate", UiPlace.At(UiPlace.Top, 420f, 84f, 0f, -176f));
        var name = plate.AddComponent<RobotNamePlate>();
        name.carousel = carousel;
        name.names = RobotLooks.All.Select(r => r.name.ToUpperInvariant()).ToArray();
        name.label = UiBuilder.Label(plate.Transform, "Name", "", UiPlace.Fill(8f), UiStyle.HeadingSize, color: UiStyle.Accent);
        FrontEndUi.LoadingPanel(scene, carousel, "Fetching the hammers...");
    }
}
