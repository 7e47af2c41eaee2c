namespace Steelhammer.Engine;

/// <summary>
/// An engine system that the frame loop drives at fixed points of the frame (physics, animation).
/// Every method has an empty default so a system implements only what it needs.
/// </summary>
public interface IFrameSystem
{
    /// <summary>Frame step 1, right after input is read (user-interface pointer handling).</summary>
    void AfterInput() { }

    /// <summary>Frame step 4, once per fixed step, after every physics-step hook: step the world, then deliver contacts.</summary>
    void PhysicsStep(float dt) { }

    /// <summary>Frame step 7: advance by the scaled frame time (animators, particles, audio).</summary>
    void AnimationStep(float dt) { }

    /// <summary>A scene's objects have all been removed.</summary>
    void SceneUnloaded(Scene scene) { }
}
