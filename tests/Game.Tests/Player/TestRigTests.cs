/*
 * Tests a rope hook charged with the left control key and a test hammer steered by mouse clicks.
 * HookRig and HammerRig each build a small scene in their own GameWorld, step it once or more, and
 * expose the bodies; the tests then feed scripted input, step frames and compare positions or
 * velocities. Expected velocities are force times one fixed step on a 1 kg body, so gravity is off
 * wherever a velocity is measured.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class TestRigTests
{
    sealed class HookRig
    {
        public HookRig(Vector3 ropeAt)
        {
            World = new GameWorld(scene =>
            {
                var launcher = scene.CreateObject("Hook Launcher");
                var shootPoint = launcher.AddChild("Shoot Point").Transform;
                // Tips the shoot point upwards: its forward becomes about (0, 0.5, 0.87).
                shootPoint.LocalRotation = Rotations.Euler(-30f, 0f, 0f);
                var rope = scene.CreateObject("Rope End");
                rope.Transform.Position = ropeAt;
                rope.AddComponent<SphereCollider>().Radius = 0.2f;
                Rope = rope.AddComponent<Rigidbody>();
                // Held still until the throw, which has to make the body dynamic before a force
                // can move it.
                Rope.IsKinematic = true;
                Rope.UseGravity = false;
                Hook = launcher.AddComponent<WeaponHandler>();
                Hook.RopeObj = rope.Transform;
                Hook.ShootPoint = shootPoint;
            });
            World.Step();
        }

        public GameWorld World { get; }
        public WeaponHandler Hook { get; private set; } = null!;
        public Rigidbody Rope { get; private set; } = null!;
    }

    /// <summary>
    /// The charge starts at 1000 and gains 450 a second. One frame gives 1007.5; 240 frames would
    /// give 2800 and are held at 2000.
    /// </summary>
    [Theory]
    [InlineData(1, 1000f + 450f / 60f)]   // a one-frame tap charges for that frame only
    [InlineData(240, 2000f)]              // four seconds reach the cap
    public void Releasing_the_charge_throws_the_rope_end_a_quarter_second_later(int heldFrames, float force)
    {
        var rig = new HookRig(new Vector3(0f, 0f, 2f));
        rig.World.Keys.Hold(Key.LeftControl);
        rig.World.Step(heldFrames);
        rig.World.Keys.Release(Key.LeftControl);
        rig.World.Step();
        Assert.True(rig.Hook.ropeThrown);
        Assert.Same(WeaponHandler.instance, rig.Hook);
        // Release marks the rope as thrown at once, but the body stays kinematic until the
        // quarter-second delay is over.
        Assert.True(rig.Rope.IsKinematic);
        rig.World.RunGameTime(0.25f);
        Assert.False(rig.Rope.IsKinematic);
        Assert.Equal(0f, rig.Hook.forceToAdd);
        // Leaves time for a physics step to turn the force into velocity.
        rig.World.RunGameTime(0.05f);
        // One physics step of the force on a body of 1 kg, along the shoot point's forward.
        var expected = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(-30f, 0f, 0f)) * force * GameTime.FixedStep;
        Assert.True(Vector3.Distance(expected, rig.Rope.Velocity) < 0.05f,
            $"velocity {rig.Rope.Velocity}, expected about {expected}");
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(3500f, false)]   // too far to reel
    [InlineData(0f, false)]      // at the hook itself
    public void Holding_fire_after_the_throw_reels_the_rope_end_in(float distance, bool reels)
    {
        var rig = new HookRig(new Vector3(0f, 0f, distance));
        // Sets by hand the state a throw leaves behind, so reeling is tested without a charge or a
        // throwing force.
        rig.Hook.ropeThrown = true;
        rig.Rope.IsKinematic = false;
        rig.Rope.UseGravity = false;
        rig.World.Keys.Hold(Key.LeftControl);
        rig.World.Step(10);
        // The hook is at the origin and the rope end on its +Z side, so reeling in gives a
        // negative Z velocity. In the refused cases the velocity must be exactly zero, which at
        // distance 0 also rules out a direction made from a zero-length vector.
        if (reels) Assert.True(rig.Rope.Velocity.Z < -0.5f, $"velocity {rig.Rope.Velocity}");
        else Assert.Equal(Vector3.Zero, rig.Rope.Velocity);
        Assert.Equal(0f, rig.Hook.forceToAdd);
    }

    sealed class HammerRig
    {
        public HammerRig()
        {
            World = new GameWorld(scene =>
            {
                var cam = scene.CreateObject("Main Camera");
                cam.Tag = Camera.MainCameraTag;
                cam.Transform.Position = new Vector3(0f, 2f, -10f);
                // Aimed at the origin, so a click at the screen's centre hits the ground there and
                // the 3 m offset puts the marker at (0, 3, 0).
                cam.Transform.LookAt(Vector3.Zero);
                cam.AddComponent<Camera>();
                var ground = scene.CreateObject("Ground");
                ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
                Target = scene.CreateObject("Target").Transform;
                var hammer = scene.CreateObject("Test Hammer");
                // Far from the centre ray, so the hammer neither blocks the click nor already
                // stands where it should be moved.
                hammer.Transform.Position = new Vector3(20f, 0.5f, 20f);
                hammer.AddComponent<BoxCollider>();
                Hammer = hammer.AddComponent<Rigidbody>();
                var test = scene.CreateObject("Hammer Test").AddComponent<HammerTest>();
                test.Target = Target;
                test.Offset = new Vector3(0f, 3f, 0f);
                test.hammer = Hammer;
            });
            // The click positions in the tests are pixels of this size; (640, 360) is its centre.
            World.Runtime.Screen.Width = 1280;
            World.Runtime.Screen.Height = 720;
            World.Step(10);
        }

        public GameWorld World { get; }
        public Transform Target { get; private set; } = null!;
        public Rigidbody Hammer { get; private set; } = null!;

        /// <summary>
        /// The pointer moves before the button goes down, so the frame that sees the press also
        /// sees the new position. The button is held for one frame.
        /// </summary>
        public void Click(MouseButton button, Vector2 at)
        {
            World.Keys.MovePointer(at);
            World.Keys.Hold(button);
            World.Step();
            World.Keys.Release(button);
        }
    }

    [Fact]
    public void A_left_click_puts_the_marker_and_the_test_hammer_above_the_clicked_ground_and_sky_moves_nothing()
    {
        var rig = new HammerRig();
        rig.Click(MouseButton.Left, new Vector2(640f, 360f));
        Assert.True(Vector3.Distance(new Vector3(0f, 3f, 0f), rig.Target.Position) < 0.05f, $"marker at {rig.Target.Position}");
        Assert.True(Vector3.Distance(rig.Target.Position, rig.Hammer.Position) < 0.1f);

        rig.World.Step(5);
        var before = rig.Target.Position;
        // Near the top edge, where the ray passes over the ground and hits nothing.
        rig.Click(MouseButton.Left, new Vector2(640f, 5f));
        Assert.Equal(before, rig.Target.Position);
    }

    [Fact]
    public void A_right_click_pushes_the_test_hammer_away_from_the_camera()
    {
        var rig = new HammerRig();
        rig.Hammer.UseGravity = false;
        // High above the ground and without gravity, so the push alone changes the velocity.
        rig.Hammer.Position = new Vector3(0f, 20f, 0f);
        rig.World.Step();
        // Clicked away from the centre on purpose: the expected push still follows the camera's
        // forward, not the ray through the pointer.
        rig.Click(MouseButton.Right, new Vector2(100f, 100f));
        rig.World.Step(2);
        // One physics step of 100 N along the camera's forward on a 1 kg body.
        var push = Vector3.Normalize(new Vector3(0f, -2f, 10f)) * 100f * GameTime.FixedStep;
        Assert.True(Vector3.Distance(push, rig.Hammer.Velocity) < 0.05f, $"velocity {rig.Hammer.Velocity}");
    }
}
