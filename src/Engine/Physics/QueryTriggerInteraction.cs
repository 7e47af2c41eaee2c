namespace Steelhammer.Engine;

/// <summary>Whether a ray cast, sphere cast or overlap query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="PhysicsSettings.queriesHitTriggers"/>.</summary>
    UseGlobal,
    Ignore,
    Collide,
}
