using Steelhammer.Engine;

namespace Steelhammer.Bench;

/// <summary>The physics layer's side: a runtime with one scene, stepped by its physics system alone (no hooks, no rendering).</summary>
public sealed class EngineScene : ISteppedScene
{
    readonly IFrameSystem physics;

    public EngineScene(Action<Scene> build, bool sleepingAllowed, bool multithreaded)
    {
        Runtime = new Runtime(new SceneCatalogue().Add("Bench", build));
        Runtime.Physics.Settings.SleepingAllowed = sleepingAllowed;
        Runtime.Physics.Settings.Multithreaded = multithreaded;
        Runtime.Scenes.Open("Bench");
        physics = Runtime.Physics;
    }

    public Runtime Runtime { get; }

    public void Step() => physics.PhysicsStep(GameTime.FixedStep);

    public void Dispose() => Runtime.Physics.World.Dispose();
}
