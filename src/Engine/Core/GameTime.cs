namespace Steelhammer.Engine;

/// <summary>
/// The clock of the game. One global time scale, kept across scene changes; at 0 nothing scaled
/// moves. Game time is kept in double precision so long sessions do not drift.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;
    /// <summary>Most physics steps one frame runs, so a stall does not snowball into ever longer frames.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;
    /// <summary>
    /// Longest time one frame may account for, real and scaled alike: what the physics steps of one
    /// frame can consume, so the physics clock always keeps up with the game clock after a stall.
    /// </summary>
    public const float MaxFrameTime = MaxPhysicsStepsPerFrame * FixedStep;

    float scale = 1f;
    internal double gameTime;
    internal double unscaledClock;
    internal double fixedTime;
    internal float frameDelta;
    internal float unscaledFrameDelta;
    internal bool inFixedStep;
    internal float physicsFraction;

    /// <summary>Global factor on game time; negative values are taken as 0.</summary>
    public float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Scaled seconds of this frame; inside a physics-step hook, the fixed step.</summary>
    public float Delta => inFixedStep ? FixedStep : frameDelta;

    public float UnscaledDelta => unscaledFrameDelta;
    public float FixedDelta => FixedStep;

    /// <summary>Scaled seconds since the runtime started; inside a physics-step hook, the time of that step.</summary>
    public float Elapsed => (float)(inFixedStep ? fixedTime : gameTime);

    public double ElapsedPrecise => gameTime;
    public float UnscaledElapsed => (float)unscaledClock;
    public float SinceStartup => (float)unscaledClock;
    public int FrameCount { get; internal set; }

    /// <summary>Scaled seconds the physics steps have advanced since the runtime started.</summary>
    public double PhysicsElapsed => fixedTime;

    /// <summary>This frame's time as systems are given it.</summary>
    public FrameTime Frame => new(frameDelta, unscaledFrameDelta, physicsFraction);
}
