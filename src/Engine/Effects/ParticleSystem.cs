using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Emits, moves and retires particles. A playing system emits at its rate and bursts for
/// <see cref="duration"/> seconds, again and again when looping; stopping ends the emission while
/// the live particles see out their lives; pausing freezes everything. The simulation advances at
/// frame step 7 by the scaled frame time, so a time scale of 0 freezes it, and draws its chances
/// from the runtime's random source, so a run repeats exactly.
/// </summary>
public sealed class ParticleSystem : Component
{
    enum State { Stopped, Playing, Paused }

    /// <summary>Length of one emission cycle in scaled seconds.</summary>
    public float duration = 5f;
    public bool looping = true;

    /// <summary>Play every time the object becomes active.</summary>
    public bool playOnAwake = true;

    public FloatRange startLifetime = 5f;
    public FloatRange startSpeed = 5f;
    public FloatRange startSize = 1f;
    public Color startColor = Color.white;

    /// <summary>Share of the world's gravity (9.81 down) that pulls the particles.</summary>
    public float gravityModifier;

    public SimulationSpace simulationSpace = SimulationSpace.Local;
    public int maxParticles = 1000;

    public ParticleEmission emission = new();
    public ParticleShape shape = new();

    /// <summary>Multiplies the start size over each particle's life.</summary>
    public LifetimeCurve sizeOverLifetime = new();

    /// <summary>Multiplies the start colour over each particle's life.</summary>
    public ColorGradient colorOverLifetime = new();

    /// <summary>Shaded by the sun and the ambient light (smoke, dust); off, the particles show their own colour (fire, sparks).</summary>
    public bool lit = true;

    static readonly Vector3 WorldGravity = new(0f, -9.81f, 0f);

    [NonSerialized] Particle[] buffer = [];
    [NonSerialized] int count;
    [NonSerialized] State state;
    [NonSerialized] float elapsed;
    [NonSerialized] float rateCarry;

    public bool IsPlaying => state == State.Playing;
    public bool IsPaused => state == State.Paused;
    public bool IsStopped => state == State.Stopped;

    /// <summary>Playing, with emission on and the cycle not yet run out.</summary>
    public bool IsEmitting => IsPlaying && emission.enabled && (looping || elapsed < duration);

    public int ParticleCount => count;

    /// <summary>Scaled seconds since the system last began to play.</summary>
    public float PlaybackTime => elapsed;

    /// <summary>The live particles, in simulation space (see <see cref="SimulationToWorld"/>).</summary>
    public ReadOnlySpan<Particle> Particles => buffer.AsSpan(0, count);

    /// <summary>Takes particle positions to the world as drawn: identity when simulating in world space.</summary>
    public Matrix4x4 SimulationToWorld =>
        simulationSpace == SimulationSpace.World ? Matrix4x4.Identity : Transform.DrawnMatrix;

    /// <summary>Starts from the beginning when stopped, goes on when paused, and does nothing while playing.</summary>
    public void Play()
    {
        if (state == State.Playing) return;
        if (state == State.Stopped)
        {
            elapsed = 0f;
            rateCarry = 0f;
        }
        state = State.Playing;
    }

