namespace Steelhammer.Engine;

/// <summary>
/// An engine system that the frame loop drives at fixed points of the frame (physics, animation).
/// Every method has an empty default so a system implements only what it needs. Frame time comes
/// in the arguments, never from the ambient clock, whose delta means the fixed step inside
/// physics steps.
/// </summary>
public interface IFrameSystem
{
    /// <summary>Frame step 1, right after input is read (user-interface pointer handling).</summary>
    void AfterInput() { }

    /// <summary>Frame step 4, once per fixed step of <paramref name="fixedStep"/> scaled seconds, after every physics-step hook: step the world, then deliver contacts.</summary>
    void PhysicsStep(float fixedStep) { }

    /// <summary>End of frame step 4, once per frame after its physics steps (none at all in many frames): where moving bodies are drawn this frame.</summary>
    void AfterPhysicsSteps(FrameTime time) { }

    /// <summary>Frame step 7: advance by the frame's time, scaled (animators, particles) or real (audio).</summary>
    void AnimationStep(FrameTime time) { }

    /// <summary>A scene's objects have all been removed.</summary>
    void SceneUnloaded(Scene scene) { }
}
