/*
 * Checks that transforms, colliders and rigid bodies stay in step with the physics world when code
 * moves, disables, reparents or carries them into another scene. A test usually builds its objects
 * in the callback given to TestWorld, advances with a fixed step length, then reads transforms or
 * queries the physics world by ray or overlap. Some queries come straight after a change and
 * others only after a step, and that difference is part of what is checked.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class BodySyncTests
{
    const float Step = 0.02f;

    [Fact]
    public void A_static_collider_moved_by_code_is_where_its_transform_is_at_the_next_step()
    {
        // The callback has filled these in by the time the TestWorld constructor returns, so the
        // null placeholders are not read.
        SceneObject shelf = null!, ball = null!;
        var world = new TestWorld(scene =>
        {
            shelf = PhysicsRig.Box(scene, "shelf", new Vector3(10f, 0f, 0f), BodyKind.Static, new Vector3(3f, 0.2f, 3f));
            ball = PhysicsRig.Sphere(scene, "ball", new Vector3(0f, 2f, 0f), BodyKind.Dynamic);
        });
        // One step with the shelf still at x = 10 puts it into the physics world first, so the
        // move below is a change to an existing static collider.
        world.Step(1, Step);
        shelf.Transform.Position = Vector3.Zero;
        world.Step(100, Step);
        // The shelf is 0.2 m thick and centred on y = 0, so its top is at 0.1; a ball of radius
        // 0.5 rests at 0.6.
        Assert.Equal(0.6f, ball.Transform.Position.Y, 1);
        // The ray goes down at z = 1, beside the ball but within the shelf's 1.5 m half depth, so
        // only the shelf can be hit.
        Assert.True(world.Runtime.Physics.World.Raycast(new Vector3(0f, 5f, 1f), -Vector3.UnitY, out var hit));
        Assert.Equal("shelf", hit.Collider.Name);
    }

    [Fact]
    public void A_spinning_body_turns_its_transform_about_its_centre_of_mass()
    {
        Rigidbody body = null!;
        var world = new TestWorld(scene =>
        {
            var go = scene.CreateObject("lever");
            go.Transform.Position = new Vector3(0f, 5f, 0f);
            body = go.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.AngularDrag = 0f;
            // The only collider sits 2 m to the side, which moves the centre of mass away from the
            // transform's origin.
            go.AddComponent<BoxCollider>().Center = new Vector3(2f, 0f, 0f);
        });
        world.Step(1, Step);
        Assert.Equal(new Vector3(2f, 5f, 0f), body.WorldCenterOfMass);
        body.AngularVelocity = new Vector3(0f, MathF.PI, 0f);
        world.Step(50, Step);
        // Pi radians per second over 50 steps of 0.02 s is half a turn. The origin swings from x =
        // 0 round the centre at x = 2 to x = 4, while the centre stays put.
        Assert.Equal(180f, Rotations.Angle(Quaternion.Identity, body.Transform.Rotation), 0);
        Assert.Equal(new Vector3(4f, 5f, 0f), body.Transform.Position, new Vector3Comparer(0.05f));
        Assert.Equal(new Vector3(2f, 5f, 0f), body.WorldCenterOfMass, new Vector3Comparer(0.05f));
    }

    [Fact]
    public void Disabling_a_collider_or_deactivating_a_body_takes_it_out_of_the_world_and_it_comes_back_at_rest()
    {
        SceneObject floor = null!, ball = null!;
        var world = new TestWorld(scene =>
        {
            floor = PhysicsRig.Floor(scene);
            ball = PhysicsRig.Sphere(scene, "ball", new Vector3(0f, 0.5f, 0f), BodyKind.Dynamic);
        });
        var physics = world.Runtime.Physics.World;
        var body = ball.GetComponent<Rigidbody>()!;
        floor.GetComponent<BoxCollider>()!.Enabled = false;
        // No step has run since the collider was disabled, so the removal must show in queries at
        // once. The ray runs at y = -0.5, below the ball, and could only have met the floor.
        Assert.False(physics.Raycast(new Vector3(0f, -0.5f, 3f), -Vector3.UnitZ, 10f));
        world.Step(10, Step);
        Assert.True(ball.Transform.Position.Y < 0.3f, "with the floor gone the ball falls");

        floor.GetComponent<BoxCollider>()!.Enabled = true;
        ball.SetActive(false);
        Assert.Empty(physics.OverlapSphere(ball.Transform.Position, 0.1f));
        // Setting the position of an inactive body must still reach its transform, and the ten
        // steps must not let it fall, hence the exact 3 below.
        body.Position = new Vector3(0f, 3f, 0f);
        world.Step(10, Step);
        Assert.Equal(3f, ball.Transform.Position.Y);
        ball.SetActive(true);
        // The ball was falling when it was deactivated, and that speed must not come back with it.
        Assert.Equal(Vector3.Zero, body.Velocity);
        world.Step(100, Step);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_kinematic_body_held_by_a_dynamic_one_follows_it_and_a_child_collider_belongs_to_the_nearest_body()
    {
        SceneObject robot = null!, hammer = null!, arm = null!;
        var world = new TestWorld(scene =>
        {
            robot = PhysicsRig.Box(scene, "robot", new Vector3(0f, 10f, 0f), BodyKind.Dynamic);
            // The arm has no Rigidbody, so its collider belongs to the robot's. The hammer has its
            // own kinematic one, which claims its collider although it is also a child of the
            // robot.
            arm = robot.AddChild("arm");
            arm.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            arm.AddComponent<SphereCollider>().Radius = 0.2f;
            hammer = robot.AddChild("hammer");
            hammer.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
            PhysicsRig.AddBody(hammer, BodyKind.Kinematic);
            hammer.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
        });
        Assert.Same(robot.GetComponent<Rigidbody>(), arm.GetComponent<SphereCollider>()!.AttachedRigidbody);
        Assert.Same(hammer.GetComponent<Rigidbody>(), hammer.GetComponent<BoxCollider>()!.AttachedRigidbody);
        world.Step(30, Step);
        var physics = world.Runtime.Physics.World;
        var robotY = robot.Transform.Position.Y;
        Assert.True(robotY < 9f);
        // Nothing but physics moved a transform: the hammer's body still follows its carried transform, a step behind.
        var lag = Vector3.Distance(hammer.GetComponent<Rigidbody>()!.Position, hammer.Transform.Position);
        // The limit equals one 0.02 s step of travel at 10 m/s, so a body trailing by several
        // steps of this fall would exceed it.
        Assert.True(lag < 0.2f, $"the hammer's body is {lag} m from its transform");
        world.Step(1, Step);
        Assert.True(physics.Raycast(new Vector3(-1f, robot.Transform.Position.Y, -5f), Vector3.UnitZ, out var hit));
        Assert.Equal("hammer", hit.Collider.Name);
        Assert.True(physics.Raycast(new Vector3(1f, robot.Transform.Position.Y, -5f), Vector3.UnitZ, out hit));
        Assert.Equal("arm", hit.Collider.Name);
        Assert.Same(robot.GetComponent<Rigidbody>(), hit.Rigidbody);

        arm.Transform.SetParent(hammer.Transform);
        // AttachedRigidbody follows the new parent immediately, whereas the ray below is cast only
        // after a step has passed the change to the physics world.
        Assert.Same(hammer.GetComponent<Rigidbody>(), arm.GetComponent<SphereCollider>()!.AttachedRigidbody);
        world.Step(1, Step);
        // The ray still aims at x = 1 because reparenting leaves the arm where it was in the
        // world; a hit there that reports the hammer's body can only be the arm.
        Assert.True(physics.Raycast(new Vector3(1f, robot.Transform.Position.Y, -5f), Vector3.UnitZ, out hit));
        Assert.Same(hammer.GetComponent<Rigidbody>(), hit.Rigidbody);
    }

    [Fact]
    public void A_kinematic_body_moved_with_move_position_sweeps_and_pushes_a_dynamic_box()
    {
        Rigidbody pusher = null!;
        SceneObject crate = null!;
        var world = new TestWorld(scene =>
        {
            PhysicsRig.Floor(scene);
            pusher = PhysicsRig.Box(scene, "pusher", new Vector3(-2f, 0.5f, 0f), BodyKind.Kinematic).GetComponent<Rigidbody>()!;
            crate = PhysicsRig.Box(scene, "crate", new Vector3(0f, 0.5f, 0f), BodyKind.Dynamic);
        });
        for (int i = 1; i <= 50; i++)
        {
            // Each call asks for 0.04 m, to be covered in the step that follows, which is 2 m/s.
            // After 50 calls the pusher stands at x = 0, where the crate began, so the crate must
            // have given way.
            pusher.MovePosition(new Vector3(-2f + i * 0.04f, 0.5f, 0f));
            world.Step(1, Step);
        }
        Assert.Equal(0f, pusher.Transform.Position.X, 3);
        Assert.True(crate.Transform.Position.X > 0.9f, $"the crate was pushed ahead, it is at {crate.Transform.Position}");
        // Moves commanded this way must not leave a velocity behind on the body.
        Assert.Equal(Vector3.Zero, pusher.Velocity);
    }

    [Fact]
    public void Bodies_that_survive_a_scene_change_keep_moving_in_the_next_scene()
    {
        SceneObject ball = null!;
        var catalogue = new SceneCatalogue()
            .Add("First", scene =>
            {
                ball = PhysicsRig.Sphere(scene, "ball", new Vector3(0f, 5f, 0f), BodyKind.Dynamic);
                PhysicsRig.Log(ball);
            })
            .Add("Second", scene => PhysicsRig.Floor(scene));
        var world = new TestWorld(catalogue: catalogue);
        var first = world.Runtime.Physics.World;
        world.Step(10, Step);
        // Without this call the ball would go away with the first scene.
        ball.GetComponent<ContactLog>()!.KeepAcrossScenes(ball);
        var falling = ball.GetComponent<Rigidbody>()!.Velocity;
        // The step after the request carries out the change, and the physics world is then a
        // different object.
        world.Runtime.Scenes.LoadScene("Second");
        world.Step(1, Step);
        Assert.NotSame(first, world.Runtime.Physics.World);
        // The ball was above the origin on this upward ray, so a miss shows it has left the old
        // world.
        Assert.False(first.Raycast(Vector3.Zero, Vector3.UnitY));
        // Falling faster than before the change means the velocity was carried over, not reset.
        Assert.True(ball.GetComponent<Rigidbody>()!.Velocity.Y < falling.Y);
        world.Step(150, Step);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        // Exactly one entry: the move between worlds must not produce an extra enter or exit.
        Assert.Equal(["enter floor"], ball.GetComponent<ContactLog>()!.journal);
    }

    [Fact]
    public void Bad_shapes_and_masses_are_logged_and_never_break_the_world()
    {
        SceneObject flat = null!, hull = null!;
        Rigidbody body = null!;
        var world = new TestWorld(scene =>
        {
            // A zero height and a negative depth are both unusable as given, yet the ray below
            // must still find the box inside its 2 by 2 m outline.
            flat = PhysicsRig.Box(scene, "flat", Vector3.Zero, BodyKind.Static, new Vector3(2f, 0f, -2f));
            hull = scene.CreateObject("hull");
            body = hull.AddComponent<Rigidbody>();
            // No mesh is assigned, which must end in a log line naming the object and not in an
            // exception.
            hull.AddComponent<MeshCollider>();
        });
        body.Mass = -3f;
        world.Step(5, Step);
        Assert.Equal(1f, body.Mass);
        Assert.Contains(world.Runtime.Log.Lines, l => l.Text.Contains("MeshCollider on 'hull'"));
        Assert.Contains(world.Runtime.Log.Lines, l => l.Text.Contains("mass -3"));
        Assert.True(world.Runtime.Physics.World.Raycast(new Vector3(0.5f, 3f, 0.5f), -Vector3.UnitY, out var hit));
        Assert.Equal("flat", hit.Collider.Name);
    }

    [Fact]
    public void Bounds_cover_each_shape_in_world_space()
    {
        var world = new TestWorld();
        var go = world.Scene.CreateObject("shapes");
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        go.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        go.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 3f);
        // Scaling turns the size (1, 2, 3) into (2, 2, 3), and the 90 degree yaw then swaps X and
        // Z, giving (3, 2, 2).
        Assert.Equal(new Vector3(3f, 2f, 2f), box.Bounds.Size, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(1f, 2f, 3f), box.Bounds.Center, new Vector3Comparer(1e-4f));
        var capsule = go.AddComponent<CapsuleCollider>();
        // Direction 0 lays the capsule along local X: height 2 times scale 2 is 4 m, which the yaw
        // turns onto world Z. The radius takes the scale of the other axes, 1, so the thickness is
        // 0.5.
        capsule.Direction = 0;
        capsule.Height = 2f;
        capsule.Radius = 0.25f;
        Assert.Equal(new Vector3(0.5f, 0.5f, 4f), capsule.Bounds.Size, new Vector3Comparer(1e-4f));
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Center = new Vector3(1f, 0f, 0f);
        // The offset of 1 is scaled to 2 and yawed onto -Z, so the centre is at z = 3 - 2 = 1. The
        // size below is equal on all axes although only X is scaled, since a sphere stays round.
        Assert.Equal(new Vector3(1f, 2f, 1f), sphere.Bounds.Center, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(2f, 2f, 2f), sphere.Bounds.Size, new Vector3Comparer(1e-4f));
    }
}
