namespace Steelhammer.Engine;

/// <summary>A number of particles emitted at once, <paramref name="Time"/> seconds into every cycle of the system.</summary>
[Serializable]
public readonly record struct ParticleBurst(float Time, int Count);
