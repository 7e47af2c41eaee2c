/*
 * Assembles a playable yard in code. Build sets up the physics layers, light and camera, then has
 * one helper per exhibit place its objects around a given point, and adds the robot near the end
 * because it needs the finished camera rig. Most exhibits merge their parts into one
 * vertex-coloured mesh drawn with Palette.VertexColored. Collision comes from separate colliders,
 * mostly simple boxes whose sizes repeat the mesh numbers by hand, so the two must be changed
 * together. DesignTest2Scene calls Yard too, so a change there alters both scenes.
 */
using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// "DesignTest", the test yard: the player robot on an open concrete yard with a carport low
/// enough to crouch under, the grappling-hook rig on its crane post ("Fire1" charges, throws and
/// reels), the test hammer rig (a left click drops the test hammer where the pointer points, a
/// right click pushes it away), street props to knock over and a row of burnt-out cars, blackened
/// by their painters when the yard opens.
/// </summary>
public static class DesignTestScene
{
    public const string Name = "DesignTest";

    static readonly Color Concrete = Color.FromHex("#B9B4AA");
    static readonly Color Stripe = Color.FromHex("#F2C230");

    public static void Build(Scene scene)
    {
        // These settings belong to the runtime's physics, not to this scene, so each yard applies
        // them first in its own Build.
        GameLayers.Configure(scene.Runtime.Physics.Settings);
        Scenery.Sun(scene, pitch: 46f, yaw: 40f);
        // From 7 m up and 14 m back to a point 2 m up, the view tilts down about 20 degrees, close
        // to the rig's rest pitch of 18.
        var camera = Scenery.MainCamera(scene, new Vector3(0f, 7f, -14f), new Vector3(0f, 2f, 0f), fieldOfView: 55f);
        var rig = camera.SceneObject.AddComponent<OrbitCameraRig>();
        camera.SceneObject.AddComponent<CameraShake>();
        rig.distance = 13f;
        rig.height = 3.5f;
        rig.restPitch = 18f;
        Yard(scene);
        Carport(scene, new Vector3(-14f, 0f, -6f));
        HookRig(scene, new Vector3(-12f, 0f, 12f));
        HammerRig(scene, new Vector3(12f, 0f, 10f));
        Wrecks(scene, new Vector3(16f, 0f, -8f));
        var props = scene.CreateObject("Props").Transform;
        foreach (var spot in new PropSpot[]
                 {
                     new(PropKind.Crate, new Vector3(4f, 0f, 8f)), new(PropKind.Crate, new Vector3(5.3f, 0f, 8.4f), 20f),
                     new(PropKind.Bench, new Vector3(-4f, 0f, 9f), 90f), new(PropKind.Hydrant, new Vector3(0f, 0f, 14f)),
                     new(PropKind.Lamp, new Vector3(-6f, 0f, 16f)), new(PropKind.Bin, new Vector3(2f, 0f, 16f)),
                     new(PropKind.Tree, new Vector3(8f, 0f, 20f), 30f),
                 })
            Props.Place(scene, props, spot);
        // The rig is passed in here, so the camera has to be built before the robot.
        PlayerRobot.Place(scene, Vector3.Zero, 0f, rig);
        YardHud.Build(scene);
    }

