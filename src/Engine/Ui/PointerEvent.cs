using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// What the pointer did, told to the control that took the press: where it is and how far it
/// moved this frame (window pixels), the control's geometry, and whether the pointer is over it.
/// </summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, UiGeometry Geometry, bool Over);
