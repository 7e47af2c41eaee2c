/*
 * Drives the orbit camera with scripted input and simulated frames, then checks where it stands,
 * which way it turns and what it fades. The nested Rig sets up a world with a tagged player and
 * the camera; GiveBody adds a collider and two meshes where walls, occluders or fading matter. A
 * test changes input or moves objects, steps the world so that the camera reacts, and reads its
 * transform or the meshes' fade, where 1 is fully shown and 0 hidden. Most expected values come
 * from the rig's own settings, so tuning those does not break them.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class OrbitCameraRigTests
{
    sealed class Rig
    {
        public readonly TestWorld world = new();
        public readonly ScriptedInput input = new();
        public readonly SceneObject player;
        public readonly OrbitCameraRig rig;

        public Rig()
        {
            world.Runtime.Input.Source = input;
            player = world.Scene.CreateObject("robot");
            // Tagged before the camera is added, since the rig finds its target by this tag.
            player.Tag = "Player";
            player.Transform.Position = new Vector3(3, 0, 4);
            rig = world.Scene.CreateObject("camera").AddComponent<OrbitCameraRig>();
            // Without smoothing the camera is at its exact place after one step, which the
            // position checks rely on.
            rig.followSmoothing = 0f;
        }
    }

    [Fact]
    public void The_rig_follows_its_target_as_drawn_so_a_body_moved_by_physics_moves_evenly_on_screen()
    {
        var r = new Rig();
        var body = r.player.AddComponent<Rigidbody>();
        r.player.AddComponent<SphereCollider>();
        // Without gravity and drag the body keeps 6 metres a second, so the expected movement per
        // frame is constant.
        body.UseGravity = false;
        body.Drag = 0f;
        body.Velocity = new Vector3(0f, 0f, 6f);
        const float frame = 1f / 144f;
        r.world.Step(20, frame);
        var last = r.rig.Transform.Position;
        for (int i = 0; i < 60; i++)
        {
            r.world.Step(1, frame);
            var now = r.rig.Transform.Position;
            // Each frame should move the camera 6 / 144, about 0.042 metres, within three percent.
            // Following the physics position instead of the drawn one would give uneven frames
            // wherever the two rates differ.
            Assert.InRange(now.Z - last.Z, 6f * frame * 0.97f, 6f * frame * 1.03f);
            last = now;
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
        Assert.Equal(r.rig.distance, Vector3.Distance(pivot, cam.Position), 3);
        Assert.True(cam.Position.Z < 4f && cam.Position.Y > r.rig.height);
        // A dot product above 0.9999 means the view is less than one degree off the pivot.
        Assert.True(Vector3.Dot(Vector3.Normalize(pivot - cam.Position), cam.Forward) > 0.9999f);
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
        // The step lets the removal take effect and the rig look for the player again.
        r.world.Step();
        Assert.Equal(r.player.Transform, r.rig.Target);

        // With the automatic choice off, a cleared target stays empty instead of going back to the
        // player.
        r.rig.autoTargetPlayer = false;
        r.rig.SetTarget(null);
        Assert.True(r.rig.Target == null);
    }

    [Fact]
    public void The_look_axes_orbit_the_rig_and_the_pitch_stays_within_its_limits()
    {
        var r = new Rig();
        r.world.Step();
        float startYaw = r.rig.Yaw;
        r.input.SetAxis(GamepadAxis.RightX, 1f);
        r.world.RunFor(0.5f);
        // The yaw is kept within one turn, so the expected angle is wrapped the same way. It is
        // compared to the nearest degree.
        Assert.Equal(Mathx.Repeat(startYaw + r.rig.turnSpeed * 0.5f, 360f), r.rig.Yaw, 0);

        r.input.SetAxis(GamepadAxis.RightX, 0f);
        r.input.SetAxis(GamepadAxis.RightY, -1f);
        r.world.RunFor(2f);
        // Two seconds of full stick drive the pitch into its limit, and the exact comparison shows
        // that it stops there. A negative stick value raises the pitch.
        Assert.Equal(r.rig.maxPitch, r.rig.Pitch);
        r.input.SetAxis(GamepadAxis.RightY, 1f);
        r.world.RunFor(2f);
        Assert.Equal(r.rig.minPitch, r.rig.Pitch);
    }

    [Fact]
    public void The_same_pointer_movement_turns_the_camera_by_the_same_angle_at_any_frame_rate_and_a_held_stick_by_rate_times_time()
    {
        // Turns a fresh rig for one simulated second and returns the change in yaw, so runs at
        // different frame rates can be compared.
        float Turned(float fps, bool stick)
        {
            var r = new Rig();
            r.world.Step();
            float start = r.rig.Yaw;
            int frames = (int)MathF.Round(fps);
            if (stick) r.input.SetAxis(GamepadAxis.RightX, 0.5f);
            else r.input.Hold(MouseButton.Right);
            // 300 pixels over one second, spread evenly over the frames.
            for (int i = 1; i <= frames; i++)
            {
                // MovePointer takes a position and not a movement, so at 15 frames a second each
                // frame moves the pointer by 300 / 15 = 20 pixels.
                if (!stick) r.input.MovePointer(new Vector2(300f * i / frames, 0f));
                r.world.Step(1, 1f / fps);
            }
            // The shortest signed difference stays right when the yaw passes 360. It needs a turn
            // of less than 180 degrees; the pointer case, at no more than 0.3 degrees a pixel,
            // stays within 90.
            return Mathx.DeltaAngle(start, r.rig.Yaw);
        }

        var rig = new Rig().rig;
        float perPixel = InputBindings.CreateDefault().FindAxis("Mouse X")!.MouseSensitivity * rig.movementTurn;
        Assert.Equal(300f * perPixel, Turned(15f, stick: false), 2);
        Assert.Equal(300f * perPixel, Turned(144f, stick: false), 2);
        Assert.InRange(perPixel, 0.1f, 0.3f);
        Assert.Equal(0.5f * rig.turnSpeed, Turned(15f, stick: true), 1);
        Assert.Equal(0.5f * rig.turnSpeed, Turned(144f, stick: true), 1);
    }

    [Fact]
    public void Look_sensitivity_scales_the_pointer_turn_and_the_mouse_turns_only_with_the_look_button_held()
    {
        var r = new Rig();
        r.world.Step();
        float start = r.rig.Yaw;
        r.input.MovePointer(new Vector2(100f, 0f));
        // This step also uses up the first 100 pixels, so they are not added to the turn once the
        // button is held.
        r.world.Step();
        Assert.Equal(start, r.rig.Yaw);

        r.rig.lookSensitivity = 2f;
        r.input.Hold(MouseButton.Right);
        r.input.MovePointer(new Vector2(200f, 0f));
        r.world.Step();
        // The pointer went from 100 to 200, so 100 pixels count: times 0.1 for the axis, the rig's
        // turn per unit and the doubled sensitivity.
        Assert.Equal(100f * 0.1f * r.rig.movementTurn * 2f, Mathx.DeltaAngle(start, r.rig.Yaw), 2);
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
        float looked = r.rig.Pitch;
        // The pitch must first be well away from rest, or returning and staying would look alike
        // below.
        Assert.True(looked > r.rig.restPitch + 30f);
        r.input.SetAxis(GamepadAxis.RightY, 0f);
        r.world.RunFor(3f);
        Assert.Equal(autoReturn ? r.rig.restPitch : looked, r.rig.Pitch, 0);
    }

    /// <summary>
    /// Gives the player a capsule from the ground to 4 metres and two child meshes. The body is as
    /// wide as the capsule, while the hammer lies wholly outside it, from 1.0 to 1.4 metres to the
    /// side. The body is kinematic, so physics does not let it fall during a test.
    /// </summary>
    static (MeshRenderer body, MeshRenderer hammer) GiveBody(Rig r)
    {
        var capsule = r.player.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.8f;
        capsule.Height = 4f;
        capsule.Center = new Vector3(0, 2, 0);
        r.player.AddComponent<Rigidbody>().IsKinematic = true;
        MeshRenderer Part(string name, Vector3 at, Vector3 size)
        {
            var part = r.player.AddChild(name);
            part.Transform.LocalPosition = at;
            var look = part.AddComponent<MeshRenderer>();
            look.mesh = MeshBuilder.Box(size);
            look.SharedMaterial = new Material();
            return look;
        }
        return (Part("body", new Vector3(0, 2, 0), new Vector3(1.6f, 4f, 1.6f)), Part("hammer", new Vector3(1.2f, 1.5f, 0), new Vector3(0.4f, 1.2f, 0.4f)));
    }

    [Fact]
    public void A_wall_behind_the_target_pulls_the_camera_in_and_it_backs_out_once_the_wall_is_gone()
    {
        var r = new Rig();
        var (body, _) = GiveBody(r);
        var wall = r.world.Scene.CreateObject("wall");
        // In front of the player, away from the camera, so the first check gives the undisturbed
        // distance.
        wall.Transform.Position = new Vector3(3, 2, 20);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 1);
        r.world.Step();
        var pivot = r.player.Transform.Position + Vector3.UnitY * r.rig.height;
        float Reach() => Vector3.Distance(r.rig.Transform.Position, pivot);
        Assert.Equal(r.rig.distance, Reach(), 2);
        Assert.Equal(1f, body.fade);

        // The wall's near face at z = 1, three metres behind the pivot; the camera looks down 15 degrees.
        wall.Transform.Position = new Vector3(3, 2, 0.5f);
        r.world.Step();
        // The camera's centre stops wallRadius short of the wall, measured along z. The arm slopes
        // down by the rest pitch, so dividing by its cosine turns that level distance into a
        // length along the arm.
        float expected = (pivot.Z - 1f - r.rig.wallRadius) / MathF.Cos(r.rig.restPitch * Mathx.Deg2Rad);
        Assert.Equal(expected, Reach(), 1);

        r.rig.Destroy(wall);
        // Going in takes a single step, but backing out is given two seconds because it happens
        // gradually.
        r.world.RunFor(2f);
        Assert.Equal(r.rig.distance, Reach(), 1);
    }

    [Fact]
    public void Against_a_wall_the_camera_stays_out_of_it_and_the_target_it_must_come_close_to_fades_then_shows_again()
    {
        var r = new Rig();
        var (body, hammer) = GiveBody(r);
        var wall = r.world.Scene.CreateObject("wall");
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 1);
        float wallFace = 0f;
        // Places the wall by the gap between its face and the capsule's back, which is 0.8 behind
        // the player. A gap of 1.6 puts the face at z = 4 - 0.8 - 1.6 = 1.6, and the centre half a
        // metre further back.
        void WallAt(float gapBehindCapsule)
        {
            wallFace = r.player.Transform.Position.Z - 0.8f - gapBehindCapsule;
            wall.Transform.Position = new Vector3(3, 2, wallFace - 0.5f);
        }

        // Some room: the camera stops short of the wall and the robot starts to fade.
        WallAt(1.6f);
        r.world.Step();
        var eye = r.rig.Transform.Position;
        Assert.True(eye.Z >= wallFace + r.rig.wallRadius - 0.01f, $"camera at {eye.Z}, wall face at {wallFace}");
        Assert.InRange(body.fade, 0.01f, 0.99f);

        // Right against the robot's back: the camera may not go into the wall, so it is inside the robot, which it hides.
        WallAt(0.1f);
        r.world.Step();
        eye = r.rig.Transform.Position;
        Assert.True(eye.Z >= wallFace + r.rig.wallRadius - 0.01f, $"camera at {eye.Z}, wall face at {wallFace}");
        Assert.Equal(0f, body.fade);
        Assert.Equal(0f, hammer.fade);

        r.rig.Destroy(wall);
        r.world.RunFor(2f);
        Assert.Equal(1f, body.fade);
        Assert.Equal(1f, hammer.fade);
    }

    [Fact]
    public void A_mesh_of_the_target_that_reaches_the_lens_is_hidden_while_the_rest_shows()
    {
        var r = new Rig();
        var (body, hammer) = GiveBody(r);
        r.world.Step();
        Assert.Equal(1f, hammer.fade);
        // Swung out to where the camera is.
        hammer.Transform.Position = r.rig.Transform.Position + new Vector3(0f, 0.2f, 0f);
        r.world.Step();
        // The hammer alone is hidden, so nearness to the lens is judged mesh by mesh and not for
        // the whole target.
        Assert.Equal(0f, hammer.fade);
        Assert.Equal(1f, body.fade);
    }

    [Fact]
    public void A_mesh_that_stands_out_of_the_capsule_fades_by_its_own_nearness_to_the_lens()
    {
        var r = new Rig();
        var (body, _) = GiveBody(r);
        // A pack on the back, 0.8 m beyond the capsule, right in front of a close camera.
        var pack = r.player.AddChild("pack");
        // The box reaches from 0.8 to 2.4 metres behind the player. At distance 2.9 and 15 degrees
        // the camera is about 2.8 behind, 0.4 from the pack; at 3.6 it is about 3.5 behind, which
        // leaves room for a partial fade.
        pack.Transform.LocalPosition = new Vector3(0f, 3f, -1.6f);
        var look = pack.AddComponent<MeshRenderer>();
        look.mesh = MeshBuilder.Box(new Vector3(1.6f, 1.6f, 1.6f));
        look.SharedMaterial = new Material();
        r.rig.distance = 2.9f;
        r.world.Step();
        Assert.Equal(0f, look.fade);
        Assert.Equal(1f, body.fade);
        r.rig.distance = 3.6f;
        r.world.RunFor(2f);
        Assert.InRange(look.fade, 0.01f, 0.99f);
    }

    [Fact]
    public void What_stands_between_the_camera_and_the_target_is_drawn_see_through_and_shows_again_once_passed()
    {
        var r = new Rig();
        GiveBody(r);
        // Low enough that the way to the pivot is clear (no pull-in), high enough to hide the legs.
        var crate = r.world.Scene.CreateObject("crate");
        crate.Transform.Position = r.player.Transform.Position + new Vector3(0f, 1f, -2f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.4f);
        var look = crate.AddComponent<MeshRenderer>();
        look.mesh = MeshBuilder.Box(new Vector3(2f, 2f, 0.4f));
        look.SharedMaterial = new Material();
        r.world.Step();
        var pivot = r.player.Transform.Position + Vector3.UnitY * r.rig.height;
        // The full distance shows that the crate was not taken for a wall, so the fade below comes
        // from hiding the target.
        Assert.Equal(r.rig.distance, Vector3.Distance(r.rig.Transform.Position, pivot), 2);
        Assert.Equal(r.rig.occluderFade, look.fade);

        crate.Transform.Position += new Vector3(6f, 0f, 0f);
        r.world.Step();
        Assert.Equal(1f, look.fade);
    }

    [Fact]
    public void At_time_scale_zero_the_rig_rests()
    {
        var r = new Rig();
        r.world.Step();
        var before = r.rig.Transform.Position;
        r.world.Runtime.Time.Scale = 0f;
        // Both causes of movement are present, a held stick and a moved target, so an unchanged
        // position shows that neither gets through.
        r.input.SetAxis(GamepadAxis.RightX, 1f);
        r.player.Transform.Position += new Vector3(5, 0, 0);
        r.world.RunFor(1f);
        Assert.Equal(before, r.rig.Transform.Position);
    }
}
