namespace Steelhammer.Engine;

/// <summary>
/// The time of one frame as the frame loop hands it to engine systems: scaled and real seconds
/// together, and how far the frame lies between the last two physics steps.
/// </summary>
/// <param name="Delta">Scaled seconds of the frame (0 at time scale 0).</param>
/// <param name="UnscaledDelta">Real seconds the frame counts, after the frame-time cap.</param>
/// <param name="PhysicsFraction">
/// The part of a fixed step the physics clock has banked but not yet stepped, from 0 up to 1:
/// moving bodies are drawn that far from their second-last physics pose to their last.
/// </param>
public readonly record struct FrameTime(float Delta, float UnscaledDelta, float PhysicsFraction);
