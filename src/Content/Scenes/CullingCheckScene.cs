using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// A test card for what the renderer leaves out of a frame: a magenta block that only just pokes
/// into the right edge of the view, although its object stands far outside it (the block is
/// built 20 m from the object's origin and turned into view), and a tower behind the camera
/// whose shadow falls forward onto the ground in the middle of the view.
/// </summary>
public static class CullingCheckScene
{
    public const string Name = "CullingCheck";

    public static void Build(Scene scene)
    {
        // The camera looks straight along +Z; the sun shines the same way from behind it, so
        // shadows fall away from the viewer.
        Scenery.TestCard(scene, sunPitch: 40f, sunYaw: 0f, lookAt: new Vector3(0, 3f, 0));

        // The object sits at x = 32.6; turned a quarter to the left, its block lands on x = 11.6
        // to 13.6, across the view's right edge (x = 12.3 at this depth in a 16:9 window).
        var offset = new MeshBuilder().Add(MeshBuilder.Box(new Vector3(1f, 4f, 2f)), new Vector3(0, 2f, 20f)).ToMesh("Offset block");
        Scenery.Solid(scene, "Edge block", offset, new Material(Color.FromHex("#E020E0"), "Magenta"), new Vector3(32.6f, 0, 0), yaw: -90f);

        // 20 m tall, 8 m behind the camera: its shadow reaches from under the camera to z = 3.8.
        Scenery.Solid(scene, "Tower", MeshBuilder.Box(new Vector3(2f, 20f, 2f)), new Material(Palette.Cream, "Stone"), new Vector3(0, 10f, -20f));
    }
}
