using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The robot's steps, swings, the thrown hammer's whirr and its catch, as heard.</summary>
public sealed class RobotSoundTests
{
    [Fact]
    public void Each_foot_comes_down_with_a_step_under_it_and_a_run_stamps_harder_than_a_walk()
    {
        // Without a camera nothing fades, so a step's volume is its loudness.
        var yard = new RobotYard(withCamera: false).Settled();
        var heard = yard.World.Audio;
        heard.Clear();
        yard.Keys.Hold(Key.W);
        yard.Run(3f);
        var walk = heard.StartsOf(SoundBank.RobotStep).ToList();
        // A foot comes down every half stride once the robot is under way.
        float step = RobotClips.WalkLength / 2f;
        Assert.InRange(walk.Count, (int)(3f / step) - 2, (int)(3f / step));
        foreach (var footfall in walk)
        {
            Assert.Equal(RobotClips.WalkStep, footfall.State.Volume, 3);
            // Under the foot, on the ground.
            Assert.InRange(footfall.Position!.Value.Y, -0.3f, 0.5f);
        }
        Assert.All(walk.Zip(walk.Skip(1)), p => Assert.InRange(p.Second.At - p.First.At, step * 0.8f, step * 1.2f));

        heard.Clear();
        yard.Keys.Hold(Key.LeftShift);
        yard.Run(3f);
        var run = heard.StartsOf(SoundBank.RobotStep).ToList();
        Assert.True(run.Count >= 6, $"{run.Count} steps in three seconds of running");
        Assert.Equal(RobotClips.RunStep, run[^1].State.Volume, 3);
        Assert.True(run.Count(s => s.State.Volume == RobotClips.RunStep) > run.Count / 2);
    }

    [Fact]
    public void Every_swing_whooshes_where_the_hammer_is_and_the_thrown_hammer_whirrs_until_the_hand_catches_it_with_a_clank()
    {
        var yard = new RobotYard().Settled();
        var heard = yard.World.Audio;
        heard.Clear();
        float pressed = yard.World.Time.Elapsed;
        yard.Keys.Hold(Key.K);
        yard.World.Step(2);
        yard.Keys.Release(Key.K);
        yard.Run(2.5f);
        // A miss (the yard is empty) sounds all the same, once, while the hammer comes round.
        var swing = Assert.Single(heard.StartsOf(SoundBank.HammerSwing));
        Assert.InRange(swing.At - pressed, 0.3f, 0.9f);
        Assert.InRange(Vector3.Distance(swing.Position!.Value, yard.Position), 0.5f, 6f);

        heard.Clear();
        var handler = yard.Hammer;
        var whirr = handler.Hammer!.SceneObject.GetComponent<AudioSource>()!;
        yard.Keys.Hold(Key.J);
        yard.World.Step(2);
        yard.Keys.Release(Key.J);
        bool whirred = false;
        for (int i = 0; i < 60 * 12 && !(whirred && !handler.HammerThrown); i++)
        {
            yard.World.Step();
            if (handler.HammerThrown) whirred |= whirr.IsPlaying && heard.IsHeard(SoundBank.HammerSwing);
            else Assert.False(whirr.IsPlaying);
        }
        Assert.True(whirred);
        Assert.False(handler.HammerThrown);
        // The throw's own swing, then the whirr in flight from the hammer itself.
        Assert.Equal(2, heard.TimesStarted(SoundBank.HammerSwing));
        Assert.True(heard.StartsOf(SoundBank.HammerSwing).Last().State.Loop);
        var clank = Assert.Single(heard.StartsOf(SoundBank.MetalClank));
        Assert.InRange(Vector3.Distance(clank.Position!.Value, handler.HammerRefOnRest!.Position), 0f, 3f);
    }
}
