/*
 * Sketches the soldiers' bodies and rifle from boxes, spheres and cylinders, each part in the
 * space of the bone that carries it. Body turns an outfit and a helmet flag into a dictionary of
 * meshes keyed by bone name. The public properties read lazy fields, so each set is built on first
 * use and the same meshes are handed out after that. The rifle is a separate mesh, and Muzzle must
 * be kept in step with it by hand.
 */
using Steelhammer.Engine;
using static Steelhammer.Content.RobotSkeleton;
using V3 = System.Numerics.Vector3;

namespace Steelhammer.Content;

/// <summary>
/// How the gang's foot soldiers look: one mesh per bone of <see cref="EnemySkeleton"/>. Fighters
/// wear a red track jacket with yellow stripes and a headband; shooters a purple jacket under a
/// green vest with a helmet, and carry a rifle.
/// </summary>
public static class EnemyLooks
{
    /// <summary>
    /// Some colours change their role with the helmet flag: trim paints the stripes or the vest,
    /// and hair paints the hair or the helmet. The name only labels the meshes.
    /// </summary>
    sealed record Outfit(string name, Color jacket, Color trim, Color trousers, Color shoes, Color skin, Color hair, Color hands);

    static readonly Outfit FighterOutfit = new("Fighter", Color.FromHex("#E23B2E"), Color.FromHex("#FFC93C"), Color.FromHex("#2E3244"),
        Color.FromHex("#F4F1E8"), Color.FromHex("#E0A57A"), Color.FromHex("#2A1D18"), Color.FromHex("#1E1E24"));

    static readonly Outfit ShooterOutfit = new("Shooter", Color.FromHex("#7B3FBF"), Color.FromHex("#4C8C3A"), Color.FromHex("#3A4A2C"),
        Color.FromHex("#2A2A30"), Color.FromHex("#B9825C"), Color.FromHex("#3E4C2E"), Color.FromHex("#2A2A30"));

    static readonly Color Gunmetal = Color.FromHex("#3B3F47");
    static readonly Color GunWood = Color.FromHex("#8B5A2B");
    static readonly Color Eye = Color.FromHex("#141418");

    /// <summary>
    /// Lazy runs Body once even if several threads ask together, and every reader then shares the
    /// one dictionary.
    /// </summary>
    static readonly Lazy<IReadOnlyDictionary<string, Mesh>> Fighters = new(() => Body(FighterOutfit, helmet: false));
    static readonly Lazy<IReadOnlyDictionary<string, Mesh>> Shooters = new(() => Body(ShooterOutfit, helmet: true));
    static readonly Lazy<Mesh> RifleMesh = new(MakeRifle);

    /// <summary>The fighter's part for each bone.</summary>
    public static IReadOnlyDictionary<string, Mesh> Fighter => Fighters.Value;

    /// <summary>The shooter's part for each bone.</summary>
    public static IReadOnlyDictionary<string, Mesh> Shooter => Shooters.Value;

    /// <summary>The shooter's rifle in the right forearm's space: held at the fist, the barrel along the forearm's -Y.</summary>
    public static Mesh Rifle => RifleMesh.Value;

    /// <summary>Where the barrel ends, in the right forearm's space.</summary>
    public static readonly V3 Muzzle = P(0f, -0.62f, 0.05f);

