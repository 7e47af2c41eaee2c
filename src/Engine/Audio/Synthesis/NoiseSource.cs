namespace Steelhammer.Engine;

/// <summary>White noise from a seed (xorshift), the same on every machine and run.</summary>
public sealed class NoiseSource
{
    uint state;

    public NoiseSource(int seed) => state = (uint)seed * 2654435761u | 1u;

    /// <summary>A value in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>A value in 0..1.</summary>
    public float Next01() => (Next() + 1f) * 0.5f;
}
