namespace Steelhammer.Engine;

/// <summary>How a playing particle system emits: a steady rate and bursts, switched together by <see cref="enabled"/>.</summary>
[Serializable]
public sealed class ParticleEmission
{
    /// <summary>Off, the system emits nothing by itself (its live particles carry on, and <see cref="ParticleSystem.Emit"/> still works).</summary>
    public bool enabled = true;

    /// <summary>Particles per scaled second.</summary>
    public float rateOverTime = 10f;

    public List<ParticleBurst> bursts = new();
}
