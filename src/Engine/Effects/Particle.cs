using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>One live particle. Position and velocity are in the system's simulation space; size and colour are this frame's.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public float size;
    public Color color;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => lifetime > 0f ? age / lifetime : 1f;
}
