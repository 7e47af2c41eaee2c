namespace Steelhammer.Engine;

/// <summary>Draws nothing: tests and benchmarks run the engine without a window.</summary>
public sealed class NullRenderer : IRenderer
{
    public void Render(Runtime runtime) { }
}