    static V3 P(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Both variants return the same 11 keys: hips, chest and head, and four limb parts a side.
    /// Limbs hang down -Y from the joint at the origin, and +Z is the front.
    /// </summary>
    static IReadOnlyDictionary<string, Mesh> Body(Outfit o, bool helmet)
    {
        var chest = new ModelSketch()
            .Box(P(0.3f, 0.34f, 0.18f), P(0f, 0.2f, 0f), o.jacket)
            .Box(P(0.31f, 0.05f, 0.19f), P(0f, 0.04f, 0f), o.trim)
            .Box(P(0.14f, 0.05f, 0.2f), P(0f, 0.36f, 0f), o.trim);
        // The vest's front lies at z 0.115 against the jacket's 0.09, and it is narrower, so the
        // jacket shows at the sides. The stripes reach 0.097, just proud of the cloth, so the
        // faces don't coincide and flicker.
        if (helmet) chest.Box(P(0.26f, 0.24f, 0.22f), P(0f, 0.22f, 0.005f), o.trim);
        else chest.Box(P(0.035f, 0.3f, 0.01f), P(0.06f, 0.2f, 0.092f), o.trim).Box(P(0.035f, 0.3f, 0.01f), P(-0.06f, 0.2f, 0.092f), o.trim);

        var head = new ModelSketch()
            .Cylinder(0.045f, 0.07f, P(0f, 0.03f, 0f), o.skin, sides: 6)
            .Box(P(0.16f, 0.18f, 0.17f), P(0f, 0.14f, 0.005f), o.skin)
            .Box(P(0.03f, 0.025f, 0.01f), P(-0.04f, 0.15f, 0.092f), Eye)
            .Box(P(0.03f, 0.025f, 0.01f), P(0.04f, 0.15f, 0.092f), Eye)
            .Box(P(0.04f, 0.04f, 0.03f), P(0f, 0.12f, 0.1f), Palette.Shade(o.skin, 0.9f));
        // The headband is 0.175 wide over hair of 0.17 and a head of 0.16, so it shows all round;
        // the last box is its knot, behind the head.
        if (helmet)
            head.Sphere(0.105f, P(0f, 0.2f, -0.005f), o.hair, P(1f, 0.75f, 1.05f), sides: 8)
                .Box(P(0.2f, 0.025f, 0.07f), P(0f, 0.2f, 0.09f), o.hair);
        else
            head.Box(P(0.17f, 0.06f, 0.18f), P(0f, 0.24f, -0.005f), o.hair)
                .Box(P(0.175f, 0.035f, 0.185f), P(0f, 0.2f, 0.005f), o.jacket)
                .Box(P(0.05f, 0.06f, 0.02f), P(-0.03f, 0.19f, -0.1f), o.jacket);

        var parts = new Dictionary<string, Mesh>
        {
            [Hips] = new ModelSketch()
                .Box(P(0.27f, 0.15f, 0.17f), P(0f, -0.02f, 0f), o.trousers)
                .Box(P(0.28f, 0.04f, 0.18f), P(0f, 0.06f, 0f), Palette.Shade(o.trousers, 0.6f))
                .ToMesh($"{o.name} Hips"),
            [Chest] = chest.ToMesh($"{o.name} Chest"),
            [Head] = head.ToMesh($"{o.name} Head"),
        };
        // The side only picks the key's suffix, so -1 gives "UpperArm.L". Every limb box is
        // centred on x = 0, so left and right have the same shape and need no mirroring.
        foreach (var side in new[] { -1f, 1f })
        {
            string s = side < 0f ? ".L" : ".R";
            parts["UpperArm" + s] = new ModelSketch()
                .Sphere(0.055f, P(0f, -0.01f, 0f), o.jacket, sides: 8)
                .Box(P(0.085f, 0.24f, 0.09f), P(0f, -0.12f, 0f), o.jacket)
                .Box(P(0.087f, 0.03f, 0.092f), P(0f, -0.02f, 0f), o.trim)
                .ToMesh($"{o.name} UpperArm{s}");
            // Sleeve, wrist and fist overlap along Y: the sleeve ends at -0.145 where the wrist
            // has begun at -0.14, and the fist starts at -0.17 before the wrist ends at -0.18.
            // This leaves no gaps.
            parts["Forearm" + s] = new ModelSketch()
                .Box(P(0.078f, 0.15f, 0.08f), P(0f, -0.07f, 0f), o.jacket)
                .Box(P(0.06f, 0.04f, 0.065f), P(0f, -0.16f, 0f), o.skin)
                .Box(P(0.085f, 0.08f, 0.09f), P(0f, -0.21f, 0.005f), o.hands)
                .ToMesh($"{o.name} Forearm{s}");
            parts["Thigh" + s] = new ModelSketch()
                .Box(P(0.115f, 0.3f, 0.125f), P(0f, -0.15f, 0f), o.trousers)
                .ToMesh($"{o.name} Thigh{s}");
            // The shoe is shifted forward, from z -0.06 to 0.14, to make a toe. The sole's
            // underside, at y -0.325, is the lowest point of the leg.
            parts["Shin" + s] = new ModelSketch()
                .Box(P(0.1f, 0.26f, 0.11f), P(0f, -0.13f, 0f), o.trousers)
                .Box(P(0.11f, 0.07f, 0.2f), P(0f, -0.285f, 0.04f), o.shoes)
                .Box(P(0.112f, 0.02f, 0.202f), P(0f, -0.315f, 0.04f), Palette.Shade(o.shoes, 0.55f))
                .ToMesh($"{o.name} Shin{s}");
        }
        return parts;
    }

    /// <summary>
    /// Drawn in the same space as the right forearm, so it needs no offset there: the body runs
    /// from y -0.13 to -0.47, through the fist at -0.21. Muzzle repeats the barrel's x and z, so
    /// move both together.
    /// </summary>
    static Mesh MakeRifle() => new ModelSketch()
        .Box(P(0.05f, 0.34f, 0.07f), P(0f, -0.3f, 0.05f), Gunmetal)
        .Box(P(0.045f, 0.16f, 0.06f), P(0f, -0.06f, 0.06f), GunWood)
        .Cylinder(0.014f, 0.2f, P(0f, -0.53f, 0.05f), Gunmetal, sides: 6)
        .Box(P(0.035f, 0.09f, 0.06f), P(0f, -0.24f, 0.1f), Gunmetal)
        .Box(P(0.03f, 0.05f, 0.03f), P(0f, -0.36f, 0.005f), Gunmetal)
        .ToMesh("Rifle");
}
