/*
 * Covers the robot's hammer attacks from button to catch: which press wins, how long a swing roots
 * the robot, when the weapons are live, and the flight and return of a thrown hammer. Attacks are
 * read from the animator's Attack number, which falls back to 0 shortly after a press. Tests
 * either press keys or put the animator straight into a state, and call ThrowHammer themselves
 * when the release is what matters. Run counts game time, while Step counts frames, so the two
 * differ in slow motion.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class HammerCombatTests
{
    static int Attack(RobotYard yard) => yard.Animator.GetInteger("Attack");

    /// <summary>Presses the keys for one frame; the next frame's physics step takes them.</summary>
    static void Press(RobotYard yard, params Key[] keys)
    {
        foreach (var k in keys) yard.Keys.Hold(k);
        // The frame is as long as a physics step, so the press and the step that consumes it fall
        // into consecutive frames.
        yard.World.Step(1, GameTime.FixedStep);
        foreach (var k in keys) yard.Keys.Release(k);
        yard.World.Step(1, GameTime.FixedStep);
    }

    [Fact]
    public void The_second_button_wins_over_the_first_and_the_first_over_the_third()
    {
        var yard = new RobotYard().Settled();
        // The names list the states in which buttons are ignored; emptying it lets presses through
        // at any point of a swing.
        yard.Hammer.HitStateNames = [];
        Press(yard, Key.J, Key.K, Key.L);
        Assert.InRange(Attack(yard), 1, RobotControllers.SwingVariants);
        Assert.Equal(RigidbodyConstraints.FreezeAll, yard.Body.Constraints);
        // The attack number has been cleared by now, so the next reading can only come from the
        // next press.
        yard.Run(0.25f);
        Assert.Equal(0, Attack(yard));

        Press(yard, Key.J, Key.L);
        Assert.Equal(RobotControllers.ThrowAttack, Attack(yard));
        yard.Run(0.25f);
        Press(yard, Key.L);
        Assert.Equal(RobotControllers.WhirlAttack, Attack(yard));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void The_swing_button_picks_one_of_the_swing_variants(int variants)
    {
        var yard = new RobotYard().Settled();
        yard.Hammer.HitStateNames = [];
        yard.Hammer.TotalHitType = variants;
        var seen = new HashSet<int>();
        // If the picks are even, the chance of thirty presses missing a given one of three
        // variants is about 5 in a million.
        for (int i = 0; i < 30; i++)
        {
            Press(yard, Key.K);
            seen.Add(Attack(yard));
            yard.Run(0.25f);
        }
        // A count of 0 still yields variant 1, so the button never asks for attack 0, which means
        // no attack.
        Assert.Equal(Enumerable.Range(1, Math.Max(1, variants)), seen.Order());
    }

    [Fact]
    public void A_swing_roots_the_robot_until_two_point_three_seconds_after_the_first_press_however_often_it_is_pressed()
    {
        var yard = new RobotYard().Settled();
        yard.Hammer.HitStateNames = [];
        Press(yard, Key.K);
        yard.Run(1f);
        Press(yard, Key.K);
        // About 2.2 s after the first press. Were the timer restarted by the second press, the
        // robot would still be rooted at the last check, near 2.35 s.
        yard.Run(1.2f);
        Assert.Equal(RigidbodyConstraints.FreezeAll, yard.Body.Constraints);
        yard.Run(0.15f);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, yard.Body.Constraints);
    }

    /// <summary>
    /// Taps shorter than a frame at 144 frames a second, one in each frame between two physics
    /// steps, at full speed and in the slow motion of a long throw: the next step takes every one.
    /// </summary>
    [Theory]
    [InlineData(Key.J, 1f)]
    [InlineData(Key.K, 1f)]
    [InlineData(Key.L, 1f)]
    [InlineData(Key.J, 0.2f)]
    [InlineData(Key.K, 0.2f)]
    [InlineData(Key.L, 0.2f)]
    public void A_one_frame_tap_of_an_attack_button_is_taken_whatever_the_frame_phase(Key key, float scale)
    {
        const float frame = 1f / 144f;
        var yard = new RobotYard().Settled();
        yard.Hammer.HitStateNames = [];
        yard.World.Time.Scale = scale;
        // Frames that fit into one physics step, rounded up. With a step of 0.02 s it would be 3
        // at full speed and 15 at scale 0.2.
        int framesPerStep = (int)MathF.Ceiling(GameTime.FixedStep / (frame * scale));
        for (int phase = 0; phase < framesPerStep; phase++)
        {
            // Shifts the tap by one more frame each round, so it lands at different points between
            // two physics steps.
            yard.World.Step(phase, frame);
            yard.Keys.Tap(key);
            int waited = 0;
            while (Attack(yard) == 0 && waited++ <= framesPerStep) yard.World.Step(1, frame);
            int attack = Attack(yard);
            if (key == Key.K) Assert.InRange(attack, 1, RobotControllers.SwingVariants);
            else Assert.Equal(key == Key.J ? RobotControllers.ThrowAttack : RobotControllers.WhirlAttack, attack);
            // A quarter of a scaled second, about 36 frames at full speed and 180 in slow motion,
            // clears the attack before the next round.
            yard.World.Step((int)(0.25f / (frame * scale)), frame);
            Assert.Equal(0, Attack(yard));
            Assert.Equal(scale, yard.World.Time.Scale);
        }
    }

    [Fact]
    public void Buttons_are_ignored_in_the_listed_states()
    {
        var yard = new RobotYard().Settled();
        // Here HitStateNames keeps its defaults, which include kick, so neither press may start an
        // attack or root the robot.
        yard.Animator.Play("kick");
        yard.World.Step();
        Press(yard, Key.K);
        Press(yard, Key.J);
        Assert.Equal(0, Attack(yard));
        Assert.Equal(RigidbodyConstraints.FreezeRotation, yard.Body.Constraints);
    }

    [Theory]
    [InlineData("Grounded", false, false)]
    [InlineData("Melee 1", true, false)]
    [InlineData("Melee 2", true, false)]
    [InlineData("Melee 3", true, false)]
    [InlineData("Hammer Throw 0", true, false)]
    [InlineData("Hammer Throw 1", true, false)]
    [InlineData("Hammer Throw", false, true)]
    [InlineData("kick", false, false)]
    public void The_hammer_and_the_arm_blade_are_live_only_in_their_states(string state, bool hammerLive, bool bladeLive)
    {
        var yard = new RobotYard().Settled();
        yard.Animator.Play(state);
        // The colliders follow the animator's state, so they are read a couple of frames after it
        // is set.
        yard.World.Step(2);
        Assert.Equal(state, yard.State);
        Assert.Equal(hammerLive, yard.Hammer.Hammer!.SceneObject.GetComponent<Collider>()!.Enabled);
        Assert.Equal(bladeLive, yard.Hammer.Axe!.SceneObject.GetComponent<Collider>()!.Enabled);
    }

    /// <summary>
    /// Removed copies are left out, so the count is of punches still present.
    /// </summary>
    static int Punches(RobotYard yard) => yard.World.Scene.Objects.Count(o => o.Name.StartsWith("Hammer Punch") && !o.IsRemoved);

    [Fact]
    public void The_smash_shows_one_punch_at_a_time_past_its_moment_and_a_new_one_once_the_last_is_gone()
    {
        var yard = new RobotYard().Settled();
        yard.Animator.Play("Melee 2");
        // The moment lies between 0.7 and 0.9 s into the smash.
        yard.Run(0.7f);
        Assert.Equal(0, Punches(yard));
        yard.Run(0.2f);
        Assert.Equal(1, Punches(yard));
        var punch = yard.Hammer.HPAFx!;
        Assert.Equal(RobotEffects.HammerTag, punch.Tag);

        // A state that lasts: the punch comes back as soon as the last one has been removed.
        yard.Hammer.HammerPunchAnimationName = "Grounded";
        yard.Hammer.HPAnimDelay = 0f;
        // The old punch is still there after 0.4 s and holds back a new one. By 1.6 s it has been
        // removed and replaced, so the count is again 1 but the object differs.
        yard.Run(0.4f);
        Assert.Equal(1, Punches(yard));
        yard.Run(1.2f);
        Assert.True(punch.IsRemoved);
        Assert.Equal(1, Punches(yard));
        Assert.NotSame(punch, yard.Hammer.HPAFx);
    }

    [Fact]
    public void A_throw_at_a_far_wall_slows_time_and_follows_the_hammer_for_one_point_two_scaled_seconds()
    {
        var yard = new RobotYard(RobotYard.WallAhead(30f)).Settled();
        var hammer = yard.Hammer.Hammer!;
        yard.Hammer.ThrowHammer();
        Assert.Contains(yard.World.Log, l => l.StartsWith("hammer threw: "));
        Assert.Null(hammer.Parent);
        Assert.False(hammer.SceneObject.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(yard.Hammer.HammerThrown);
        Assert.Equal(0.2f, yard.World.Time.Scale);
        Assert.Same(hammer, yard.Rig!.Target);

        // 1.2 scaled seconds are six real ones at a fifth of the speed.
        yard.World.Step(354);
        // 354 frames are 5.9 real seconds, or 1.18 scaled; eight more bring it to about 1.21, just
        // past the reset.
        Assert.Equal(0.2f, yard.World.Time.Scale);
        yard.World.Step(8);
        Assert.Equal(1f, yard.World.Time.Scale);
        Assert.Same(yard.Robot.Transform, yard.Rig.Target);
    }

    [Fact]
    public void A_throw_at_a_near_wall_keeps_full_speed_but_still_resets_it_and_one_at_nothing_schedules_no_reset()
    {
        var near = new RobotYard(RobotYard.WallAhead(3f)).Settled();
        near.Hammer.ThrowHammer();
        Assert.Equal(1f, near.World.Time.Scale);
        Assert.Same(near.Robot.Transform, near.Rig!.Target);
        // The near throw never slowed time, so the scale is lowered by hand to make the scheduled
        // reset visible.
        near.World.Time.Scale = 0.5f;
        near.Run(1.25f);
        Assert.Equal(1f, near.World.Time.Scale);

        // With no wall ahead there is nothing to follow and no reset, but the return must still be
        // scheduled or the hammer would stay out.
        var open = new RobotYard().Settled();
        open.Hammer.ThrowHammer();
        Assert.Equal(1f, open.World.Time.Scale);
        Assert.False(open.Hammer.IsCallPending("ResetSlowMo"));
        Assert.True(open.Hammer.IsCallPending("AllowReturning"));
    }

    /// <summary>Lets go of the hammer in the state that follows the throw's release, where its collider is live.</summary>
    static void Release(RobotYard yard)
    {
        yard.Animator.Play("Hammer Throw 1");
        yard.World.Step();
        yard.Hammer.ThrowHammer();
    }

    [Fact]
    public void The_return_watch_waits_half_a_second_then_the_resting_hammer_is_pulled_back_and_caught()
    {
        var yard = new RobotYard(RobotYard.WallAhead(12f)).Settled();
        var hammer = yard.Hammer.Hammer!;
        Release(yard);
        yard.Run(0.45f);
        Assert.False(yard.Hammer.allowReturn);
        Assert.False(yard.Hammer.StartPulling);
        yard.Run(0.1f);
        // Either flag will do: the pull may already have begun in the frames since the watch
        // opened.
        Assert.True(yard.Hammer.allowReturn || yard.Hammer.StartPulling);

        yard.Run(6f);
        Assert.False(yard.Hammer.HammerThrown);
        Assert.Same(yard.Hammer.HammerParent, hammer.Parent);
        Assert.True(hammer.SceneObject.GetComponent<Rigidbody>()!.IsKinematic);
        // Being parented again isn't enough; the hammer must also sit at its rest position in the
        // hand.
        Assert.True(Vector3.Distance(yard.Hammer.HammerRefOnRest!.Position, hammer.Position) < 0.01f);
        Assert.Contains(yard.World.Log, l => l.StartsWith("hammer pull: "));
        Assert.Contains(yard.World.Log, l => l.StartsWith("hammer reset: "));
    }

    [Fact]
    public void A_hammer_beyond_the_pull_distance_stays_where_it_lies_until_the_robot_comes_near()
    {
        var yard = new RobotYard().Settled();
        var hammer = yard.Hammer.Hammer!;
        yard.Hammer.MaxDistToPull = 10f;
        Release(yard);
        yard.Run(6f);
        // StartPulling is set although the hammer doesn't move: beyond MaxDistToPull the pull
        // waits for the robot.
        Assert.True(yard.Hammer.StartPulling);
        Assert.True(yard.Hammer.HammerThrown);
        var lying = hammer.Position;
        Assert.True(Vector3.Distance(lying, yard.Position) > 10f, $"hammer at {lying}");
        yard.Run(1f);
        Assert.True(Vector3.Distance(lying, hammer.Position) < 0.05f);

        // Puts the robot 6 m from the hammer, inside the limit of 10, and the waiting pull
        // completes without another call.
        yard.Robot.Transform.Position = lying - new Vector3(0f, 0f, 6f);
        yard.Run(3f);
        Assert.False(yard.Hammer.HammerThrown);
    }
}
