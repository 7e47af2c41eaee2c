/*
 * Identifies the mouse buttons that bindings, input sources and per-frame state share.
 */
namespace Steelhammer.Engine;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
