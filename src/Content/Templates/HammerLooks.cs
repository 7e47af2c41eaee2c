/*
 * Sketches three hammer meshes out of boxes, cylinders, spheres and cones with vertex colours, and
 * keeps them for the life of the process. The first read of the list or its count runs the three
 * sketch methods; later reads share the same meshes. The player robot hangs one object per mesh in
 * its right hand and uses the same mesh as the weapon's collision hull, so reshaping a hammer also
 * changes what it hits.
 */
using Steelhammer.Engine;
using V3 = System.Numerics.Vector3;

namespace Steelhammer.Content;

/// <summary>
/// The three hammers the player chooses from, in selection order: the steel Sledge, the blue
/// Thunder and the spiked red Crusher. The grip is at the origin and the handle runs up +Y to the
/// head, whose striking faces look along ±Z.
/// </summary>
public static class HammerLooks
{
    /// <summary>Height of the head's centre above the grip.</summary>
    public const float HeadHeight = 1.85f;

    /// <summary>
    /// Lazy lets one thread make the meshes while others wait, which matters because level
    /// preparation reads the list on several worker tasks at once.
    /// </summary>
    static readonly Lazy<Mesh[]> Made = new(() => [Sledge(), Thunder(), Crusher()]);

    public static IReadOnlyList<Mesh> All => Made.Value;

    /// <summary>
    /// Taken from the meshes, so asking for the count makes them too.
    /// </summary>
    public static int Count => All.Count;

    /// <summary>
    /// Matched to the meshes by index: a reorder or addition here must be repeated in the list
    /// above.
    /// </summary>
    public static readonly string[] Names = ["Sledge", "Thunder", "Crusher"];

    static V3 P(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The handle spans -0.35 to 1.65 and the head starts at 1.575, so the joint is hidden inside
    /// the head.
    /// </summary>
    static Mesh Sledge()
    {
        var wood = Color.FromHex("#8B5A2B");
        var steel = Color.FromHex("#7D8794");
        var chrome = RobotFrame.Chrome;
        var dark = RobotFrame.DarkSteel;
        return new ModelSketch()
            .Cylinder(0.09f, 2f, P(0f, 0.65f, 0f), wood, sides: 8)
            .Cylinder(0.105f, 0.45f, P(0f, 0f, 0f), dark, sides: 8)
            .Sphere(0.13f, P(0f, -0.38f, 0f), chrome, sides: 8)
            .Box(P(0.55f, 0.55f, 1.05f), P(0f, HeadHeight, 0f), steel)
            .Box(P(0.6f, 0.6f, 0.1f), P(0f, HeadHeight, 0.3f), dark)
            .Box(P(0.6f, 0.6f, 0.1f), P(0f, HeadHeight, -0.3f), dark)
            .Box(P(0.5f, 0.5f, 0.06f), P(0f, HeadHeight, 0.55f), chrome)
            .Box(P(0.5f, 0.5f, 0.06f), P(0f, HeadHeight, -0.55f), chrome)
            .ToMesh("Sledge");
    }

    static Mesh Thunder()
    {
        var white = Color.FromHex("#EDEFF2");
        var gold = Color.FromHex("#F5B800");
        var blue = Color.FromHex("#1F6FEB");
        // A quarter turn about X lays a cylinder's axis along Z, pointing the head's ends at the
        // striking faces.
        var across = P(90f, 0f, 0f);
        return new ModelSketch()
            .Cylinder(0.085f, 2f, P(0f, 0.65f, 0f), white, sides: 8)
            .Cylinder(0.1f, 0.45f, P(0f, 0f, 0f), blue, sides: 8)
            .Cylinder(0.11f, 0.08f, P(0f, 0.35f, 0f), gold, sides: 8)
            .Cylinder(0.11f, 0.08f, P(0f, 1.1f, 0f), gold, sides: 8)
            .Cone(0.13f, 0.2f, P(0f, -0.33f, 0f), gold, P(180f, 0f, 0f), sides: 8)
            .Cylinder(0.34f, 1.1f, P(0f, HeadHeight, 0f), blue, across, sides: 12)
            .Cylinder(0.37f, 0.1f, P(0f, HeadHeight, 0.52f), gold, across, sides: 12)
            .Cylinder(0.37f, 0.1f, P(0f, HeadHeight, -0.52f), gold, across, sides: 12)
            .Cylinder(0.36f, 0.2f, P(0f, HeadHeight, 0f), white, across, sides: 12)
            .ToMesh("Thunder");
    }

    /// <summary>
    /// Unlike the other two, front and back differ: a flat plate at +Z, a spike at -Z.
    /// </summary>
    static Mesh Crusher()
    {
        var black = Color.FromHex("#1E2126");
        var orange = Color.FromHex("#FF6F0F");
        var red = Color.FromHex("#D81E2C");
        var chrome = RobotFrame.Chrome;
        // Raised because this taller head, 0.72 high, is centred at 1.9.
        float head = HeadHeight + 0.05f;
        return new ModelSketch()
            .Cylinder(0.1f, 2f, P(0f, 0.65f, 0f), black, sides: 8)
            .Cylinder(0.115f, 0.1f, P(0f, 0.3f, 0f), orange, sides: 8)
            .Cylinder(0.115f, 0.1f, P(0f, 0.9f, 0f), orange, sides: 8)
            .Box(P(0.3f, 0.2f, 0.3f), P(0f, -0.38f, 0f), orange)
            .Box(P(0.78f, 0.72f, 1.2f), P(0f, head, 0f), red)
            .Box(P(0.82f, 0.12f, 1.24f), P(0f, head - 0.26f, 0f), black)
            .Box(P(0.66f, 0.6f, 0.08f), P(0f, head, 0.63f), black)
            .Cone(0.2f, 0.55f, P(0f, head, -0.85f), chrome, P(-90f, 0f, 0f))
            .Cone(0.12f, 0.35f, P(0f, head + 0.52f, 0f), chrome)
            .ToMesh("Crusher");
    }
}