    /// <summary>Ends the emission; the live particles see out their lives unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        state = State.Stopped;
        if (clear) Clear();
    }

    /// <summary>Freezes a playing system until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (state == State.Playing) state = State.Paused;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int particlesToEmit)
    {
        int capacity = Math.Max(maxParticles, 0);
        if (buffer.Length != capacity) Resize(capacity);
        count = Math.Min(count, buffer.Length);
        var random = Random;
        for (int i = 0; i < particlesToEmit && count < buffer.Length; i++)
        {
            ref var p = ref buffer[count++];
            var (position, direction) = SampleShape(random);
            p.velocity = direction * startSpeed.Draw(random);
            p.position = position;
            if (simulationSpace == SimulationSpace.World)
            {
                p.position = Transform.TransformPoint(position);
                p.velocity = Transform.TransformDirection(p.velocity);
            }
            p.age = 0f;
            p.lifetime = MathF.Max(startLifetime.Draw(random), 1e-4f);
            p.startSize = startSize.Draw(random);
            Refresh(ref p);
        }
    }

    protected internal override void OnActivate()
    {
        Runtime.GetSystem<EffectsSystem>()!.Add(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDeactivate()
    {
        var effects = Runtime.GetSystem<EffectsSystem>()!;
        effects.Remove(this);
        Stop(clear: true);
        // Nothing is left to draw: the buffer goes back for the next system that emits.
        effects.ReturnBuffer(buffer);
        buffer = [];
    }

    /// <summary>A buffer of the new size from the effects' spares, keeping the live particles that fit.</summary>
    void Resize(int capacity)
    {
        // A template emitting (outside any scene) has no spares to draw on.
        var effects = SceneObject.Scene is { } scene ? scene.Runtime.GetSystem<EffectsSystem>() : null;
        var next = effects is null ? new Particle[capacity] : effects.RentBuffer(capacity);
        count = Math.Min(count, capacity);
        buffer.AsSpan(0, count).CopyTo(next);
        effects?.ReturnBuffer(buffer);
        buffer = next;
    }

    /// <summary>Frame step 7: ages and moves the live particles, then emits this step's new ones.</summary>
    internal void Simulate(float dt)
    {
        if (state == State.Paused || dt <= 0f) return;
        var gravity = WorldGravity * gravityModifier;
        if (simulationSpace == SimulationSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        for (int i = 0; i < count;)
        {
            ref var p = ref buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                p = buffer[--count];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            Refresh(ref p);
            i++;
        }
        if (state != State.Playing) return;
        EmitOverStep(dt);
        if (!looping && elapsed >= duration && count == 0) state = State.Stopped;
    }

    void EmitOverStep(float dt)
    {
        float from = elapsed;
        elapsed += dt;
        float to = looping ? elapsed : MathF.Min(elapsed, duration);
        if (!emission.enabled || to <= from) return;
        rateCarry += MathF.Max(emission.rateOverTime, 0f) * (to - from);
        int due = (int)rateCarry;
        rateCarry -= due;
        foreach (var burst in emission.bursts) due += BurstsBetween(burst.Time, from, to) * burst.Count;
        Emit(due);
    }

    /// <summary>How often a burst at <paramref name="at"/> seconds into a cycle falls in [from, to).</summary>
    int BurstsBetween(float at, float from, float to)
    {
        if (!looping || duration <= 0f) return from <= at && at < to ? 1 : 0;
        return Math.Max(0, (int)MathF.Ceiling((to - at) / duration) - (int)MathF.Ceiling((from - at) / duration));
    }

    (Vector3 position, Vector3 direction) SampleShape(RandomSource random)
    {
        if (shape.kind == ParticleShapeKind.Sphere)
        {
            var inside = random.InsideUnitSphere;
            var outward = inside.LengthSquared() > 1e-8f ? Vector3.Normalize(inside) : Vector3.UnitY;
            return (inside * shape.radius, outward);
        }
        float around = random.Range(0f, 2f * MathF.PI);
        float reach = MathF.Sqrt(random.Value) * shape.radius;
        var onDisc = new Vector3(MathF.Cos(around) * reach, MathF.Sin(around) * reach, 0f);
        float cosTilt = Mathx.LerpUnclamped(1f, MathF.Cos(Mathx.Clamp(shape.angle, 0f, 180f) * Mathx.Deg2Rad), random.Value);
        float sinTilt = MathF.Sqrt(MathF.Max(0f, 1f - cosTilt * cosTilt));
        float turn = random.Range(0f, 2f * MathF.PI);
        return (onDisc, new Vector3(MathF.Cos(turn) * sinTilt, MathF.Sin(turn) * sinTilt, cosTilt));
    }

    void Refresh(ref Particle p)
    {
        float t = p.NormalizedAge;
        p.size = p.startSize * sizeOverLifetime.Evaluate(t);
        p.color = startColor * colorOverLifetime.Evaluate(t);
    }
}
