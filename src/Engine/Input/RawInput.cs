using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>What an input source reports for one frame: what is held, what went down, where the pointer is.</summary>
public sealed class RawInput
{
    public readonly HashSet<Key> keys = new();
    public readonly HashSet<MouseButton> mouseButtons = new();

    /// <summary>
    /// Keys that went down since the last read, even when they came up again before it: a tap
    /// shorter than a frame still counts as a press (and as held for this one frame).
    /// </summary>
    public readonly HashSet<Key> pressedKeys = new();

    /// <summary>Mouse buttons that went down since the last read, even when they came up again before it.</summary>
    public readonly HashSet<MouseButton> pressedMouseButtons = new();

    public readonly HashSet<GamepadButton> gamepadButtons = new();
    public readonly Dictionary<GamepadAxis, float> gamepadAxes = new();
    public Vector2 pointer;
    public Vector2 pointerDelta;
    public float wheel;

    public void Clear()
    {
        keys.Clear();
        mouseButtons.Clear();
        pressedKeys.Clear();
        pressedMouseButtons.Clear();
        gamepadButtons.Clear();
        gamepadAxes.Clear();
        pointerDelta = Vector2.Zero;
        wheel = 0f;
    }
}
