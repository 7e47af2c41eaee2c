namespace Steelhammer.Engine;

/// <summary>A key placed at a point of a particle's life, 0 at birth and 1 at death.</summary>
public interface ITimedKey
{
    float Time { get; }
}
