/*
 * Builds the bare steel meshes of fifteen bones and keys them by bone name. ByBone is the way in:
 * its first read runs Make, and later reads get the same dictionary, so its meshes are shared by
 * whoever draws them. The colours are public because RobotLooks paints some armour pieces with
 * DarkSteel and Chrome.
 */
using System.Numerics;
using Steelhammer.Engine;
using static Steelhammer.Content.RobotSkeleton;

namespace Steelhammer.Content;

/// <summary>The bare machine under every robot's armour: joints, pistons and the spine, in dark steel.</summary>
public static class RobotFrame
{
    public static readonly Color Steel = Color.FromHex("#4A515C");
    public static readonly Color DarkSteel = Color.FromHex("#2B2F36");
    public static readonly Color Chrome = Color.FromHex("#9AA3AE");

    /// <summary>
    /// Lazy runs Make once even when threads race for it. If Make throws, the exception is kept and
    /// thrown again at each later read.
    /// </summary>
    static readonly Lazy<IReadOnlyDictionary<string, Mesh>> Parts = new(Make);

    /// <summary>The frame part of each bone.</summary>
    public static IReadOnlyDictionary<string, Mesh> ByBone => Parts.Value;

    static IReadOnlyDictionary<string, Mesh> Make()
    {
        // Chest has no frame part, so indexing the result with it throws; a caller must test for
        // the bone first.
        var parts = new Dictionary<string, Mesh>
        {
            [Hips] = new ModelSketch()
                .Box(new Vector3(0.9f, 0.35f, 0.6f), new Vector3(0f, -0.05f, 0f), DarkSteel)
                .Sphere(0.26f, new Vector3(-0.42f, -0.12f, 0f), Steel)
                .Sphere(0.26f, new Vector3(0.42f, -0.12f, 0f), Steel)
                .ToMesh("Frame Hips"),
            [Spine] = new ModelSketch()
                .Cylinder(0.3f, 0.6f, new Vector3(0f, 0.28f, 0f), DarkSteel)
                .Cylinder(0.36f, 0.1f, new Vector3(0f, 0.12f, 0f), Chrome)
                .Cylinder(0.36f, 0.1f, new Vector3(0f, 0.38f, 0f), Chrome)
                .ToMesh("Frame Spine"),
            [Neck] = new ModelSketch()
                .Cylinder(0.17f, 0.3f, new Vector3(0f, 0.05f, 0f), DarkSteel)
                .ToMesh("Frame Neck"),
        };
        foreach (var side in new[] { -1f, 1f })
        {
            // Completes both the key and the mesh name. Limb keys are spelled out here, not taken
            // from RobotSkeleton's constants, so a renamed limb bone must be renamed here too.
            string s = side < 0f ? ".L" : ".R";
            parts["UpperArm" + s] = new ModelSketch()
                .Sphere(0.3f, Vector3.Zero, Steel)
                .Cylinder(0.14f, 0.8f, new Vector3(0f, -0.4f, 0f), DarkSteel)
                .ToMesh("Frame UpperArm" + s);
            parts["Forearm" + s] = new ModelSketch()
                .Sphere(0.22f, Vector3.Zero, Steel)
                .Cylinder(0.12f, 0.75f, new Vector3(0f, -0.38f, 0f), DarkSteel)
                .Cylinder(0.06f, 0.6f, new Vector3(0f, -0.35f, -0.18f), Chrome)
                .ToMesh("Frame Forearm" + s);
            parts["Hand" + s] = new ModelSketch()
                .Sphere(0.14f, Vector3.Zero, Steel)
                .Box(new Vector3(0.34f, 0.14f, 0.3f), new Vector3(0f, -0.3f, 0.08f), DarkSteel)
                .ToMesh("Frame Hand" + s);
            // The chrome rod is the only offset that depends on side: side * 0.2f puts it at x =
            // -0.2 or 0.2, on the outside of each leg.
            parts["Thigh" + s] = new ModelSketch()
                .Cylinder(0.17f, 0.9f, new Vector3(0f, -0.45f, 0f), DarkSteel)
                .Cylinder(0.07f, 0.7f, new Vector3(side * 0.2f, -0.45f, -0.1f), Chrome)
                .ToMesh("Frame Thigh" + s);
            parts["Shin" + s] = new ModelSketch()
                .Sphere(0.24f, Vector3.Zero, Steel)
                .Cylinder(0.15f, 0.8f, new Vector3(0f, -0.4f, 0f), DarkSteel)
                .ToMesh("Frame Shin" + s);
            parts["Foot" + s] = new ModelSketch()
                .Sphere(0.18f, Vector3.Zero, Steel)
                .ToMesh("Frame Foot" + s);
        }
        return parts;
    }
}
