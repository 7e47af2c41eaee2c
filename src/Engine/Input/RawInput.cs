using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>What an input source reports for one frame: what is held, where the pointer is.</summary>
public sealed class RawInput
{
    public readonly HashSet<Key> keys = new();
    public readonly HashSet<MouseButton> mouseButtons = new();
    public readonly HashSet<GamepadButton> gamepadButtons = new();
    public readonly Dictionary<GamepadAxis, float> gamepadAxes = new();
    public Vector2 pointer;
    public Vector2 pointerDelta;
    public float wheel;

    public void Clear()
    {
        keys.Clear();
        mouseButtons.Clear();
        gamepadButtons.Clear();
        gamepadAxes.Clear();
        pointerDelta = Vector2.Zero;
        wheel = 0f;
    }
}
