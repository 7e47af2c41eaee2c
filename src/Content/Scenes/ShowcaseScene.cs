using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// "showcase", the weapon showcase: eleven mounted weapons in a row on a test range, with the
/// plain gun by the entrance, targets downrange and a berm behind them. The camera glides
/// sideways from station to station (the station buttons along the bottom call its
/// <c>changePositionN</c> by name); the weapon where it rests demonstrates once, fires on "f" and
/// turns under a drag across the range. BACK returns to the main menu.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    /// <summary>Metres between neighbouring stations along +X.</summary>
    public const float Spacing = 16f;
    /// <summary>Where the camera stands relative to the weapon of its station.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 3.3f, -10f);

    /// <summary>The weapons in station order, as the station buttons and the label name them.</summary>
    public static readonly string[] StationNames =
        ["MISSILE RACK", "GUARDIAN", "GATLING", "DRONE", "FLAME THROWER", "FLAK", "GRENADE LAUNCHER", "LASER", "ROCKET RACK", "LIGHTNING COIL", "CANNON"];

    /// <summary>
    /// The weapons point right and downrange; the rocket rack turns its tubes three-quarters to
    /// the camera instead, so the salvo is seen leaving them and climbing past the viewer.
    /// </summary>
    const float Yaw = 58f, RocketYaw = 130f;

    public static void Build(Scene scene)
    {
        var look = RenderSettings.Of(scene);
        look.fogStartDistance = 60f;
        look.fogEndDistance = 260f;
        look.shadowDistance = 45f;
        Scenery.Sun(scene, pitch: 48f, yaw: 30f);
        Range(scene);
        scene.CreateObject("Weapons").AddComponent<WeaponsController>();

        Func<Scene, Vector3, float, Component>[] weapons =
        [
            ShowcaseTurrets.Missiles, ShowcaseTurrets.Guardian, ShowcaseTurrets.Gatling, ShowcaseTurrets.Drone, ShowcaseTurrets.FlameThrower,
            ShowcaseTurrets.Flak, ShowcaseTurrets.Grenades, ShowcaseTurrets.Laser, ShowcaseTurrets.Rockets, ShowcaseTurrets.Lightning,
            ShowcaseTurrets.BigCannon,
        ];
        var stations = new Transform[weapons.Length];
        for (int k = 0; k < weapons.Length; k++)
        {
            var at = new Vector3(k * Spacing, 0f, 0f);
            weapons[k](scene, at, weapons[k] == ShowcaseTurrets.Rockets ? RocketYaw : Yaw);
            stations[k] = scene.CreateObject($"Station {k + 1}").Transform;
            stations[k].Position = at + CameraOffset;
        }
        ShowcaseTurrets.PlainGun(scene, new Vector3(-7.5f, 0f, 1.5f), 20f);

        var camera = Scenery.MainCamera(scene, stations[0].Position, stations[0].Position + new Vector3(0f, -1.7f, 10f), fieldOfView: 50f);
        var mover = camera.SceneObject.AddComponent<waypoints>();
        mover.positions = stations;
        mover.speed = 0.8f;
        mover.finishedPos = stations[0].Position;
        Controls(scene, mover);
    }

    /// <summary>The range: sand and gravel, a lane line before the weapons, a berm, targets and flags downrange.</summary>
    static void Range(Scene scene)
    {
        float length = Spacing * 10f;
        var ground = Scenery.Solid(scene, "Ground", MeshBuilder.Plane(600f, 600f), new Material(Color.FromHex("#D9C49A"), "Sand"),
            new Vector3(length / 2f, 0f, 100f));
        var floor = ground.SceneObject.AddComponent<BoxCollider>();
        floor.Size = new Vector3(600f, 0.2f, 600f);
        floor.Center = new Vector3(0f, -0.1f, 0f);
        var lane = new ModelSketch()
            .Box(new Vector3(length + 30f, 0.04f, 7f), new Vector3(length / 2f, 0.02f, 0f), Color.FromHex("#9D968C"))
            .Box(new Vector3(length + 30f, 0.05f, 0.25f), new Vector3(length / 2f, 0.03f, -3.6f), Color.FromHex("#F2C230"));
        Scenery.Solid(scene, "Firing Line", lane.ToMesh("firing line"), Palette.VertexColored, Vector3.Zero);

        var berm = new ModelSketch();
        for (int k = -2; k < 14; k++)
            berm.Box(new Vector3(Spacing + 2f, 7f + 2f * MathF.Sin(k * 1.7f), 12f), new Vector3(k * Spacing, 2.5f, 78f),
                Color.FromHex("#A88E62"), new Vector3(-12f, 0f, 0f));
        var wall = Scenery.Solid(scene, "Berm", berm.ToMesh("berm"), Palette.VertexColored, Vector3.Zero);
        var bermCollider = wall.SceneObject.AddComponent<BoxCollider>();
        bermCollider.Size = new Vector3(length + 60f, 8f, 12f);
        bermCollider.Center = new Vector3(length / 2f, 3f, 78f);

        var target = new ModelSketch()
            .Box(new Vector3(0.15f, 2.4f, 0.15f), new Vector3(-0.9f, 1.2f, 0f), Palette.Wood)
            .Box(new Vector3(0.15f, 2.4f, 0.15f), new Vector3(0.9f, 1.2f, 0f), Palette.Wood)
            .Cylinder(1.1f, 0.1f, new Vector3(0f, 2.1f, 0f), Color.white, new Vector3(90f, 0f, 0f), 16)
            .Cylinder(0.75f, 0.12f, new Vector3(0f, 2.1f, -0.02f), Palette.Red, new Vector3(90f, 0f, 0f), 16)
            .Cylinder(0.38f, 0.14f, new Vector3(0f, 2.1f, -0.04f), Color.white, new Vector3(90f, 0f, 0f), 12)
            .Cylinder(0.15f, 0.16f, new Vector3(0f, 2.1f, -0.06f), Palette.Red, new Vector3(90f, 0f, 0f), 8)
            .ToMesh("target");
        var targets = scene.CreateObject("Targets").Transform;
        for (int k = 0; k < 22; k++)
        {
            var at = new Vector3(k * Spacing * 0.5f - 4f, 0f, 30f + 18f * ((k * 7) % 3));
            var t = Scenery.Solid(scene, "Target", target, Palette.VertexColored, at, (k % 5 - 2) * 8f, targets);
            t.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(2.2f, 3.2f, 0.3f);
            t.SceneObject.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 1.6f, 0f);
        }
        var flag = new ModelSketch()
            .Cylinder(0.06f, 5f, new Vector3(0f, 2.5f, 0f), Palette.Steel, sides: 6)
            .Box(new Vector3(1.2f, 0.7f, 0.03f), new Vector3(0.6f, 4.6f, 0f), Palette.Signal).ToMesh("range flag");
        for (int k = 0; k < 7; k++)
            Scenery.Solid(scene, "Range Flag", flag, Palette.VertexColored, new Vector3(k * Spacing * 1.7f - 8f, 0f, 70f));
        var shed = Models.Building(10f, 8f, 6f, Palette.Cream);
        Scenery.Solid(scene, "Range Office", shed, Palette.VertexColored, new Vector3(-34f, 0f, 10f), 90f);
    }

    /// <summary>The look area for the drag, the title and station line, the eleven station buttons (the selected one marked), the hint and BACK.</summary>
    static void Controls(Scene scene, waypoints mover)
    {
        // The main menu's banner stays up here: the station buttons keep clear of it.
        var canvas = UiBuilder.AdFreeArea(UiBuilder.Canvas(scene, "Showcase Canvas").Transform);
        UiBuilder.LookArea(canvas, UiPlace.Fill()).sensitivity = 0.05f;

        var banner = UiBuilder.Panel(canvas, "Title Banner", UiPlace.At(UiPlace.Top, 1000f, 150f, 0f, -30f));
        UiBuilder.Label(banner.Transform, "Title", "WEAPON SHOWCASE", UiPlace.At(UiPlace.Top, 960f, 70f, 0f, -12f), UiStyle.HeadingSize,
            color: UiStyle.Accent);
        var label = banner.AddComponent<StationLabel>();
        label.names = StationNames;
        label.label = UiBuilder.Label(banner.Transform, "Station", "", UiPlace.At(UiPlace.Top, 960f, 60f, 0f, -80f), UiStyle.BodySize);

        var back = UiBuilder.Button(canvas, "Back Button", "BACK", UiPlace.At(UiPlace.TopLeft, 250f, 124f, 40f, -36f), UiStyle.Secondary);
        back.SceneObject.AddComponent<MiniGameIndex>();
        back.SceneObject.AddComponent<BackKeyTarget>();

        // Narrow enough for a 4:3 window, where the canvas is about 1660 units wide.
        const float width = 128f, gap = 10f;
        float left = -(StationNames.Length * width + (StationNames.Length - 1) * gap) / 2f + width / 2f;
        var marks = canvas.SceneObject.AddComponent<StationButtons>();
        marks.faces = new Image[StationNames.Length];
        marks.numbers = new Text[StationNames.Length];
        marks.markedFace = UiStyle.TextMain;
        marks.markedNumber = UiStyle.PanelFace.WithAlpha(1f);
        for (int k = 0; k < StationNames.Length; k++)
        {
            var button = UiBuilder.Button(canvas, $"Station {k + 1} Button", $"{k + 1}",
                UiPlace.At(UiPlace.Bottom, width, 110f, left + k * (width + gap), 40f), k % 2 == 0 ? UiStyle.Accent : UiStyle.Secondary);
            button.onClick.AddCall(mover, $"changePosition{k + 1}");
            marks.faces[k] = (Image)button.targetGraphic!;
            marks.numbers[k] = button.GetComponentInChildren<Text>()!;
        }
        var hint = UiBuilder.Panel(canvas, "Hint Panel", UiPlace.At(UiPlace.Bottom, 520f, 70f, 0f, 172f));
        UiBuilder.Label(hint.Transform, "Hint", "F: fire · drag: aim", UiPlace.Fill(6f), UiStyle.BodySize);
    }
}
