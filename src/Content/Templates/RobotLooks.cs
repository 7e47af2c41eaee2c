/*
 * Builds the armour meshes of three robots from simple solids and hands them out through All, a
 * list made on first use and then kept. Brawler, Striker and Titan work alike: each starts a
 * dictionary with hips, spine and chest, loops over Sides to add six limb parts per side, and puts
 * a separate head mesh beside it in a RobotLook. Limb keys come from the bone-name methods at the
 * end, while Side gives the suffix for mesh names. Offsets are measured from each bone, not from
 * the robot's feet.
 */
using Steelhammer.Engine;
using static Steelhammer.Content.RobotSkeleton;
using V3 = System.Numerics.Vector3;

namespace Steelhammer.Content;

/// <summary>
/// The three robots the player chooses from, in selection order: the boxy red Brawler, the
/// rounded blue Striker and the spiked green Titan. Each has an armour part per bone and a head.
/// </summary>
public static class RobotLooks
{
    /// <summary>
    /// Must stay lazy: static fields are set in the order they are written, so Sides is still null
    /// when this line runs, and calling the three methods at once would make their loops throw. The
    /// array order is what an index into All means, so moving an entry changes which robot is
    /// picked.
    /// </summary>
    static readonly Lazy<RobotLook[]> Made = new(() => [Brawler(), Striker(), Titan()]);

    public static IReadOnlyList<RobotLook> All => Made.Value;

    /// <summary>
    /// Goes through All, so asking for the count first builds the meshes of all three robots.
    /// </summary>
    public static int Count => All.Count;

    /// <summary>
    /// Left is -1, right is 1. Parts multiply x offsets by these, so the size must stay exactly
    /// one: s * 0.42f gives -0.42 and 0.42, mirrored about the bone.
    /// </summary>
    static readonly float[] Sides = [-1f, 1f];

    static string Side(float side) => side < 0f ? ".L" : ".R";

