namespace Steelhammer.Engine.Tests;

/// <summary>A runtime with one empty scene, driven frame by frame by a fixed clock.</summary>
public sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public TestWorld(Action<Scene>? build = null, RuntimeOptions? options = null, SceneCatalogue? catalogue = null)
    {
        catalogue ??= new SceneCatalogue().Add("Test", build ?? (_ => { }));
        Runtime = new Runtime(catalogue, options ?? new RuntimeOptions { HookFailures = HookFailurePolicy.Throw });
        Loop = new FrameLoop(Runtime);
        Runtime.Scenes.Open(catalogue.NameAt(0)!);
    }

    public Runtime Runtime { get; }
    public FrameLoop Loop { get; }
    public Scene Scene => Runtime.Scenes.ActiveScene;

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++) Loop.RunFrame(seconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float frame = Frame)
    {
        int frames = (int)MathF.Round(seconds / frame);
        Step(frames, frame);
    }
}
