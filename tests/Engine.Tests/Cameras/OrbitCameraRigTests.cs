using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class OrbitCameraRigTests
{
    sealed class Rig
    {
        public readonly TestWorld world = new();
        public readonly ScriptedInput input = new();
        public readonly GameObject player;
        public readonly OrbitCameraRig rig;

        public Rig()
        {
            world.Runtime.Input.Source = input;
            player = world.Scene.CreateObject("robot");
            player.tag = "Player";
            player.Transform.position = new Vector3(3, 0, 4);
            rig = world.Scene.CreateObject("camera").AddComponent<OrbitCameraRig>();
            rig.followSmoothing = 0f;
        }
    }

    [Fact]
    public void Without_a_target_the_rig_takes_the_player_and_looks_at_it_from_behind_and_above()
    {
        var r = new Rig();
        Assert.Equal(r.player.Transform, r.rig.Target);
        r.world.Step();
        var pivot = new Vector3(3, r.rig.height, 4);
        var cam = r.rig.Transform;
        Assert.Equal(r.rig.distance, Vector3.Distance(pivot, cam.position), 3);
        Assert.True(cam.position.Z < 4f && cam.position.Y > r.rig.height);
        Assert.True(Vector3.Dot(Vector3.Normalize(pivot - cam.position), cam.forward) > 0.9999f);
    }

    [Fact]
    public void A_set_target_wins_and_a_removed_one_falls_back_to_the_player()
    {
        var r = new Rig();
        var hammer = r.world.Scene.CreateObject("hammer");
        r.rig.SetTarget(hammer.Transform);
        r.world.Step();
        Assert.Equal(hammer.Transform, r.rig.Target);
        r.rig.Destroy(hammer);
        r.world.Step();
        Assert.Equal(r.player.Transform, r.rig.Target);

        r.rig.autoTargetPlayer = false;
        r.rig.SetTarget(null);
        Assert.True(r.rig.Target == null);
    }

    [Fact]
    public void The_look_axes_orbit_the_rig_and_the_pitch_stays_within_its_limits()
    {
        var r = new Rig();
        r.world.Step();
        float startYaw = r.rig.yaw;
        r.input.SetAxis(GamepadAxis.RightX, 1f);
        r.world.RunFor(0.5f);
        Assert.Equal(Mathx.Repeat(startYaw + r.rig.turnSpeed * 0.5f, 360f), r.rig.yaw, 0);

        r.input.SetAxis(GamepadAxis.RightX, 0f);
        r.input.SetAxis(GamepadAxis.RightY, -1f);
        r.world.RunFor(2f);
        Assert.Equal(r.rig.maxPitch, r.rig.pitch);
        r.input.SetAxis(GamepadAxis.RightY, 1f);
        r.world.RunFor(2f);
        Assert.Equal(r.rig.minPitch, r.rig.pitch);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_auto_return_the_pitch_eases_back_to_rest_once_the_player_stops_looking(bool autoReturn)
    {
        var r = new Rig();
        r.rig.verticalAutoReturn = autoReturn;
        r.world.Step();
        r.input.SetAxis(GamepadAxis.RightY, -1f);
        r.world.RunFor(1f);
        float looked = r.rig.pitch;
        Assert.True(looked > r.rig.restPitch + 30f);
        r.input.SetAxis(GamepadAxis.RightY, 0f);
        r.world.RunFor(3f);
        Assert.Equal(autoReturn ? r.rig.restPitch : looked, r.rig.pitch, 0);
    }

    [Fact]
    public void A_wall_behind_the_target_pulls_the_camera_in_and_it_backs_out_once_the_wall_is_gone()
    {
        var r = new Rig();
        var capsule = r.player.AddComponent<CapsuleCollider>();
        capsule.height = 4f;
        capsule.center = new Vector3(0, 2, 0);
        r.player.AddComponent<Rigidbody>().isKinematic = true;
        var wall = r.world.Scene.CreateObject("wall");
        wall.Transform.position = new Vector3(3, 2, 20);
        wall.AddComponent<BoxCollider>().size = new Vector3(10, 10, 1);
        r.world.Step();
        var pivot = r.player.Transform.position + Vector3.UnitY * r.rig.height;
        float Reach() => Vector3.Distance(r.rig.Transform.position, pivot);
        Assert.Equal(r.rig.distance, Reach(), 2);

        // The wall's near face at z = 1, three metres behind the pivot; the camera looks down 15 degrees.
        wall.Transform.position = new Vector3(3, 2, 0.5f);
        r.world.Step();
        float expected = (pivot.Z - 1f - r.rig.wallRadius) / MathF.Cos(r.rig.restPitch * Mathx.Deg2Rad);
        Assert.Equal(expected, Reach(), 1);

        r.rig.Destroy(wall);
        r.world.RunFor(2f);
        Assert.Equal(r.rig.distance, Reach(), 1);
    }

    [Fact]
    public void At_time_scale_zero_the_rig_rests()
    {
        var r = new Rig();
        r.world.Step();
        var before = r.rig.Transform.position;
        r.world.Runtime.Time.timeScale = 0f;
        r.input.SetAxis(GamepadAxis.RightX, 1f);
        r.player.Transform.position += new Vector3(5, 0, 0);
        r.world.RunFor(1f);
        Assert.Equal(before, r.rig.Transform.position);
    }
}
