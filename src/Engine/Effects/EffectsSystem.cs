namespace Steelhammer.Engine;

/// <summary>
/// Keeps the particle systems and line renderers of active objects, in the order they were
/// enabled, for the renderer to draw, and advances the particles at frame step 7.
/// </summary>
public sealed class EffectsSystem : IFrameSystem
{
    readonly List<ParticleSystem> particleSystems = new();
    readonly List<LineRenderer> lines = new();

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;
    public IReadOnlyList<LineRenderer> Lines => lines;

    internal void Add(ParticleSystem system) => particleSystems.Add(system);
    internal void Remove(ParticleSystem system) => particleSystems.Remove(system);
    internal void Add(LineRenderer line) => lines.Add(line);
    internal void Remove(LineRenderer line) => lines.Remove(line);

    public void AnimationStep(FrameTime time)
    {
        for (int i = 0; i < particleSystems.Count; i++) particleSystems[i].Simulate(time.Delta);
    }
}
