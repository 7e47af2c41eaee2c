/*
 * Steers the robot with held and tapped keys on a RobotYard and checks the resulting speed, jump,
 * crouch and animator values. Settled is called before any input so that the tests begin with the
 * robot at rest on the ground. Keys stay down until released, so later phases of a test build on
 * the keys held earlier. The last test leaves the yard out and builds a bare world, to see what
 * the input component brings along by itself.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class LocomotionTests
{
    [Fact]
    public void The_stick_walks_at_half_the_full_move_and_sprint_runs_at_the_full_one()
    {
        var yard = new RobotYard().Settled();
        yard.Keys.Hold(Key.W);
        yard.Keys.Hold(Key.D);      // a diagonal longer than 1 is cut down to 1 before the half
        yard.Run(2f);
        // W and D together give (1, 1), of length 1.41. Cut to 1 and halved that is 0.5; without
        // the cut it would be about 0.71 and fall outside the range.
        Assert.InRange(yard.Animator.GetFloat("Forward"), 0.45f, 0.51f);
        Assert.True(yard.Position.Z > 2f, $"walked to {yard.Position}");

        yard.Keys.Hold(Key.LeftShift);
        yard.Run(1.5f);
        Assert.InRange(yard.Animator.GetFloat("Forward"), 0.95f, 1.01f);
    }

    [Fact]
    public void Walking_goes_where_the_camera_looks_and_runs_at_the_gait_pace()
    {
        var yard = new RobotYard().Settled();
        yard.Keys.Hold(Key.W);
        yard.Keys.Hold(Key.LeftShift);
        yard.Run(2f);
        // The first two seconds cover the start-up, so the pace is measured only over the next
        // two, from this point.
        float z = yard.Position.Z;
        yard.Run(2f);
        float speed = (yard.Position.Z - z) / 2f;
        Assert.InRange(speed, RobotClips.RunSpeed * 0.85f, RobotClips.RunSpeed * 1.1f);
        Assert.InRange(MathF.Abs(yard.Position.X), 0f, 0.5f);
    }

    [Fact]
    public void Sprint_runs_along_the_flattened_camera_forward_even_with_the_stick_pulled_back()
    {
        var yard = new RobotYard().Settled();
        // A camera high above, looking steeply down towards +X.
        yard.Rig!.Enabled = false;
        // From here the view direction is (3, -20, 0), whose horizontal part is only about 0.15 of
        // its length. Flattened and brought back to full length it is +X, while the held S key
        // would ask for -X.
        yard.Camera!.Transform.Position = new Vector3(-3f, 20f, 0f);
        yard.Camera.Transform.LookAt(new Vector3(0f, 0f, 0f));
        yard.Keys.Hold(Key.S);
        yard.Keys.Hold(Key.LeftShift);
        yard.Run(4f);
        Assert.True(yard.Position.X > 5f, $"ran to {yard.Position}");
        Assert.InRange(MathF.Abs(yard.Position.Z), 0f, 2f);
        Assert.True(yard.Robot.Transform.Forward.X > 0.9f);
    }

    [Fact]
    public void A_jump_pressed_between_two_physics_steps_is_kept_for_the_next_one()
    {
        var yard = new RobotYard().Settled();
        // Short frames: the first passes no physics step, the second does.
        yard.World.Step(1, 0.004f);
        yard.Keys.Hold(Key.Space);
        yard.World.Step(1, 0.004f);
        yard.Keys.Release(Key.Space);
        // No push has come yet although the key has been down for a whole frame and is up again.
        // The jump in the longer frame below can therefore only come from a remembered press.
        Assert.True(yard.Body.Velocity.Y < 1f);
        yard.World.Step(1, 0.016f);
        Assert.InRange(yard.Body.Velocity.Y, 8f, 9.1f);
        // Right after the push the ray still has this length; the next test finds it cut to 0.01 a
        // tenth of a second into the rise.
        Assert.Equal(0.1f, yard.Character.m_GroundCheckDistance);
    }

    [Fact]
    public void The_ground_ray_is_short_while_rising_and_back_to_its_length_while_falling_then_the_robot_lands()
    {
        var yard = new RobotYard().Settled();
        // Read before the jump, since the character changes this same field in the air and must
        // put it back.
        float editorLength = yard.Character.m_GroundCheckDistance;
        yard.Tap(Key.Space);
        yard.Run(0.1f);
        Assert.True(yard.Body.Velocity.Y > 0f, $"vy {yard.Body.Velocity.Y} y {yard.Position.Y} {yard.State}");
        Assert.Equal(0.01f, yard.Character.m_GroundCheckDistance);
        Assert.False(yard.Animator.GetBool("OnGround"));
        Assert.True(yard.Animator.GetFloat("Jump") > 0f);

        // About 0.65 s after the tap the robot is past the top of its jump but still more than
        // half a metre up, so the restored ray length is seen before landing.
        yard.Run(0.55f);
        Assert.True(yard.Body.Velocity.Y < 0f);
        Assert.Equal(editorLength, yard.Character.m_GroundCheckDistance);
        Assert.True(yard.Position.Y > 0.5f);

        yard.Run(1.5f);
        Assert.True(yard.Animator.GetBool("OnGround"));
        Assert.InRange(yard.Position.Y, PlayerRobot.SoleDepth - 0.05f, PlayerRobot.SoleDepth + 0.05f);
    }

    [Fact]
    public void Jumping_is_refused_while_crouching_while_airborne_and_outside_the_grounded_state()
    {
        // Each refusal is set up on the same robot, so the waits between them matter: it must
        // stand up after the crouch and finish the melee before the final, genuine jump.
        var yard = new RobotYard().Settled();
        yard.Keys.Hold(Key.C);
        yard.Run(0.3f);
        yard.Tap(Key.Space);
        yard.Run(0.1f);
        Assert.True(yard.Body.Velocity.Y < 0.5f);
        yard.Keys.Release(Key.C);
        yard.Run(0.5f);

        yard.Animator.Play("Melee 1");
        yard.World.Step();
        yard.Tap(Key.Space);
        yard.Run(0.1f);
        Assert.True(yard.Body.Velocity.Y < 0.5f);
        yard.Run(1.5f);

        yard.Tap(Key.Space);
        yard.Run(0.2f);
        float rising = yard.Body.Velocity.Y;
        // Gravity alone makes the upward speed fall from one step to the next, so a speed below
        // the earlier reading means that no second push was given.
        yard.Tap(Key.Space);
        yard.World.Step();
        Assert.True(yard.Body.Velocity.Y < rising, "a second jump in the air gave no new push");
    }

    [Fact]
    public void Crouching_under_a_low_ceiling_stays_crouched_until_the_head_is_clear()
    {
        // The slab is centred at 3.4 m and 0.4 m thick, so its underside is at 3.2 m: below the
        // 4.1 m standing capsule and above the 2.05 m crouched one. It is switched on only after
        // the crouch, so it never overlaps a standing robot.
        SceneObject ceiling = null!;
        var yard = new RobotYard(scene =>
        {
            ceiling = scene.CreateObject("Low Ceiling");
            ceiling.Transform.Position = new Vector3(0f, 3.4f, 0f);
            ceiling.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.4f, 6f);
            ceiling.SetActive(false);
        }).Settled();
        var capsule = yard.Robot.GetComponent<CapsuleCollider>()!;
        yard.Keys.Hold(Key.C);
        yard.Run(0.2f);
        Assert.Equal(2.05f, capsule.Height, 3);
        Assert.True(yard.Animator.GetBool("Crouch"));

        ceiling.SetActive(true);
        yard.Keys.Release(Key.C);
        yard.Run(0.5f);
        Assert.Equal(2.05f, capsule.Height, 3);
        Assert.True(yard.Animator.GetBool("Crouch"));

        ceiling.SetActive(false);
        yard.Run(0.2f);
        Assert.Equal(4.1f, capsule.Height, 3);
        Assert.False(yard.Animator.GetBool("Crouch"));
    }

    [Fact]
    public void Without_a_main_camera_it_warns_once_and_moves_along_the_world_axes()
    {
        var yard = new RobotYard(withCamera: false).Settled();
        Assert.Single(yard.World.Log, l => l.StartsWith("Warning: no main camera found."));
        // Without a camera to turn the stick by, D means world +X.
        yard.Keys.Hold(Key.D);
        yard.Run(2f);
        Assert.True(yard.Position.X > 1f, $"walked to {yard.Position}");
    }

    [Fact]
    public void A_robot_assembled_from_its_input_component_alone_gets_what_it_needs_and_takes_the_stick_without_fault()
    {
        SceneObject robot = null!;
        var world = new GameWorld(scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            robot = scene.CreateObject("Robot");
            robot.Transform.Position = new Vector3(0f, 0.1f, 0f);
            robot.AddComponent<MyThirdPersonUserControl>();
        });

        world.Keys.Hold(Key.W);
        world.Step(60);

        // Only the input component was added by hand. The comparison is ordered, so what it needs
        // must also come before it in the list. Getting through the 60 steps with W held covers
        // the rest of the claim, as the animator was given no controller here.
        Assert.Equal([typeof(Rigidbody), typeof(CapsuleCollider), typeof(Animator), typeof(MyThirdPersonCharacter), typeof(MyThirdPersonUserControl)],
            robot.Components.Select(c => c.GetType()));
    }
}