    /// <summary>A concrete yard with painted bays and a fence of posts and rails, stacked shipping containers at its back, on solid ground.</summary>
    internal static void Yard(Scene scene)
    {
        var mesh = new MeshBuilder().Add(MeshBuilder.Plane(90f, 90f), Vector3.Zero, Concrete);
        // Stripes are 2 cm thick and centred 1 cm up, so their tops stand clear of the concrete
        // instead of flickering in its plane.
        var stripe = MeshBuilder.Box(new Vector3(0.25f, 0.02f, 6f));
        // Eleven stripes from x = -30 to 30 mark out ten bays, each 6 m from line to line.
        for (float x = -30f; x <= 30f; x += 6f) mesh.Add(stripe, new Vector3(x, 0.01f, -24f), Stripe);
        var post = MeshBuilder.Box(new Vector3(0.3f, 2.4f, 0.3f));
        var rail = MeshBuilder.Box(new Vector3(0.12f, 0.12f, 3f));
        // Each of the 28 steps adds one post with its two rails to each of the four sides.
        for (float t = -42f; t < 42f; t += 3f)
            foreach (var (x, z, yaw) in new[] { (t, 42f, 90f), (t + 3f, -42f, 90f), (42f, t, 0f), (-42f, t + 3f, 0f) })
            {
                mesh.Add(post, new Vector3(x, 1.2f, z), Palette.Steel);
                foreach (float y in (ReadOnlySpan<float>)[0.8f, 1.9f])
                {
                    var turn = Rotations.Euler(0f, yaw, 0f);
                    // The rail mesh is centred on its middle, so it is moved half its length along
                    // its turned direction to start at the post. With yaw 90, the post at x = -42
                    // gets a rail centred on x = -40.5 that ends at -39, where the next post
                    // stands.
                    mesh.Add(rail, new Vector3(x, y, z) + Vector3.Transform(new Vector3(0f, 0f, 1.5f), turn), turn, Vector3.One, Palette.Steel);
                }
            }
        var containerSize = new Vector3(6f, 2.6f, 2.5f);
        var container = MeshBuilder.Box(containerSize);
        Color[] paint = [Palette.Coral, Palette.Sky, Palette.Sunflower, Palette.Signal];
        // Collision boxes, kept apart from the drawn mesh: four long walls stand in for all the
        // posts and rails, and the loop below appends one box per container.
        var solids = new List<Bounds>
        {
            new(new Vector3(0f, 1.2f, 42f), new Vector3(84f, 2.4f, 0.3f)), new(new Vector3(0f, 1.2f, -42f), new Vector3(84f, 2.4f, 0.3f)),
            new(new Vector3(42f, 1.2f, 0f), new Vector3(0.3f, 2.4f, 84f)), new(new Vector3(-42f, 1.2f, 0f), new Vector3(0.3f, 2.4f, 84f)),
        };
        // Centres are 6.5 m apart for 6 m containers, which leaves half-metre gaps. The upper pair
        // sits at 3.9, one full height of 2.6 above the lower centres at 1.3.
        for (int i = 0; i < 8; i++)
        {
            // Six along the back fence, two more stacked on the second and the fifth.
            var at = i < 6 ? new Vector3(-20f + i * 6.5f, 1.3f, 38f) : new Vector3(-20f + (i == 6 ? 1 : 4) * 6.5f, 3.9f, 38f);
            mesh.Add(container, at, paint[i % paint.Length]);
            solids.Add(new Bounds(at, containerSize));
        }
        var yard = Scenery.Solid(scene, "Yard", mesh.ToMesh("Yard"), Palette.VertexColored, Vector3.Zero).SceneObject;
        // Only the slab counts as ground; the fence and containers get child objects because a
        // layer applies to a whole object.
        yard.Layer = GameLayers.Ground;
        Surfaces.Add(yard, SurfaceKind.Concrete);
        var ground = yard.AddComponent<BoxCollider>();
        ground.Size = new Vector3(90f, 1f, 90f);
        // Half the slab's thickness below zero, which puts its top face exactly at y = 0, level
        // with the drawn plane.
        ground.Center = new Vector3(0f, -0.5f, 0f);
        foreach (var solid in solids)
        {
            var wall = scene.CreateObject("Yard Wall", yard.Transform);
            wall.Layer = GameLayers.Buildings;
            wall.Transform.Position = solid.Center;
            wall.AddComponent<BoxCollider>().Size = solid.Size;
        }
    }

