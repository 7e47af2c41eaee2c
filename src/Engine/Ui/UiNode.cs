namespace Steelhammer.Engine;

/// <summary>One shown object of a canvas, where it ended up, and how opaque its graphics draw (a disabled button fades its label).</summary>
public readonly record struct UiNode(SceneObject SceneObject, UiGeometry Geometry, float Alpha);
