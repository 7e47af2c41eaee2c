using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Bench;

/// <summary>
/// The physics layer's side: a runtime with one scene, stepped by its physics system alone (no
/// hooks, no rendering), which after each step also tells the world how far drawing lies past the
/// step, as a frame does after its steps (half a step), and draws by asking every body's transform
/// for its drawn matrix, as the renderer does.
/// </summary>
public sealed class EngineScene : ISteppedScene
{
    static readonly FrameTime Frame = new(GameTime.FixedStep, GameTime.FixedStep, 0.5f);

    readonly IFrameSystem physics;
    Transform[]? drawn;
    Matrix4x4 drawnSum;

    public EngineScene(Action<Scene> build, bool sleepingAllowed, bool multithreaded)
    {
        Runtime = new Runtime(new SceneCatalogue().Add("Bench", build));
        Runtime.Physics.Settings.SleepingAllowed = sleepingAllowed;
        Runtime.Physics.Settings.Multithreaded = multithreaded;
        Runtime.Scenes.Open("Bench");
        physics = Runtime.Physics;
    }

    public Runtime Runtime { get; }

    public void Step()
    {
        physics.PhysicsStep(GameTime.FixedStep);
        SetDrawnPoses();
    }

    /// <summary>How far this frame lies between the last two steps: what moving bodies are drawn by.</summary>
    public void SetDrawnPoses() => physics.AfterPhysicsSteps(Frame);

    public void Draw()
    {
        drawn ??= Runtime.Scenes.FindComponents<Rigidbody>().Select(b => b.Transform).ToArray();
        foreach (var t in drawn) drawnSum += t.DrawnMatrix;
    }

    public void Dispose() => Runtime.Physics.World.Dispose();
}
