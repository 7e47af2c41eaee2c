namespace Steelhammer.Engine;

/// <summary>Carries the timed removal of an object that has no component of its own.</summary>
internal sealed class RemovalMarker : Component
{
}
