using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// "HammerSelection": the chosen robot on its stand in the plaza, with its crew of three more
/// behind, and the hammers on a pedestal beside it, one at a time with its name. Previous, next,
/// select, back, and home to the main menu.
/// </summary>
public static class HammerSelectionScene
{
    public const string Name = "HammerSelection";

    static readonly Vector3 PedestalTop = new(2.3f, 1.1f, -0.6f);

    public static void Build(Scene scene)
    {
        SceneAds.Facade(scene);
        // An interstitial as the screen opens, then the smart banner.
        scene.CreateObject("Selection Ads").AddComponent<SelectionSceneAds>();
        SelectionStage.Build(scene);
        Scenery.MainCamera(scene, new Vector3(0.2f, 3.4f, -11.5f), new Vector3(0.2f, 2.3f, 0f), 46f);
        var carousel = scene.CreateObject("Hammer Selection").AddComponent<HammerSelection>();

        Scenery.Solid(scene, "Robot Stand", MeshBuilder.Cylinder(1.9f, 0.3f, 32), new Material(Palette.DarkSteel, "Stand"),
            new Vector3(-2.2f, 0.15f, 0f));
        var hero = Stand(scene, "Robot", new Vector3(-2.2f, 0.3f, 0f), 165f);
        (Vector3 at, float yaw)[] crew = [(new(-9f, 0f, 13f), 200f), (new(-1f, 0f, 16f), 180f), (new(8f, 0f, 13f), 160f)];
        var crewRigs = crew.Select((c, i) => Stand(scene, $"Crew {i + 1}", c.at, c.yaw)).ToArray();
        (carousel._body, carousel._head) = (hero.bodies, hero.heads);
        (carousel._body1, carousel._head1) = (crewRigs[0].bodies, crewRigs[0].heads);
        (carousel._body11, carousel._head11) = (crewRigs[1].bodies, crewRigs[1].heads);
        (carousel._body22, carousel._head22) = (crewRigs[2].bodies, crewRigs[2].heads);

        var pedestal = new MeshBuilder()
            .Add(MeshBuilder.Cylinder(0.9f, 0.25f, 24), new Vector3(0f, 0.125f, 0f), Palette.DarkSteel)
            .Add(MeshBuilder.Cylinder(0.55f, PedestalTop.Y - 0.35f, 24), new Vector3(0f, 0.25f + (PedestalTop.Y - 0.35f) / 2f, 0f), Palette.Steel)
            .Add(MeshBuilder.Cylinder(0.8f, 0.1f, 24), new Vector3(0f, PedestalTop.Y - 0.05f, 0f), Palette.Signal);
        Scenery.Solid(scene, "Pedestal", pedestal.ToMesh("Pedestal"), Palette.VertexColored, PedestalTop with { Y = 0f });

        var hammers = new SceneObject[HammerLooks.Count];
        for (int i = 0; i < hammers.Length; i++)
        {
            var hammer = scene.CreateObject(RobotModels.HammerName(i));
            hammer.Transform.SetPositionAndRotation(PedestalTop, Rotations.Euler(0f, -40f, 14f));
            RobotModels.BuildHammer(i, hammer.Transform).Transform.LocalScale = new Vector3(1.7f);
            var label = UiBuilder.Canvas(scene, "Name Canvas").Transform;
            label.SetParent(hammer.Transform, false);
            // Beside the SELECT button, which keeps clear of the banner, so the plate does too.
            var plate = UiBuilder.Panel(UiBuilder.AdFreeArea(label), "Name Plate", UiPlace.At(UiPlace.Bottom, 460f, 100f, 330f, 220f));
            UiBuilder.Label(plate.Transform, "Name", HammerLooks.Names[i].ToUpperInvariant(), UiPlace.Fill(8f), UiStyle.HeadingSize,
                color: UiStyle.Accent);
            hammer.SetActive(i == 0);
            hammers[i] = hammer;
        }
        carousel._hammer = hammers;

        var canvas = FrontEndUi.CarouselControls(scene, carousel, "CHOOSE YOUR HAMMER");
        FrontEndUi.HomeButton(canvas);
        FrontEndUi.LoadingPanel(scene, carousel, "Opening the mission map...");
    }

    /// <summary>A robot whose body and head the selection switches on by the stored robot.</summary>
    static RobotRig Stand(Scene scene, string name, Vector3 position, float yaw) =>
        ShowRobot.Create(scene, name, null, null, position, yaw).rig;
}