    /// <summary>A roof on four posts, 3.4 metres up: the robot crouches to pass under it.</summary>
    static void Carport(Scene scene, Vector3 at)
    {
        var carport = scene.CreateObject("Carport");
        carport.Transform.Position = at;
        carport.Layer = GameLayers.Buildings;
        // The slab is 0.3 thick, so a centre at 3.55 puts its underside at 3.4, right on top of
        // the posts.
        var mesh = new MeshBuilder().Add(MeshBuilder.Box(new Vector3(8f, 0.3f, 6f)), new Vector3(0f, 3.55f, 0f), Palette.Roof);
        foreach (var (x, z) in new[] { (-3.8f, -2.8f), (3.8f, -2.8f), (-3.8f, 2.8f), (3.8f, 2.8f) })
        {
            mesh.Add(MeshBuilder.Box(new Vector3(0.25f, 3.4f, 0.25f)), new Vector3(x, 1.7f, z), Palette.Steel);
            // Each post has its own collider, and the roof another, so the space between them
            // stays open to walk through.
            var post = carport.AddChild("Post");
            post.Transform.LocalPosition = new Vector3(x, 1.7f, z);
            post.AddComponent<BoxCollider>().Size = new Vector3(0.25f, 3.4f, 0.25f);
        }
        var look = carport.AddComponent<MeshRenderer>();
        look.mesh = mesh.ToMesh("Carport");
        look.SharedMaterial = Palette.VertexColored;
        var roof = carport.AddComponent<BoxCollider>();
        roof.Size = new Vector3(8f, 0.3f, 6f);
        roof.Center = new Vector3(0f, 3.55f, 0f);
    }

