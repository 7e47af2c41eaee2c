namespace Steelhammer.Engine;

/// <summary>The emitter's shape, in the particle system's own space.</summary>
[Serializable]
public sealed class ParticleShape
{
    public ParticleShapeKind kind = ParticleShapeKind.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float angle = 25f;

    /// <summary>Radius of the cone's base disc, or of the ball.</summary>
    public float radius = 0.5f;
}
