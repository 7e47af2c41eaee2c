namespace Steelhammer.Engine;

/// <summary>A collision shape on a scene object; it belongs to the nearest rigid body up its hierarchy, or is static.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and never blocks.</summary>
    public bool isTrigger;
}
