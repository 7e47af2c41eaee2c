namespace Steelhammer.Bench;

/// <summary>One side of a comparison: a scene that advances by one fixed physics step.</summary>
public interface ISteppedScene : IDisposable
{
    void Step();
}
