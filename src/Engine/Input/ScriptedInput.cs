using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>Input set by code: a test or a replay holds keys and moves the pointer, frame by frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<Key> keys = new();
    readonly HashSet<MouseButton> buttons = new();
    readonly HashSet<Key> tappedKeys = new();
    readonly HashSet<MouseButton> tappedButtons = new();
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

    /// <summary>A press and release of the key before the next read, as a tap shorter than a frame.</summary>
    public void Tap(Key k) => tappedKeys.Add(k);

    /// <summary>A press and release of the mouse button before the next read, as a quick click.</summary>
    public void Tap(MouseButton b) => tappedButtons.Add(b);

    public void ReleaseAll()
    {
        keys.Clear();
        buttons.Clear();
        tappedKeys.Clear();
        tappedButtons.Clear();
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
        into.pressedKeys.UnionWith(tappedKeys);
        into.pressedMouseButtons.UnionWith(tappedButtons);
        tappedKeys.Clear();
        tappedButtons.Clear();
        into.gamepadButtons.UnionWith(pad);
        foreach (var (a, v) in axes) into.gamepadAxes[a] = v;
        into.pointer = pointer;
        into.pointerDelta = pendingDelta;
        pendingDelta = Vector2.Zero;
    }
}
