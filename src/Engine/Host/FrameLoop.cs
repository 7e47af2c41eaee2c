namespace Steelhammer.Engine;

/// <summary>
/// Runs one frame of the engine in a fixed order:
/// 1 input; 2 clocks; 3 start hooks; 4 fixed physics steps (hooks, then the world, then contacts);
/// 5 frame steps; 6 delayed calls, then routines; 7 animation; 8 late steps; 9 render, then
/// end-of-frame routines; 10 removals and scene changes.
/// A frame counts at most <see cref="GameTime.MaxFrameTime"/>, which its physics steps can always
/// consume, so the physics clock never falls behind the game clock by more than one step. The
/// frame after one that built a scene counts no more real time than the frame before the build:
/// a new scene does not start with a jump of its build time.
/// </summary>
public sealed class FrameLoop
{
    double physicsAccumulator;
    float lastReal;
    bool afterBuild;

    public FrameLoop(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>The clock as the next frame will find it.</summary>
    public ClockState CaptureClock()
    {
        var t = Runtime.Time;
        return new ClockState
        {
            GameTime = t.gameTime, UnscaledTime = t.unscaledClock, PhysicsTime = t.fixedTime, PhysicsLeftover = physicsAccumulator,
            FrameDelta = t.frameDelta, UnscaledFrameDelta = t.unscaledFrameDelta, Scale = t.Scale, FrameCount = t.FrameCount,
            LastReal = lastReal, AfterBuild = afterBuild,
        };
    }

    /// <summary>Sets the clock back to one <see cref="CaptureClock"/> took, between frames.</summary>
    public void RestoreClock(ClockState clock)
    {
        var t = Runtime.Time;
        t.gameTime = clock.GameTime;
        t.unscaledClock = clock.UnscaledTime;
        t.fixedTime = clock.PhysicsTime;
        physicsAccumulator = clock.PhysicsLeftover;
        t.frameDelta = clock.FrameDelta;
        t.unscaledFrameDelta = clock.UnscaledFrameDelta;
        t.Scale = clock.Scale;
        t.FrameCount = clock.FrameCount;
        lastReal = clock.LastReal;
        afterBuild = clock.AfterBuild;
    }

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void RunFrame(float realSeconds)
    {
        var rt = Runtime;
        var time = rt.Time;
        var life = rt.Lifecycle;

        int scenesBuilt = rt.Scenes.Builds;
        rt.Input.Poll();
        foreach (var s in rt.Systems) s.AfterInput();

        float real = Math.Clamp(realSeconds, 0f, GameTime.MaxFrameTime);
        if (afterBuild) real = MathF.Min(real, lastReal);
        else lastReal = real;
        afterBuild = false;
        time.FrameCount++;
        time.unscaledFrameDelta = real;
        time.unscaledClock += real;
        time.frameDelta = MathF.Min(real * time.Scale, GameTime.MaxFrameTime);
        time.gameTime += time.frameDelta;

        life.RunStarts();

        physicsAccumulator += time.frameDelta;
        int steps = 0;
        while (physicsAccumulator >= GameTime.FixedStep - 1e-7 && steps < GameTime.MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= GameTime.FixedStep;
            time.fixedTime += GameTime.FixedStep;
            time.inFixedStep = true;
            try
            {
                life.RunHook(life.physicsSteppers, static c => c.OnPhysicsStep(), nameof(Component.OnPhysicsStep));
                foreach (var s in rt.Systems) s.PhysicsStep(GameTime.FixedStep);
            }
            finally
            {
                time.inFixedStep = false;
            }
            steps++;
        }
        time.physicsFraction = (float)Math.Clamp(physicsAccumulator / GameTime.FixedStep, 0.0, 1.0);
        var frameTime = time.Frame;
        foreach (var s in rt.Systems) s.AfterPhysicsSteps(frameTime);

        life.RunHook(life.frameSteppers, static c => c.OnFrameStep(), nameof(Component.OnFrameStep));

        rt.DelayedCalls.RunDue();
        rt.Routines.ResumeFrameWaits();

        foreach (var s in rt.Systems) s.AnimationStep(frameTime);

        life.RunHook(life.lateSteppers, static c => c.OnLateStep(), nameof(Component.OnLateStep));

        rt.Renderer.Render(rt);
        rt.Routines.ResumeEndOfFrame();

        life.FlushRemovals();
        rt.Scenes.EndOfFrame();
        life.FlushRemovals();
        afterBuild = rt.Scenes.Builds != scenesBuilt;
    }
}
