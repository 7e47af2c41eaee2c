/*
 * Drives the robot's special attacks on a bare yard and reads back the animator state, the
 * cooldown, the attack camera and the ground slam objects. Each test settles its own RobotYard
 * first, calls an attack directly, then steps the world before it reads the animator. Waits are in
 * scaled game seconds and sit just before and just after each limit, so changing a delay in the
 * attacks means changing these sums too.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class SpecialAttackTests
{
    /// <summary>
    /// The removed flag is checked so that a slam still listed after its removal is not counted.
    /// </summary>
    static int Slams(RobotYard yard) => yard.World.Scene.Objects.Count(o => o.Name.StartsWith("Ground Slam") && !o.IsRemoved);

    [Fact]
    public void One_cooldown_refuses_every_special_attack_for_four_seconds_after_the_jump_attack()
    {
        var yard = new RobotYard().Settled();
        yard.Specials.Jump_Attack();
        yard.World.Step();
        Assert.Equal("Jump", yard.State);
        // With the step above, about 3.92 s have passed at the refused calls; the 0.12 s further
        // down carries the total beyond 4 s.
        yard.Run(3.9f);
        yard.Specials.KickAttack();
        yard.Specials.EarthAttackAudio();
        yard.World.Step();
        Assert.NotEqual("kick", yard.State);
        // The sound would start only two seconds later, so the pending call is checked instead of
        // waiting for silence.
        Assert.False(yard.Specials.IsCallPending("PlayAttackAudiio"));
        yard.Run(0.12f);
        yard.Specials.KickAttack();
        yard.World.Step();
        Assert.Equal("kick", yard.State);
    }

    [Fact]
    public void The_attack_sound_costs_three_seconds_and_plays_two_seconds_later_on_the_robot()
    {
        var yard = new RobotYard().Settled();
        var heard = new RecordingAudioBackend();
        yard.World.Runtime.Audio.Backend = heard;
        yard.Specials.EarthAttackAudio();
        yard.Run(1.9f);
        Assert.Empty(heard.Started);
        yard.Run(0.2f);
        Assert.Equal([yard.Health.PlayerAttack!], heard.Started);
        // About 3.1 s after the sound was asked for, so its shorter three-second cooldown is over
        // and a jump attack is accepted.
        yard.Run(1f);
        yard.Specials.Jump_Attack();
        yard.World.Step();
        Assert.Equal("Jump", yard.State);
    }

    [Fact]
    public void At_time_scale_zero_the_cooldown_and_the_delayed_calls_wait()
    {
        var yard = new RobotYard().Settled();
        yard.Specials.Jump_Attack();
        yard.World.Step();
        yard.World.Time.Scale = 0f;
        // 600 frames would outlast both the cooldown and the slam's delay if either ran on
        // unscaled time.
        yard.World.Step(600);
        Assert.Equal(0, Slams(yard));
        yard.Specials.KickAttack();
        yard.World.Step();
        Assert.Equal("Jump", yard.State);
        // Only the single step before the freeze has been taken off: 4 - 1/60 is about 3.98.
        Assert.InRange(yard.Specials.attack_Delay, 3.9f, 4f);

        yard.World.Time.Scale = 1f;
        // Long enough for the delayed slam to appear, yet short enough to catch it within its
        // one-second life.
        yard.Run(2.05f);
        Assert.Equal(1, Slams(yard));
        Assert.Equal(RobotEffects.JumpBlowTag, yard.Specials.HPAFx!.Tag);
    }

    [Fact]
    public void At_most_one_ground_slam_lives_at_a_time_and_it_goes_after_a_second()
    {
        var yard = new RobotYard().Settled();
        yard.Specials.SendByName("Apply_Explosion_Force");
        yard.World.Step();
        var first = yard.Specials.HPAFx!;
        var slamPoint = yard.Robot.Transform.Find(PlayerRobot.SlamPointName)!.Position;
        Assert.True((first.Transform.Position - slamPoint).Length() < 0.01f, $"{first.Transform.Position} vs {slamPoint}");
        yard.Run(0.5f);
        yard.Specials.SendByName("Apply_Explosion_Force");
        yard.World.Step();
        Assert.Equal(1, Slams(yard));
        Assert.Same(first, yard.Specials.HPAFx);
        // About 1.1 s after the first slam and 0.6 s after the second call: had that call renewed
        // the slam, it would still be here.
        yard.Run(0.6f);
        Assert.Equal(0, Slams(yard));
        yard.Specials.SendByName("Apply_Explosion_Force");
        yard.World.Step();
        Assert.Equal(1, Slams(yard));
    }

    [Fact]
    public void The_second_jump_attack_shows_its_camera_for_four_seconds_and_leaps_a_moment_later()
    {
        var yard = new RobotYard().Settled();
        var cam = yard.Specials.Attack_Cam!;
        yard.Specials.Jump_Attack2();
        Assert.True(cam.ActiveSelf);
        yard.World.Step();
        Assert.Equal("Grounded", yard.State);
        // The camera comes on inside the call itself, while the leap needs up to 0.2 s more. The
        // later waits add up to about 3.92 s with the camera on and 4.07 s with it off.
        yard.Run(0.2f);
        Assert.Equal("JumpAttack", yard.State);
        yard.Run(3.7f);
        Assert.True(cam.ActiveSelf);
        yard.Run(0.15f);
        Assert.False(cam.ActiveSelf);
    }
}
