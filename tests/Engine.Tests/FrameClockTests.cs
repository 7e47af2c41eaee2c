namespace Steelhammer.Engine.Tests;

/// <summary>The frame clock: its one cap, which physics always catches up with, and a scene's first frame.</summary>
public class FrameClockTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    [InlineData(2f)]
    public void After_a_hitch_the_game_and_physics_clocks_agree_within_one_step(float scale)
    {
        var world = new TestWorld();
        world.Runtime.Time.Scale = scale;
        var time = world.Runtime.Time;
        world.Step(30);
        world.Step(1, 0.3f);
        Assert.Equal(GameTime.MaxFrameTime, time.UnscaledDelta);
        Assert.InRange(time.Delta, 0f, GameTime.MaxFrameTime);
        Assert.InRange(time.ElapsedPrecise - time.PhysicsElapsed, 0.0, GameTime.FixedStep);
        world.Step(90);
        Assert.InRange(time.ElapsedPrecise - time.PhysicsElapsed, 0.0, GameTime.FixedStep);
    }

    [Fact]
    public void The_frame_after_a_scene_build_counts_no_more_than_the_frame_before_it()
    {
        var catalogue = new SceneCatalogue().Add("A", _ => { }).Add("B", _ => { }).Add("C", _ => { });
        var world = new TestWorld(catalogue: catalogue);
        var time = world.Runtime.Time;
        world.Step(3, 0.02f);
        world.Runtime.Scenes.LoadScene("B");
        world.Step(1, 0.02f);
        Assert.Equal("B", world.Scene.Name);
        // The host measured the build into this frame's real time.
        world.Step(1, 0.15f);
        Assert.Equal(0.02f, time.UnscaledDelta);
        world.Step(1, 0.05f);
        Assert.Equal(0.05f, time.UnscaledDelta);

        // A scene built ahead while the old one runs on (activation held) is built at the end of a frame too.
        var load = world.Runtime.Scenes.LoadSceneAsync("C");
        load.AllowSceneActivation = false;
        world.Step(1, 0.05f);
        Assert.Equal(0.9f, load.Progress);
        world.Step(1, 0.15f);
        Assert.Equal(0.05f, time.UnscaledDelta);
    }

    [Fact]
    public void Systems_get_the_frame_time_scaled_and_real_together_and_physics_its_fixed_step()
    {
        var world = new TestWorld();
        var probe = new Probe();
        world.Runtime.AddSystem(probe);
        world.Runtime.Time.Scale = 0.5f;
        world.Step(3, 0.05f);
        Assert.Equal(new FrameTime(0.025f, 0.05f, probe.afterPhysics.PhysicsFraction), probe.animation);
        Assert.Equal(probe.afterPhysics, probe.animation);
        Assert.Equal([GameTime.FixedStep], probe.steps.Distinct());
        // 0.075 scaled seconds: three whole steps and three quarters of one banked.
        Assert.Equal(0.75f, probe.animation.PhysicsFraction, 3);
    }

    sealed class Probe : IFrameSystem
    {
        public readonly List<float> steps = new();
        public FrameTime afterPhysics, animation;

        public void PhysicsStep(float fixedStep) => steps.Add(fixedStep);
        public void AfterPhysicsSteps(FrameTime time) => afterPhysics = time;
        public void AnimationStep(FrameTime time) => animation = time;
    }
}