    /// <summary>The hook rig: a crane post whose arm throws a rope end along its forward and reels it back.</summary>
    static void HookRig(Scene scene, Vector3 at)
    {
        var post = Scenery.Solid(scene, "Crane Post", new MeshBuilder()
            .Add(MeshBuilder.Box(new Vector3(0.6f, 6f, 0.6f)), new Vector3(0f, 3f, 0f), Palette.Signal)
            .Add(MeshBuilder.Box(new Vector3(0.5f, 0.5f, 3f)), new Vector3(0f, 6f, 1.2f), Palette.Signal)
            .ToMesh("Crane Post"), Palette.VertexColored, at).SceneObject;
        // Covers the upright only; the arm overhead has no collider.
        post.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 6f, 0.6f);
        post.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 3f, 0f);

        var launcher = scene.CreateObject("Hook Launcher");
        // The arm ends 2.7 m out from the post, so the launcher hangs just beyond its tip.
        launcher.Transform.Position = at + new Vector3(0f, 6f, 2.8f);
        var shootPoint = launcher.AddChild("Shoot Point").Transform;
        // A negative pitch raises the forward axis, so the throw starts 20 degrees above level.
        shootPoint.LocalRotation = Rotations.Euler(-20f, 0f, 0f);
        // Stands outside the launcher's hierarchy, so its start position is worked out in world
        // space, 0.4 m below the launcher.
        var rope = scene.CreateObject("Rope End");
        rope.Transform.Position = launcher.Transform.Position + new Vector3(0f, -0.4f, 0f);
        var hook = rope.AddComponent<MeshRenderer>();
        hook.mesh = new ModelSketch()
            .Sphere(0.35f, Vector3.Zero, RobotFrame.DarkSteel)
            .Cone(0.2f, 0.5f, new Vector3(0f, -0.45f, 0f), RobotFrame.Chrome, new Vector3(180f, 0f, 0f))
            .ToMesh("Hook");
        hook.SharedMaterial = Palette.VertexColored;
        rope.AddComponent<SphereCollider>().Radius = 0.35f;
        var body = rope.AddComponent<Rigidbody>();
        // Kinematic, so gravity does not pull the rope end down while it waits; its transform is
        // handed to the WeaponHandler below.
        body.IsKinematic = true;
        var rigComponent = launcher.AddComponent<WeaponHandler>();
        rigComponent.RopeObj = rope.Transform;
        rigComponent.ShootPoint = shootPoint;
    }

    /// <summary>The test hammer rig: a marker, and the Crusher on a free body that the mouse places and pushes.</summary>
    static void HammerRig(Scene scene, Vector3 at)
    {
        // Both discs share a centre, and the white one is 1 cm thicker, so it shows 5 mm above the
        // red. Raising the marker by 0.03, half the thicker disc, rests it on the ground.
        var marker = Scenery.Solid(scene, "Target Marker", new ModelSketch()
            .Cylinder(0.8f, 0.05f, Vector3.Zero, Color.FromHex("#E02020"), sides: 16)
            .Cylinder(0.4f, 0.06f, Vector3.Zero, Color.white, sides: 16)
            .ToMesh("Target Marker"), Palette.VertexColored, at + new Vector3(0f, 0.03f, 0f));
        var holder = scene.CreateObject("Test Hammer");
        holder.Transform.Position = at + new Vector3(0f, 0.6f, 0f);
        holder.Transform.Rotation = Rotations.Euler(0f, 0f, 90f);
        var look = holder.AddComponent<MeshRenderer>();
        look.mesh = HammerLooks.All[2];
        look.SharedMaterial = RobotModels.Paint;
        // Uses the same mesh as the renderer, so another hammer look must be set in both places.
        holder.AddComponent<MeshCollider>().SharedMesh = HammerLooks.All[2];
        // The test script sits on an object of its own and reaches the marker and the hammer's
        // body through the references set here.
        var test = scene.CreateObject("Hammer Test").AddComponent<HammerTest>();
        test.Target = marker.Transform;
        test.Offset = new Vector3(0f, 6f, 0f);
        test.hammer = holder.AddComponent<Rigidbody>();
        test.hammer.Mass = 2f;
    }

    /// <summary>Burnt-out cars: their painters run when the yard opens and leave them black.</summary>
    static void Wrecks(Scene scene, Vector3 at)
    {
        // One mesh serves all three cars. The wheels are rolled 90 degrees to lay their axles
        // along X, and their centres sit one radius, 0.38, above the ground.
        var car = new ModelSketch()
            .Box(new Vector3(2f, 0.8f, 4.2f), new Vector3(0f, 0.75f, 0f), Palette.Coral)
            .Box(new Vector3(1.8f, 0.75f, 2.2f), new Vector3(0f, 1.5f, -0.2f), Palette.Glass)
            .Cylinder(0.38f, 0.3f, new Vector3(-1f, 0.38f, 1.3f), RobotFrame.DarkSteel, new Vector3(0f, 0f, 90f))
            .Cylinder(0.38f, 0.3f, new Vector3(1f, 0.38f, 1.3f), RobotFrame.DarkSteel, new Vector3(0f, 0f, 90f))
            .Cylinder(0.38f, 0.3f, new Vector3(-1f, 0.38f, -1.3f), RobotFrame.DarkSteel, new Vector3(0f, 0f, 90f))
            .Cylinder(0.38f, 0.3f, new Vector3(1f, 0.38f, -1.3f), RobotFrame.DarkSteel, new Vector3(0f, 0f, 90f))
            .ToMesh("Wrecked Car");
        for (int i = 0; i < 3; i++)
        {
            // Steps of 3.2 m leave room between cars 2 m wide, and the yaws of 8, -1 and -10
            // degrees keep the row from looking lined up.
            var wreck = Scenery.Solid(scene, $"Wreck {i + 1}", car, Palette.VertexColored, at + new Vector3(i * 3.2f, 0f, 0f), yaw: 8f - i * 9f)
                .SceneObject;
            var box = wreck.AddComponent<BoxCollider>();
            // Reaches from the ground to just over the cabin roof at 1.875; the wheels stick out
            // 0.15 m on either side of it.
            box.Size = new Vector3(2f, 1.9f, 4.2f);
            box.Center = new Vector3(0f, 0.95f, 0f);
            wreck.AddComponent<allmatterials>();
        }
    }
}
