/*
 * Checks how renderers own their materials, which cameras, renderers and lights the render world
 * lists, and how a camera maps between world and screen. Each test builds a TestWorld, changes a
 * component and reads the result back through the public properties. The render world is fetched
 * once and read again after each change, so its lists have to follow the scene. The screen test
 * sets the window size first, because the expected pixel values depend on it.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class RendererComponentTests
{
    [Fact]
    public void Materials_are_copied_once_per_renderer_and_templates_share_until_then()
    {
        var paint = new Material(Color.red, "Paint");
        var template = new SceneObject("Car");
        var body = template.AddComponent<MeshRenderer>();
        body.mesh = MeshBuilder.Box(Vector3.One);
        body.sharedMaterials = [paint, new Material(Color.black, "Tyres")];
        var world = new TestWorld();

        var a = world.Runtime.PlaceCopy(template, world.Scene, null, null, null).GetComponent<MeshRenderer>()!;
        var b = world.Runtime.PlaceCopy(template, world.Scene, null, null, null).GetComponent<MeshRenderer>()!;
        Assert.Same(paint, a.SharedMaterial);
        Assert.Same(paint, b.SharedMaterial);

        // Reading Materials gives this renderer its own copies of both slots. The black colour
        // therefore lands on a copy, while paint stays red for the other renderer and for the
        // template.
        a.Materials[0].color = Color.black;
        Assert.Same(a.Materials[0], a.Material);
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Equal("Tyres", a.Materials[1].name);
        Assert.Equal(Color.red, paint.color);
        Assert.Same(paint, b.SharedMaterial);
        Assert.Same(paint, body.SharedMaterial);
        // Index 5 lies past the two materials, and the last one is given instead of a failure.
        Assert.Same(a.Materials[1], a.MaterialFor(5));
    }

    [Fact]
    public void The_render_world_lists_only_enabled_things_and_main_is_the_enabled_tagged_camera()
    {
        Camera? main = null, spare = null, untagged = null;
        MeshRenderer? crate = null;
        var world = new TestWorld(scene =>
        {
            untagged = scene.CreateObject("Overview").AddComponent<Camera>();
            spare = scene.CreateObject("Spare").AddComponent<Camera>();
            spare.SceneObject.Tag = Camera.MainCameraTag;
            // This camera carries the main tag and is created before the main one, so a search
            // that ignored Enabled would find it first.
            spare.Enabled = false;
            main = scene.CreateObject("Main").AddComponent<Camera>();
            main.SceneObject.Tag = Camera.MainCameraTag;
            crate = scene.CreateObject("Crate").AddComponent<MeshRenderer>();
            scene.CreateObject("Sun").AddComponent<Light>();
        });
        var rw = RenderWorld.Of(world.Runtime);

        Assert.Same(main, Camera.Main(world.Runtime));
        // Three cameras exist. The disabled spare is left out, so the untagged one and main
        // remain.
        Assert.Equal(2, rw.Cameras.Count);
        Assert.Single(rw.Renderers);
        Assert.NotNull(rw.Sun);

        // No frame runs between this and the next check, so the change must show at once.
        main!.SceneObject.SetActive(false);
        Assert.Null(Camera.Main(world.Runtime));
        spare!.Enabled = true;
        Assert.Same(spare, Camera.Main(world.Runtime));

        crate!.Destroy(crate.SceneObject);
        world.Step();
        Assert.Empty(rw.Renderers);
    }

    [Fact]
    public void Screen_points_follow_the_window_with_plus_x_on_the_right()
    {
        Camera? cam = null;
        var world = new TestWorld(scene =>
        {
            cam = scene.CreateObject("Cam").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 2, -10);
        });
        world.Runtime.Screen.Width = 800;
        world.Runtime.Screen.Height = 600;

        // The point is level with the camera and ten units ahead of it, so Y is half of 600 and Z
        // is the depth, 0 - (-10) = 10.
        var right = cam!.WorldToScreenPoint(new Vector3(3, 2, 0));
        Assert.True(right.X > 400f, $"a point at +X shows at x {right.X}");
        Assert.Equal(300f, right.Y, 2);
        Assert.Equal(10f, right.Z, 3);
        var above = cam.WorldToScreenPoint(new Vector3(0, 5, 0));
        Assert.True(above.Y < 300f, "a point above shows in the upper half");

        var centre = cam.ScreenPointToRay(new Vector2(400, 300));
        Assert.Equal(0f, Vector3.Distance(Vector3.UnitZ, centre.Direction), 4);

        // Each point the camera sees lies on the ray through its own pixel.
        foreach (var p in new[] { new Vector3(3, 2, 0), new Vector3(-4, 6, 25), new Vector3(1, -1, 3) })
        {
            cam.Transform.Rotation = Rotations.Euler(10, 20, 0);
            var s = cam.WorldToScreenPoint(p);
            var ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
            // The dot product is the distance along the ray to the spot nearest p, which holds
            // only while Direction has length one.
            var along = Vector3.Dot(p - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), p) < 1e-3f, $"{p} is off its ray");
            // Z of s still holds the depth. Without it the pixel would fix only a ray and not one
            // point.
            Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(s), p) < 1e-3f, $"{p} does not come back from the screen");
        }
    }
}
