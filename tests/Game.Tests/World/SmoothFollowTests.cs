/*
 * Drives a SmoothFollow camera frame by frame and checks its turning, climbing, distance, handling
 * of a lost target and presets. World builds the scene and fills the two fields, so each test
 * calls it before touching follow or target. The camera starts 10 units behind the target and 5
 * above it, and the expected numbers build on that pose.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class SmoothFollowTests
{
    /// <summary>
    /// Both are set by World. xunit creates a new instance of the class for each test, so they do
    /// not carry over.
    /// </summary>
    SmoothFollow follow = null!;
    Transform target = null!;

    /// <summary>
    /// setUp runs after the target is assigned and before the first step, so its settings already
    /// apply in the first frame.
    /// </summary>
    GameWorld World(Action<SmoothFollow>? setUp = null)
    {
        return new GameWorld(scene =>
        {
            target = scene.CreateObject("Target").Transform;
            var camera = scene.CreateObject("Camera");
            // Start behind the target, facing the world's forward axis like it.
            camera.Transform.Position = new Vector3(0f, 5f, -10f);
            follow = camera.AddComponent<SmoothFollow>();
            follow.target = target;
            setUp?.Invoke(follow);
        });
    }

    static float Heading(Transform t) => t.EulerAngles.Y;

    static float HorizontalDistance(Transform a, Transform b)
    {
        var d = a.Position - b.Position;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }

    [Theory]
    [InlineData(1f / 60f, 5f)]      // rotationDamping 3 x 1/60 s: 5 % of the 100-degree gap
    [InlineData(0.5f, 48f)]         // a frame counts at most 0.16 s: 48 % of the gap
    public void Turns_a_fixed_fraction_of_the_heading_gap_per_frame(float frame, float expectedHeading)
    {
        var world = World();
        target.EulerAngles = new Vector3(0f, 100f, 0f);
        world.Step(1, frame);
        Assert.Equal(expectedHeading, Heading(follow.Transform), 2);
    }

    [Fact]
    public void Takes_the_shorter_way_around_and_stays_at_time_scale_zero()
    {
        var world = World();
        // A heading of 350 is 10 degrees to the left of 0, so one frame turns the camera by -0.5
        // degrees, which reads as 359.5.
        target.EulerAngles = new Vector3(0f, 350f, 0f);
        world.Step();
        Assert.Equal(359.5f, Heading(follow.Transform), 2);      // 10 degrees the other way, 5 % of it

        var pose = follow.Transform.Position;
        world.Time.Scale = 0f;
        world.Step(10);
        Assert.True(Vector3.Distance(pose, follow.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Rises_gradually_while_the_horizontal_distance_is_exact_and_looks_at_the_target()
    {
        var world = World();
        // The height to reach is the target's 20 plus 5, that is 25.
        target.Position = new Vector3(3f, 20f, 4f);
        float lastHeight = follow.Transform.Position.Y;
        for (int i = 0; i < 30; i++)
        {
            world.Step();
            float h = follow.Transform.Position.Y;
            // The previous height as lower bound means the camera may not sink, and 25 as upper
            // bound that it may not overshoot.
            Assert.InRange(h, lastHeight, 25f);
            Assert.Equal(10f, HorizontalDistance(follow.Transform, target), 3);
            var toTarget = Vector3.Normalize(target.Position - follow.Transform.Position);
            // A dot product above 0.9999 allows less than one degree between the view direction
            // and the target.
            Assert.True(Vector3.Dot(toTarget, follow.Transform.Forward) > 0.9999f);
            lastHeight = h;
        }
        Assert.True(lastHeight > 5f && lastHeight < 24.5f, $"height {lastHeight} should be on its way to 25");
    }

    [Fact]
    public void A_yaw_offset_of_90_keeps_the_camera_beside_the_target()
    {
        var world = World(f => f.X = 90f);
        // Each 0.16 s frame leaves 52 % of the heading gap, so after 40 frames practically nothing
        // remains of the 90 degrees.
        world.Step(40, 0.16f);
        // Heading 90 faces +X, so the camera sits 10 units towards -X.
        Assert.Equal(-10f, follow.Transform.Position.X, 3);
        Assert.Equal(0f, follow.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_removed_or_empty_target_leaves_the_camera_where_it_is()
    {
        var world = World();
        follow.Destroy(target.SceneObject);
        // The pose is taken after this step, so only movement following the removal counts.
        world.Step();
        var pose = follow.Transform.Position;
        // Turning the removed target would swing the camera round if it were still being followed.
        target.EulerAngles = new Vector3(0f, 90f, 0f);
        world.Step(5);
        Assert.Equal(pose, follow.Transform.Position);

        // An empty viewpoint makes the preset set the target to null, the second way of having
        // nothing to follow.
        follow.truck_camrotation = null;
        follow.Truck_Cam_rotation();
        world.Step(5);
        Assert.Null(follow.target);
        Assert.Equal(pose, follow.Transform.Position);
    }

    [Fact]
    public void Presets_set_the_viewpoint_and_all_four_tuning_values()
    {
        // Called only to fill follow and target; the presets take effect at once, without a step.
        World();
        follow.playercam = follow.Transform;
        follow.truck_camrotation = target;

        follow.player_cams();
        Assert.Equal((follow.Transform, 9f, 3f, 1f, 2f),
            (follow.target, follow.distance, follow.height, follow.heightDamping, follow.rotationDamping));
        follow.Truck_Cam_rotation();
        Assert.Equal((target, 10f, 3f, 0.5f, 0.5f),
            (follow.target, follow.distance, follow.height, follow.heightDamping, follow.rotationDamping));

        // CameraSwitch takes only viewpoint, distance and height, so both dampings keep the 0.5 of
        // the preset before it.
        follow.CameraSwitch(follow.Transform, 4f, 2f);
        Assert.Equal((follow.Transform, 4f, 2f, 0.5f, 0.5f),
            (follow.target, follow.distance, follow.height, follow.heightDamping, follow.rotationDamping));
    }
}
