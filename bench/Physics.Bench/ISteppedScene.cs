namespace Steelhammer.Bench;

/// <summary>One side of a comparison: a scene that advances by one fixed physics step.</summary>
public interface ISteppedScene : IDisposable
{
    void Step();

    /// <summary>What drawing the frame after a step asks of physics: every body's matrix as drawn, between its last two poses.</summary>
    void Draw();
}
