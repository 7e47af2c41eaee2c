/*
 * Runs a ScaleTween in a test world with chosen frame lengths and checks the scale it has reached.
 * Make sets up a straight tween from 1 to 2 over one second, so the expected scale is 1 plus the
 * progress, and the tests vary the loop mode, the time scale and enabling.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class ScaleTweenTests
{
    static (TestWorld, ScaleTween) Make(TweenLoop loop, bool ignoreTimeScale)
    {
        var world = new TestWorld();
        var tween = world.Scene.CreateObject("level 3").AddComponent<ScaleTween>();
        tween.from = Vector3.One;
        tween.to = new Vector3(2f);
        tween.duration = 1f;
        tween.loop = loop;
        tween.easeInOut = false;
        tween.ignoreTimeScale = ignoreTimeScale;
        return (world, tween);
    }

    /// <summary>
    /// After 1.25 seconds PingPong is a quarter of the way back, at 1.75, while Loop has begun
    /// again and is at 1.25. Once stays at 2.
    /// </summary>
    [Theory]
    [InlineData(TweenLoop.PingPong, 0.5f, 1.5f)]
    [InlineData(TweenLoop.PingPong, 1.25f, 1.75f)]
    [InlineData(TweenLoop.PingPong, 2.25f, 1.25f)]
    [InlineData(TweenLoop.Loop, 1.25f, 1.25f)]
    [InlineData(TweenLoop.Once, 0.75f, 1.75f)]
    [InlineData(TweenLoop.Once, 3f, 2f)]
    public void Scale_follows_time(TweenLoop loop, float seconds, float expected)
    {
        var (world, tween) = Make(loop, true);
        world.Step(1, 0f);
        // A frame of 0.05 seconds moves the scale by 0.05, so the tolerance of 0.01 notices a
        // single frame too many or too few.
        world.RunFor(seconds, 0.05f);
        Assert.Equal(expected, tween.Transform.LocalScale.X, 0.01f);
        // Only a finished Once tween switches itself off.
        Assert.Equal(loop != TweenLoop.Once || seconds < 1f, tween.Enabled);
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 1f)]
    public void At_time_scale_zero_only_an_unscaled_tween_moves(bool ignoreTimeScale, float expected)
    {
        var (world, tween) = Make(TweenLoop.PingPong, ignoreTimeScale);
        world.Runtime.Time.Scale = 0f;
        world.Step(1, 0f);
        world.RunFor(0.5f, 0.05f);
        Assert.Equal(expected, tween.Transform.LocalScale.X, 0.01f);
    }

    [Fact]
    public void Enabling_again_starts_over()
    {
        var (world, tween) = Make(TweenLoop.PingPong, true);
        world.RunFor(0.5f, 0.05f);
        tween.Enabled = false;
        tween.Enabled = true;
        // No frame runs after enabling, so the scale must go back to its start at once.
        Assert.Equal(1f, tween.Transform.LocalScale.X);
    }
}