    /// <summary>
    /// Serves for sizes, positions, turns in degrees and the squash of a sphere, so what the
    /// numbers mean depends on the argument they fill.
    /// </summary>
    static V3 P(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The body has no Neck entry, so a reader walking the skeleton must allow for a missing key.
    /// The same holds for the other two robots.
    /// </summary>
    static RobotLook Brawler()
    {
        var red = Color.FromHex("#E0282E");
        var yellow = Color.FromHex("#FFC21A");
        var cyan = Color.FromHex("#3FE0FF");
        var dark = RobotFrame.DarkSteel;
        var chrome = RobotFrame.Chrome;
        // The chest badge is layered along z. The red block is 1 deep, so its front lies at 0.5;
        // the yellow plate reaches 0.56 and the cyan one 0.61, each showing in front of the last.
        // A deeper block needs both plates moved forward.
        var body = new Dictionary<string, Mesh>
        {
            [Hips] = new ModelSketch()
                .Box(P(1.15f, 0.45f, 0.78f), P(0f, -0.02f, 0f), red)
                .Box(P(1.2f, 0.12f, 0.82f), P(0f, 0.18f, 0f), yellow)
                .Box(P(0.45f, 0.3f, 0.1f), P(0f, -0.05f, 0.4f), dark)
                .ToMesh("Brawler Hips"),
            [Spine] = new ModelSketch()
                .Box(P(0.7f, 0.32f, 0.2f), P(0f, 0.3f, 0.3f), red)
                .ToMesh("Brawler Spine"),
            [Chest] = new ModelSketch()
                .Box(P(1.55f, 0.9f, 1f), P(0f, 0.38f, 0f), red)
                .Box(P(0.95f, 0.38f, 0.1f), P(0f, 0.45f, 0.51f), yellow)
                .Box(P(0.3f, 0.22f, 0.08f), P(0f, 0.45f, 0.57f), cyan)
                .Box(P(1f, 0.75f, 0.45f), P(0f, 0.4f, -0.68f), dark)
                .Cylinder(0.12f, 0.4f, P(-0.3f, 0.95f, -0.72f), chrome)
                .Cylinder(0.12f, 0.4f, P(0.3f, 0.95f, -0.72f), chrome)
                .Box(P(0.7f, 0.18f, 0.7f), P(0f, 0.84f, 0f), yellow)
                .ToMesh("Brawler Chest"),
        };
        foreach (var s in Sides)
        {
            // The shoulder block shifts outward by 0.1 while the arm below stays centred on the
            // bone. The yellow band is 0.02 larger than the block in x and z, since equal sizes
            // would lay two colours on the same faces and make them flicker.
            body[UpperArm(s)] = new ModelSketch()
                .Box(P(0.75f, 0.5f, 0.85f), P(s * 0.1f, 0.12f, 0f), red)
                .Box(P(0.77f, 0.1f, 0.87f), P(s * 0.1f, -0.02f, 0f), yellow)
                .Box(P(0.38f, 0.5f, 0.4f), P(0f, -0.45f, 0f), red)
                .ToMesh("Brawler UpperArm" + Side(s));
            body[Forearm(s)] = new ModelSketch()
                .Box(P(0.52f, 0.62f, 0.55f), P(0f, -0.42f, 0f), red)
                .Box(P(0.54f, 0.1f, 0.57f), P(0f, -0.15f, 0f), yellow)
                .ToMesh("Brawler Forearm" + Side(s));
            body[Hand(s)] = new ModelSketch()
                .Box(P(0.44f, 0.38f, 0.44f), P(0f, -0.22f, 0.02f), dark)
                .Box(P(0.46f, 0.12f, 0.12f), P(0f, -0.32f, 0.2f), chrome)
                .ToMesh("Brawler Hand" + Side(s));
            body[Thigh(s)] = new ModelSketch()
                .Box(P(0.5f, 0.72f, 0.56f), P(0f, -0.45f, 0.02f), red)
                .ToMesh("Brawler Thigh" + Side(s));
            body[Shin(s)] = new ModelSketch()
                .Box(P(0.52f, 0.7f, 0.6f), P(0f, -0.42f, 0.02f), red)
                .Box(P(0.4f, 0.3f, 0.2f), P(0f, -0.05f, 0.3f), yellow)
                .ToMesh("Brawler Shin" + Side(s));
            // The foot is centred 0.16 ahead of the ankle, so it runs from z = -0.34 at the heel
            // to 0.66 at the toes; the red cap ends at 0.7, just past it.
            body[Foot(s)] = new ModelSketch()
                .Box(P(0.6f, 0.32f, 1f), P(0f, -0.02f, 0.16f), dark)
                .Box(P(0.62f, 0.18f, 0.3f), P(0f, 0.05f, 0.55f), red)
                .ToMesh("Brawler Foot" + Side(s));
        }
        // The chrome ears are turned 90 degrees about z to lie along x. The head's sides are at
        // 0.31 and the ears run from 0.29 to 0.39, so no gap shows.
        var head = new ModelSketch()
            .Box(P(0.62f, 0.52f, 0.62f), P(0f, 0.3f, 0f), red)
            .Box(P(0.52f, 0.13f, 0.06f), P(0f, 0.33f, 0.32f), cyan)
            .Box(P(0.12f, 0.14f, 0.66f), P(0f, 0.6f, 0f), yellow)
            .Box(P(0.5f, 0.12f, 0.55f), P(0f, 0.05f, 0.02f), dark)
            .Cylinder(0.1f, 0.1f, P(-0.34f, 0.3f, 0f), chrome, P(0f, 0f, 90f))
            .Cylinder(0.1f, 0.1f, P(0.34f, 0.3f, 0f), chrome, P(0f, 0f, 90f))
            .ToMesh("Brawler Head");
        return new RobotLook("Brawler", body, head);
    }

    static RobotLook Striker()
    {
        var blue = Color.FromHex("#1F6FEB");
        var white = Color.FromHex("#F2F4F7");
        var orange = Color.FromHex("#FF8A1F");
        // The vector after a sphere's colour scales it per axis; after a cone's it is a turn in
        // degrees. The blue chest thus reaches 0.78 * 0.75 = 0.585 forward, and the orange ball
        // comes through it to 0.74. The cones are turned 180 degrees to point down under their
        // cylinders.
        var body = new Dictionary<string, Mesh>
        {
            [Hips] = new ModelSketch()
                .Cylinder(0.55f, 0.45f, P(0f, -0.02f, 0f), blue, sides: 12)
                .Cylinder(0.58f, 0.1f, P(0f, 0.18f, 0f), white, sides: 12)
                .ToMesh("Striker Hips"),
            [Spine] = new ModelSketch()
                .Sphere(0.38f, P(0f, 0.3f, 0.04f), white, P(1f, 0.7f, 0.85f))
                .ToMesh("Striker Spine"),
            [Chest] = new ModelSketch()
                .Sphere(0.78f, P(0f, 0.4f, 0f), blue, P(1.05f, 0.7f, 0.75f), sides: 12)
                .Sphere(0.42f, P(0f, 0.42f, 0.36f), white, P(1f, 0.8f, 0.5f))
                .Sphere(0.14f, P(0f, 0.45f, 0.6f), orange)
                .Cylinder(0.16f, 0.6f, P(-0.32f, 0.35f, -0.55f), blue)
                .Cylinder(0.16f, 0.6f, P(0.32f, 0.35f, -0.55f), blue)
                .Cone(0.15f, 0.22f, P(-0.32f, -0.04f, -0.55f), orange, P(180f, 0f, 0f))
                .Cone(0.15f, 0.22f, P(0.32f, -0.04f, -0.55f), orange, P(180f, 0f, 0f))
                .ToMesh("Striker Chest"),
        };
        foreach (var s in Sides)
        {
            body[UpperArm(s)] = new ModelSketch()
                .Sphere(0.42f, P(s * 0.05f, 0.08f, 0f), white, P(1f, 0.85f, 1f))
                .Cylinder(0.2f, 0.5f, P(0f, -0.48f, 0f), blue)
                .ToMesh("Striker UpperArm" + Side(s));
            // The orange fin spans 0.24 to 0.3 from the axis, so it is sunk into the arm's 0.26
            // radius and can't appear to float.
            body[Forearm(s)] = new ModelSketch()
                .Cylinder(0.26f, 0.6f, P(0f, -0.42f, 0f), blue, sides: 12)
                .Cylinder(0.28f, 0.12f, P(0f, -0.7f, 0f), white, sides: 12)
                .Box(P(0.06f, 0.32f, 0.1f), P(s * 0.27f, -0.42f, 0f), orange)
                .ToMesh("Striker Forearm" + Side(s));
            body[Hand(s)] = new ModelSketch()
                .Sphere(0.24f, P(0f, -0.22f, 0.03f), white)
                .ToMesh("Striker Hand" + Side(s));
            body[Thigh(s)] = new ModelSketch()
                .Cylinder(0.26f, 0.72f, P(0f, -0.45f, 0f), white, sides: 12)
                .Cylinder(0.27f, 0.1f, P(0f, -0.2f, 0f), blue, sides: 12)
                .ToMesh("Striker Thigh" + Side(s));
            body[Shin(s)] = new ModelSketch()
                .Cylinder(0.28f, 0.66f, P(0f, -0.44f, 0f), blue, sides: 12)
                .Sphere(0.2f, P(0f, -0.05f, 0.18f), white)
                .Box(P(0.1f, 0.4f, 0.06f), P(0f, -0.45f, 0.28f), orange)
                .ToMesh("Striker Shin" + Side(s));
            body[Foot(s)] = new ModelSketch()
                .Box(P(0.5f, 0.3f, 0.85f), P(0f, -0.03f, 0.12f), white)
                .Sphere(0.26f, P(0f, -0.02f, 0.5f), blue, P(1f, 0.6f, 1f))
                .ToMesh("Striker Foot" + Side(s));
        }
        // The blue band's radius of 0.345 barely clears the 0.34 sphere; a larger head needs a
        // larger band, or the band sinks inside.
        var head = new ModelSketch()
            .Sphere(0.34f, P(0f, 0.3f, 0f), white, sides: 12)
            .Cylinder(0.345f, 0.14f, P(0f, 0.3f, 0f), blue, sides: 12)
            .Box(P(0.44f, 0.1f, 0.12f), P(0f, 0.32f, 0.3f), orange)
            .Box(P(0.06f, 0.24f, 0.46f), P(0f, 0.66f, -0.05f), blue)
            .ToMesh("Striker Head");
        return new RobotLook("Striker", body, head);
    }

    static RobotLook Titan()
    {
        var green = Color.FromHex("#2FB34A");
        var orange = Color.FromHex("#FF6F0F");
        var eye = Color.FromHex("#FF2A2A");
        var dark = RobotFrame.DarkSteel;
        // An unturned cone points up along y. Turning it -90 degrees about x swings the tip to -z,
        // behind the robot, as faces and toes look along +z.
        var back = P(-90f, 0f, 0f);
        // The two orange chest bars turn by opposite angles, which raises their outer ends and
        // forms a V.
        var body = new Dictionary<string, Mesh>
        {
            [Hips] = new ModelSketch()
                .Box(P(1.3f, 0.5f, 0.85f), P(0f, -0.02f, 0f), green)
                .Box(P(1.34f, 0.14f, 0.88f), P(0f, 0.2f, 0f), orange)
                .ToMesh("Titan Hips"),
            [Spine] = new ModelSketch()
                .Box(P(0.85f, 0.4f, 0.6f), P(0f, 0.3f, 0.05f), green)
                .ToMesh("Titan Spine"),
            [Chest] = new ModelSketch()
                .Box(P(1.75f, 0.95f, 1.05f), P(0f, 0.38f, 0f), green)
                .Box(P(0.7f, 0.18f, 0.1f), P(-0.25f, 0.5f, 0.53f), orange, P(0f, 0f, -25f))
                .Box(P(0.7f, 0.18f, 0.1f), P(0.25f, 0.5f, 0.53f), orange, P(0f, 0f, 25f))
                .Box(P(0.6f, 0.26f, 0.1f), P(0f, 0.15f, 0.53f), dark)
                .Box(P(1.2f, 0.7f, 0.5f), P(0f, 0.5f, -0.65f), green)
                .Cone(0.13f, 0.42f, P(-0.35f, 0.6f, -1.05f), orange, back)
                .Cone(0.13f, 0.42f, P(0.35f, 0.6f, -1.05f), orange, back)
                .Cone(0.13f, 0.42f, P(0f, 0.75f, -1.05f), orange, back)
                .ToMesh("Titan Chest"),
        };
        foreach (var s in Sides)
        {
            // Gives 90 degrees on the left and -90 on the right, so the forearm spikes point away
            // from the body on both sides.
            var outward = P(0f, 0f, -90f * s);
            body[UpperArm(s)] = new ModelSketch()
                .Box(P(0.85f, 0.55f, 0.95f), P(s * 0.12f, 0.14f, 0f), green)
                .Cone(0.14f, 0.45f, P(s * 0.25f, 0.62f, 0.15f), orange)
                .Cone(0.12f, 0.38f, P(s * 0.25f, 0.58f, -0.22f), orange)
                .Box(P(0.42f, 0.5f, 0.45f), P(0f, -0.45f, 0f), green)
                .ToMesh("Titan UpperArm" + Side(s));
            body[Forearm(s)] = new ModelSketch()
                .Box(P(0.6f, 0.7f, 0.62f), P(0f, -0.42f, 0f), green)
                .Cone(0.08f, 0.26f, P(s * 0.42f, -0.3f, 0f), orange, outward)
                .Cone(0.08f, 0.26f, P(s * 0.42f, -0.56f, 0f), orange, outward)
                .ToMesh("Titan Forearm" + Side(s));
            body[Hand(s)] = new ModelSketch()
                .Box(P(0.48f, 0.42f, 0.48f), P(0f, -0.22f, 0.02f), dark)
                .Box(P(0.5f, 0.12f, 0.14f), P(0f, -0.32f, 0.22f), orange)
                .ToMesh("Titan Hand" + Side(s));
            body[Thigh(s)] = new ModelSketch()
                .Box(P(0.56f, 0.75f, 0.62f), P(0f, -0.45f, 0.02f), green)
                .ToMesh("Titan Thigh" + Side(s));
            // The knee spike turns the opposite way to the back spikes, 90 degrees about x, and so
            // points forward.
            body[Shin(s)] = new ModelSketch()
                .Box(P(0.6f, 0.72f, 0.66f), P(0f, -0.42f, 0.02f), green)
                .Cone(0.12f, 0.3f, P(0f, -0.05f, 0.42f), orange, P(90f, 0f, 0f))
                .ToMesh("Titan Shin" + Side(s));
            body[Foot(s)] = new ModelSketch()
                .Box(P(0.7f, 0.34f, 1.05f), P(0f, -0.01f, 0.16f), dark)
                .Box(P(0.72f, 0.2f, 0.3f), P(0f, 0.06f, 0.58f), orange)
                .ToMesh("Titan Foot" + Side(s));
        }
        // The horns lean outward: the left one turns by 35 degrees about z and the right one by
        // -35. Swapping the signs would cross them over the head.
        var head = new ModelSketch()
            .Box(P(0.58f, 0.46f, 0.62f), P(0f, 0.26f, 0.02f), green)
            .Box(P(0.46f, 0.08f, 0.06f), P(0f, 0.3f, 0.34f), eye)
            .Cone(0.09f, 0.45f, P(-0.3f, 0.58f, 0f), orange, P(0f, 0f, 35f))
            .Cone(0.09f, 0.45f, P(0.3f, 0.58f, 0f), orange, P(0f, 0f, -35f))
            .Box(P(0.5f, 0.16f, 0.5f), P(0f, 0.04f, 0.06f), dark)
            .ToMesh("Titan Head");
        return new RobotLook("Titan", body, head);
    }

    /// <summary>
    /// These six choose a RobotSkeleton constant by sign alone, with zero counting as right. Side
    /// makes the same test, which keeps a part's key and its mesh name on the same side.
    /// </summary>
    static string UpperArm(float s) => s < 0f ? UpperArmL : UpperArmR;
    static string Forearm(float s) => s < 0f ? ForearmL : ForearmR;
    static string Hand(float s) => s < 0f ? HandL : HandR;
    static string Thigh(float s) => s < 0f ? ThighL : ThighR;
    static string Shin(float s) => s < 0f ? ShinL : ShinR;
    static string Foot(float s) => s < 0f ? FootL : FootR;
}
