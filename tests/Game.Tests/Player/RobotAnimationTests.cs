/*
 * Checks the robot's animation controllers on a bare model, with no input, physics body or ground.
 * Animated builds the world and hands back the animator to steer and the rig to measure; tests set
 * parameters, run game time, and read the state name, the bone positions or the root's travel.
 * Root motion is on, so the clips themselves carry the robot. The clip constants supply the
 * expected speeds and release time, so changes to the clips move the expectations along with them.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class RobotAnimationTests
{
    /// <summary>Counts the throw animation's release calls.</summary>
    public sealed class ReleaseCounter : Component
    {
        public int releases;

        /// <summary>
        /// Called by name from the throw clip, so it has to keep the name the clip uses.
        /// </summary>
        public void ThrowHammer() => releases++;
    }

    static (GameWorld world, Animator animator, RobotRig rig) Animated(AnimatorController controller)
    {
        Animator animator = null!;
        RobotRig rig = null!;
        var world = new GameWorld(scene =>
        {
            var robot = scene.CreateObject("Robot");
            rig = RobotModels.Build(robot);
            animator = robot.AddComponent<Animator>();
            animator.controller = controller;
            animator.applyRootMotion = true;
            // Sits on the same object as the animator, where the throw clip's call arrives.
            robot.AddComponent<ReleaseCounter>();
        });
        world.Step();
        return (world, animator, rig);
    }

    static string State(Animator a) => a.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void Every_bone_path_of_every_clip_is_found_and_nothing_is_warned()
    {
        var (world, animator, _) = Animated(RobotControllers.Player);
        animator.SetFloat("Forward", 1f);
        world.RunGameTime(1f);
        foreach (var state in RobotControllers.Player.States) animator.Play(state.Name);
        world.Step(2);
        // An unknown bone path shows up only as a line in the log, so the test looks for anything
        // above Info there.
        Assert.DoesNotContain(world.Runtime.Log.Lines, l => l.Level != EngineLog.Level.Info);
    }

    [Theory]
    [InlineData(0.5f, RobotClips.WalkSpeed)]
    [InlineData(1f, RobotClips.RunSpeed)]
    public void Walking_and_running_carry_the_robot_forward_at_their_pace(float forward, float speed)
    {
        var (world, animator, rig) = Animated(RobotControllers.Player);
        animator.SetFloat("Forward", forward);
        // The first second lets the gait settle; distance is then taken over two seconds, with 5
        // percent allowed either way.
        world.RunGameTime(1f);
        float start = rig.root.Transform.Position.Z;
        world.RunGameTime(2f);
        Assert.InRange(rig.root.Transform.Position.Z - start, speed * 2f * 0.95f, speed * 2f * 1.05f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_foot_leaves_the_ground_about_where_it_landed(float forward)
    {
        // Stride and ground speed are matched: over each contact the foot's drift is small
        // against the distance the body goes meanwhile.
        var (world, animator, rig) = Animated(RobotControllers.Player);
        animator.SetFloat("Forward", forward);
        world.RunGameTime(1f);
        var feet = new[] { rig.bones[RobotSkeleton.FootL], rig.bones[RobotSkeleton.FootR] };
        // One list per foot, each sample pairing the foot's position with the body's forward
        // position in the same frame.
        var track = new List<(Vector3 foot, float body)>[] { [], [] };
        for (int i = 0; i < 150; i++)
        {
            world.Step();
            for (int f = 0; f < 2; f++) track[f].Add((feet[f].Position, rig.root.Transform.Position.Z));
        }
        float drift = 0f, carried = 0f;
        int contacts = 0;
        foreach (var t in track)
        {
            // Each foot's own lowest point serves as its ground level, and a sample within 8 cm of
            // it counts as contact.
            float ground = t.Min(p => p.foot.Y);
            for (int i = 0; i < t.Count; i++)
            {
                if (t[i].foot.Y > ground + 0.08f) continue;
                int end = i;
                while (end + 1 < t.Count && t[end + 1].foot.Y <= ground + 0.08f) end++;
                // Whole contacts only: one cut by the start or end of the sampling says nothing.
                if (i > 0 && end < t.Count - 1)
                {
                    // Net movement from first to last sample of the contact, so a foot that slips
                    // forward and back again by the same amount counts as still.
                    drift += MathF.Abs(t[end].foot.Z - t[i].foot.Z);
                    carried += t[end].body - t[i].body;
                    contacts++;
                }
                // Skips the samples already taken in. If 10 to 20 are one contact, the loop goes
                // on at 21, and the contact is counted once.
                i = end;
            }
        }
        // Too few contacts would make the ratio below meaningless; with none at all it would
        // compare 0 with 0 and fail with an unhelpful message.
        Assert.True(contacts >= 3, $"{contacts} whole contacts");
        // For 6 m of carried body the two feet together may drift less than 1.2 m.
        Assert.True(drift < 0.2f * carried, $"the feet drifted {drift} m over contacts that carried the body {carried} m");
    }

    [Theory]
    [InlineData(1, "Melee 1")]
    [InlineData(2, "Melee 2")]
    [InlineData(3, "Melee 3")]
    [InlineData(RobotControllers.ThrowAttack, "Hammer Throw 0")]
    [InlineData(RobotControllers.WhirlAttack, "Hammer Throw")]
    public void Each_attack_value_starts_its_state_and_the_robot_returns_to_locomotion(int attack, string state)
    {
        var (world, animator, _) = Animated(RobotControllers.Player);
        animator.SetInteger("Attack", attack);
        world.RunGameTime(0.2f);
        Assert.Equal(state, State(animator));
        // The value stays set until cleared here; the following three seconds let the swing run
        // out with no attack requested.
        animator.SetInteger("Attack", 0);
        world.RunGameTime(3f);
        // The throw does not end by itself: it waits in its second state for the hammer, and only
        // the Catch trigger leads it back to Grounded.
        if (attack == RobotControllers.ThrowAttack)
        {
            Assert.Equal("Hammer Throw 1", State(animator));
            animator.SetTrigger("Catch");
            world.RunGameTime(1.2f);
        }
        Assert.Equal("Grounded", State(animator));
    }

    [Fact]
    public void The_throw_lets_go_of_the_hammer_once_at_the_release()
    {
        var (world, animator, rig) = Animated(RobotControllers.Player);
        var counter = rig.root.GetComponent<ReleaseCounter>()!;
        animator.SetInteger("Attack", RobotControllers.ThrowAttack);
        // Stops 0.05 s short of the release and then runs to 0.05 s past it, which pins the
        // moment. The further second, with Attack still set, shows that the call is not repeated.
        world.RunGameTime(RobotClips.ThrowRelease - 0.05f);
        Assert.Equal(0, counter.releases);
        world.RunGameTime(0.1f);
        Assert.Equal(1, counter.releases);
        world.RunGameTime(1f);
        Assert.Equal(1, counter.releases);
    }

    [Fact]
    public void Death_stays_down_until_the_respawn_flag_stands_the_robot_up()
    {
        var (world, animator, rig) = Animated(RobotControllers.Player);
        animator.SetTrigger("die");
        world.RunGameTime(4f);
        Assert.Equal("Death", State(animator));
        // The head is compared with fixed heights because the state name alone would not show that
        // the body lies down: under 1.2 m when fallen, over 3.3 m once standing again.
        Assert.True(rig.Bone(RobotSkeleton.Head).Position.Y < 1.2f);
        animator.SetBool("Respawn", true);
        world.RunGameTime(2.5f);
        Assert.Equal("Grounded", State(animator));
        Assert.True(rig.Bone(RobotSkeleton.Head).Position.Y > 3.3f);
    }

    [Fact]
    public void The_display_robot_strikes_its_show_pose_on_play_and_goes_back_to_idling()
    {
        var (world, animator, _) = Animated(RobotControllers.Display);
        Assert.Equal("Idle", State(animator));
        animator.SetTrigger("play");
        // Long enough to enter the pose but not to finish it; the three seconds after that cover
        // the way back without another trigger.
        world.RunGameTime(0.3f);
        Assert.Equal("Show", State(animator));
        world.RunGameTime(3f);
        Assert.Equal("Idle", State(animator));
    }
}
