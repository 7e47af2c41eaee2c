namespace Steelhammer.Engine;

/// <summary>
/// Keeps the particle systems and line renderers of active objects, in the order they were
/// enabled, for the renderer to draw, and advances the particles at frame step 7. The particle
/// buffers of systems that went off are kept for the next system of the same size, so a shot's
/// muzzle flash or an impact's sparks allocate no buffer of their own.
/// </summary>
public sealed class EffectsSystem : IFrameSystem
{
    readonly List<ParticleSystem> particleSystems = new();
    readonly List<LineRenderer> lines = new();
    readonly Dictionary<int, Stack<Particle[]>> spareBuffers = new();

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;
    public IReadOnlyList<LineRenderer> Lines => lines;

    internal void Add(ParticleSystem system) => particleSystems.Add(system);
    internal void Remove(ParticleSystem system) => particleSystems.Remove(system);
    internal void Add(LineRenderer line) => lines.Add(line);
    internal void Remove(LineRenderer line) => lines.Remove(line);

    /// <summary>A buffer of <paramref name="capacity"/> particles: one a system gave back, or a new one. Its old particles are never read: a system writes each one it emits whole.</summary>
    internal Particle[] RentBuffer(int capacity)
    {
        if (capacity == 0) return [];
        return spareBuffers.TryGetValue(capacity, out var spare) && spare.Count > 0 ? spare.Pop() : new Particle[capacity];
    }

    internal void ReturnBuffer(Particle[] buffer)
    {
        if (buffer.Length == 0) return;
        if (!spareBuffers.TryGetValue(buffer.Length, out var spare)) spareBuffers.Add(buffer.Length, spare = new Stack<Particle[]>());
        spare.Push(buffer);
    }

    public void AnimationStep(FrameTime time)
    {
        for (int i = 0; i < particleSystems.Count; i++) particleSystems[i].Simulate(time.Delta);
    }
}
