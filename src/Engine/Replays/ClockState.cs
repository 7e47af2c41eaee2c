namespace Steelhammer.Engine;

/// <summary>
/// Everything of the clock one frame carries into the next: game, real and physics time, the
/// scale, the frame count, the physics steps' leftover, and the real time of the last frame with
/// whether a scene was built since (the frame after a build counts no more than the one before). A replay starts from the clock its
/// recording started with, so timers and physics steps fall on the same frames.
/// </summary>
public sealed record ClockState
{
    public double GameTime { get; init; }
    public double UnscaledTime { get; init; }
    public double PhysicsTime { get; init; }
    public double PhysicsLeftover { get; init; }
    public float FrameDelta { get; init; }
    public float UnscaledFrameDelta { get; init; }
    public float Scale { get; init; } = 1f;
    public int FrameCount { get; init; }
    public float LastReal { get; init; }
    public bool AfterBuild { get; init; }
}
