namespace Steelhammer.Engine;

/// <summary>Which local value of a transform a clip's curve drives.</summary>
public enum TransformProperty
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}
