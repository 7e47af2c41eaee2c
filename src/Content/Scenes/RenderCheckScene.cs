using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// A plain test card for the window's own tests: a red block to the camera's right (+X), a blue
/// one to its left, two yellow posts drawn as instances of one mesh, and a pillar whose shadow
/// falls toward the camera.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "RenderCheck";

    public static void Build(Scene scene)
    {
        Scenery.TestCard(scene, sunPitch: 35f, sunYaw: 160f, lookAt: new Vector3(0, 1f, 0));
        var block = MeshBuilder.Box(new Vector3(2f, 2f, 2f));
        Scenery.Solid(scene, "Right marker", block, new Material(Color.FromHex("#E02020"), "Red"), new Vector3(5f, 1f, 0));
        Scenery.Solid(scene, "Left marker", block, new Material(Color.FromHex("#2040E0"), "Blue"), new Vector3(-5f, 1f, 0));
        // Two posts sharing mesh and material, so they are drawn instanced.
        var post = MeshBuilder.Box(new Vector3(0.6f, 1.2f, 0.6f));
        var yellow = new Material(Color.FromHex("#F0D020"), "Yellow");
        foreach (float x in (ReadOnlySpan<float>)[-2.5f, 2.5f])
            Scenery.Solid(scene, "Post", post, yellow, new Vector3(x, 0.6f, -5f));
        Scenery.Solid(scene, "Pillar", MeshBuilder.Box(new Vector3(1f, 6f, 1f)), new Material(Palette.Cream, "Stone"), new Vector3(0, 3f, 2f));
    }
}
