using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>Physics settings of one runtime; they hold for every scene and survive scene changes.</summary>
public sealed class PhysicsSettings
{
    internal PhysicsSettings(EngineLog log) => Layers = new LayerTable(log);

    /// <summary>Acceleration of every body that uses gravity, in m/s².</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries report trigger colliders when they ask for <see cref="TriggerQuery.UseGlobal"/>.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether bodies that have come to rest stop being simulated until something wakes them.</summary>
    public bool SleepingAllowed { get; set; } = true;

    /// <summary>Whether the world steps on worker threads; it pays off only with many awake bodies.</summary>
    public bool Multithreaded { get; set; }

    public LayerTable Layers { get; }
}
