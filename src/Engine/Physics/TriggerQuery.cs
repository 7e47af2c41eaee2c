namespace Steelhammer.Engine;

/// <summary>Whether a ray cast, sphere cast or overlap query reports trigger colliders.</summary>
public enum TriggerQuery
{
    /// <summary>Follow <see cref="PhysicsSettings.QueriesHitTriggers"/>.</summary>
    UseGlobal,
    Ignore,
    Collide,
}
