using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>Input set by code: a test or a replay holds keys and moves the pointer, frame by frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<Key> keys = new();
    readonly HashSet<MouseButton> buttons = new();
    readonly HashSet<GamepadButton> pad = new();
    readonly Dictionary<GamepadAxis, float> axes = new();
    Vector2 pointer;
    Vector2 pendingDelta;

    public void Hold(Key k) => keys.Add(k);
    public void Release(Key k) => keys.Remove(k);
    public void Hold(MouseButton b) => buttons.Add(b);
    public void Release(MouseButton b) => buttons.Remove(b);
    public void Hold(GamepadButton b) => pad.Add(b);
    public void Release(GamepadButton b) => pad.Remove(b);
    public void SetAxis(GamepadAxis a, float v) => axes[a] = v;

    public void ReleaseAll()
    {
        keys.Clear();
        buttons.Clear();
        pad.Clear();
        axes.Clear();
    }

    /// <summary>Moves the pointer; the movement is reported in the next frame.</summary>
    public void MovePointer(Vector2 to)
    {
        pendingDelta += to - pointer;
        pointer = to;
    }

    public void Read(RawInput into)
    {
        into.keys.UnionWith(keys);
        into.mouseButtons.UnionWith(buttons);
        into.gamepadButtons.UnionWith(pad);
        foreach (var (a, v) in axes) into.gamepadAxes[a] = v;
        into.pointer = pointer;
        into.pointerDelta = pendingDelta;
        pendingDelta = Vector2.Zero;
    }
}
