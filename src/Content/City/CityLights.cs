using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// What keeps the district's blocks alive between fights: street lamps that now and then stutter
/// (a <see cref="StreetLightFlickerController"/> per block), blinking shop signs and red warning
/// beacons on the tallest roofs (<see cref="LedBLink"/>), and rooftop fans that turn
/// (<see cref="rotator"/>). The glowing parts are small objects of their own, so only they move.
/// </summary>
public static class CityLights
{
    const string GlowName = "Glow";
    /// <summary>Every this many lamps along a block gets a bulb that flickers.</summary>
    const int FlickerEvery = 3;

    static readonly Mesh Bulb = MeshBuilder.Box(new Vector3(0.68f, 0.3f, 0.68f));
    static readonly Mesh Beacon = new ModelSketch().Sphere(0.35f, Vector3.Zero, Color.white, sides: 8).ToMesh("Beacon");
    static readonly Mesh SignBoard = MeshBuilder.Box(new Vector3(3.2f, 0.9f, 0.22f));
    static readonly Mesh FanHousing = new ModelSketch()
        .Cylinder(1.3f, 0.7f, new Vector3(0f, 0.35f, 0f), Palette.Steel, sides: 12)
        .Cylinder(1.1f, 0.72f, new Vector3(0f, 0.36f, 0f), Palette.DarkSteel, sides: 12)
        .ToMesh("Fan Housing");
    static readonly Mesh FanBlades = new ModelSketch()
        .Box(new Vector3(2f, 0.05f, 0.36f), Vector3.Zero, Palette.Steel, new Vector3(0f, 0f, 0f))
        .Box(new Vector3(2f, 0.05f, 0.36f), Vector3.Zero, Palette.Steel, new Vector3(0f, 60f, 0f))
        .Box(new Vector3(2f, 0.05f, 0.36f), Vector3.Zero, Palette.Steel, new Vector3(0f, 120f, 0f))
        .Cylinder(0.2f, 0.2f, Vector3.Zero, Palette.DarkSteel, sides: 8)
        .ToMesh("Fan Blades");

    static readonly Material LampGlow = Glowing(Palette.LampLight, "Lamp Glow");
    static readonly Material BeaconGlow = Glowing(Color.FromHex("#FF3B30"), "Beacon Glow");
    static readonly Material[] SignGlows =
        [Glowing(Color.FromHex("#FF4FA3"), "Pink Sign"), Glowing(Color.FromHex("#3FE0D0"), "Teal Sign"), Glowing(Palette.Glow, "Yellow Sign")];

    static Material Glowing(Color colour, string name) => new(colour, name) { emission = colour };

    /// <summary>Gives a block's lamps their bulbs and the block its flicker controller.</summary>
    public static void Lamps(Scene scene, Transform block, IReadOnlyList<SceneObject> lamps, Random rng)
    {
        var bulbs = new List<Animator?>();
        for (int i = 0; i < lamps.Count; i += FlickerEvery)
        {
            // The head of the lamp's arm, in the lamp's own space (the furniture's lamp reaches 1.4 m toward the street).
            var glow = Glow(scene, lamps[i].Transform, new Vector3(0f, 5.84f, 1.4f), Bulb, LampGlow);
            var animator = glow.AddComponent<Animator>();
            animator.controller = AmbientControllers.Flicker;
            bulbs.Add(animator);
        }
        if (bulbs.Count == 0) return;
        var flicker = scene.CreateObject("Street Light Flicker", block).AddComponent<StreetLightFlickerController>();
        flicker.flickerList = bulbs;
        flicker.FlickerTimeMin = 1 + rng.Next(0, 2);
        flicker.flickertimeMax = 5 + rng.Next(0, 3);
    }

    /// <summary>A blinking sign over a shop front and, on a tall building, a beacon on its roof and a turning fan.</summary>
    public static void Rooftops(Scene scene, Transform block, Vector3 centre, IReadOnlyList<Bounds> buildings, Random rng)
    {
        for (int b = 0; b < buildings.Count; b++)
        {
            var box = buildings[b];
            if (rng.NextDouble() < 0.45) Sign(scene, block, centre, box, rng);
            if (box.Size.Y > 24f) Blinker(scene, block, box.Center + new Vector3(0f, box.Size.Y / 2f + 0.4f, 0f), Beacon, BeaconGlow, 1, 3);
            else if (rng.NextDouble() < 0.5) Fan(scene, block, box, rng);
        }
    }

    static void Sign(Scene scene, Transform block, Vector3 centre, Bounds box, Random rng)
    {
        // On the face of the building that looks onto the street.
        var outward = box.Center - centre;
        bool alongX = MathF.Abs(outward.X) > MathF.Abs(outward.Z);
        var normal = alongX ? new Vector3(MathF.Sign(outward.X), 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(outward.Z));
        float reach = alongX ? box.Size.X / 2f : box.Size.Z / 2f;
        var at = new Vector3(box.Center.X, box.Min.Y + 4.4f, box.Center.Z) + normal * (reach + 0.15f);
        var sign = Blinker(scene, block, at, SignBoard, SignGlows[rng.Next(SignGlows.Length)], 1, 3);
        sign.Transform.Rotation = Rotations.LookRotation(normal);
    }

    static SceneObject Blinker(Scene scene, Transform parent, Vector3 at, Mesh mesh, Material glow, int slowest, int fastest)
    {
        var lamp = Glow(scene, parent, at, mesh, glow);
        lamp.Transform.Position = at;
        lamp.AddComponent<Animator>().controller = AmbientControllers.Blink;
        var blink = lamp.AddComponent<LedBLink>();
        blink.minBlinkTime = slowest;
        blink.maxBlinkTime = fastest + 1;
        return lamp;
    }

    static void Fan(Scene scene, Transform block, Bounds box, Random rng)
    {
        var roof = new Vector3(box.Center.X + (float)(rng.NextDouble() - 0.5) * box.Size.X * 0.4f, box.Max.Y,
            box.Center.Z + (float)(rng.NextDouble() - 0.5) * box.Size.Z * 0.4f);
        Scenery.Solid(scene, "Roof Fan", FanHousing, Palette.VertexColored, roof, parent: block);
        var blades = scene.CreateObject("Fan Blades", block);
        blades.Transform.Position = roof + new Vector3(0f, 0.62f, 0f);
        var look = blades.AddComponent<MeshRenderer>();
        look.mesh = FanBlades;
        look.SharedMaterial = Palette.VertexColored;
        var spin = blades.AddComponent<rotator>();
        spin.direction = Vector3.UnitY;
        spin.speed = 160f + (float)rng.NextDouble() * 140f;
    }

    static SceneObject Glow(Scene scene, Transform parent, Vector3 localAt, Mesh mesh, Material material)
    {
        var glow = scene.CreateObject(GlowName, parent);
        glow.Transform.LocalPosition = localAt;
        var look = glow.AddComponent<MeshRenderer>();
        look.mesh = mesh;
        look.SharedMaterial = material;
        look.castShadows = false;
        return glow;
    }
}
