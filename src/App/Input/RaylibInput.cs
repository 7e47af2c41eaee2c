using Raylib_cs;
using Steelhammer.Engine;
using EngineKey = Steelhammer.Engine.Key;
using EngineMouse = Steelhammer.Engine.MouseButton;
using EnginePad = Steelhammer.Engine.GamepadButton;
using EngineAxis = Steelhammer.Engine.GamepadAxis;

namespace Steelhammer.App;

/// <summary>
/// Reads the window's keyboard, mouse and first gamepad into the engine's input state once a
/// frame. No press is lost, however short: keys come from Raylib's queue of presses, mouse
/// buttons from the X Input extension's raw events (<see cref="RawMouseButtons"/>), or from
/// Raylib's once-a-frame sample where the display has no X Input.
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    static readonly (EngineKey key, KeyboardKey raylib)[] Keys = BuildKeyTable();

    static readonly (EngineMouse button, Raylib_cs.MouseButton raylib)[] MouseButtons =
    [
        (EngineMouse.Left, Raylib_cs.MouseButton.Left),
        (EngineMouse.Right, Raylib_cs.MouseButton.Right),
        (EngineMouse.Middle, Raylib_cs.MouseButton.Middle),
    ];

    static readonly (EnginePad button, Raylib_cs.GamepadButton raylib)[] PadButtons =
    [
        (EnginePad.A, Raylib_cs.GamepadButton.RightFaceDown),
        (EnginePad.B, Raylib_cs.GamepadButton.RightFaceRight),
        (EnginePad.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (EnginePad.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (EnginePad.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1),
        (EnginePad.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (EnginePad.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (EnginePad.Start, Raylib_cs.GamepadButton.MiddleRight),
        (EnginePad.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (EnginePad.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (EnginePad.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (EnginePad.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    const int Pad = 0;

    readonly PressCounter<EngineKey> keyPresses = new();
    readonly RawMouseButtons? rawMouse;
    System.Numerics.Vector2 lastPointer;
    bool placed;

    /// <summary>Window open: the raw mouse buttons are asked of the window's display.</summary>
    public RaylibInput(EngineLog log)
    {
        rawMouse = RawMouseButtons.TryOpen(out var failure);
        if (rawMouse is null) log.Warning($"Mouse clicks shorter than a frame may be missed: {failure}.");
    }

    static (EngineKey, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(EngineKey, KeyboardKey)>();
        for (var k = EngineKey.A; k <= EngineKey.Z; k++) table.Add((k, KeyboardKey.A + (k - EngineKey.A)));
        for (var k = EngineKey.Alpha0; k <= EngineKey.Alpha9; k++) table.Add((k, KeyboardKey.Zero + (k - EngineKey.Alpha0)));
        for (var k = EngineKey.F1; k <= EngineKey.F12; k++) table.Add((k, KeyboardKey.F1 + (k - EngineKey.F1)));
        table.AddRange([
            (EngineKey.Space, KeyboardKey.Space), (EngineKey.Escape, KeyboardKey.Escape), (EngineKey.Enter, KeyboardKey.Enter),
            (EngineKey.Tab, KeyboardKey.Tab), (EngineKey.Backspace, KeyboardKey.Backspace),
            (EngineKey.LeftShift, KeyboardKey.LeftShift), (EngineKey.RightShift, KeyboardKey.RightShift),
            (EngineKey.LeftControl, KeyboardKey.LeftControl), (EngineKey.RightControl, KeyboardKey.RightControl),
            (EngineKey.LeftAlt, KeyboardKey.LeftAlt), (EngineKey.RightAlt, KeyboardKey.RightAlt),
            (EngineKey.UpArrow, KeyboardKey.Up), (EngineKey.DownArrow, KeyboardKey.Down),
            (EngineKey.LeftArrow, KeyboardKey.Left), (EngineKey.RightArrow, KeyboardKey.Right),
        ]);
        return table.ToArray();
    }

    public void Read(RawInput into)
    {
        foreach (var (key, raylib) in Keys)
            if (Raylib.IsKeyDown(raylib)) into.keys.Add(key);
        // A tap that went down and up between two frames is only in the queue of presses.
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
            if (Lookup(pressed) is { } key) keyPresses.Add(key);
        keyPresses.TakeInto(into.pressedKeys);
        into.pointer = Raylib.GetMousePosition();
        if (rawMouse is not null) rawMouse.Read(into);
        else
        {
            foreach (var (button, raylib) in MouseButtons)
            {
                if (Raylib.IsMouseButtonDown(raylib)) into.mouseButtons.Add(button);
                if (Raylib.IsMouseButtonPressed(raylib)) into.pressedMouseButtons.Add(button);
            }
        }
        // Movement since our own last read, not since Raylib last polled: an extra poll inside a
        // long frame must not swallow the movement before it.
        into.pointerDelta = placed ? into.pointer - lastPointer : System.Numerics.Vector2.Zero;
        lastPointer = into.pointer;
        placed = true;
        into.wheel = Raylib.GetMouseWheelMove();
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        foreach (var (button, raylib) in PadButtons)
            if (Raylib.IsGamepadButtonDown(Pad, raylib)) into.gamepadButtons.Add(button);
        // Raylib's sticks point down for positive Y and its triggers rest at -1; ours point up and rest at 0.
        into.gamepadAxes[EngineAxis.LeftX] = Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX);
        into.gamepadAxes[EngineAxis.LeftY] = -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY);
        into.gamepadAxes[EngineAxis.RightX] = Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightX);
        into.gamepadAxes[EngineAxis.RightY] = -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightY);
        into.gamepadAxes[EngineAxis.LeftTrigger] = Trigger(Raylib_cs.GamepadAxis.LeftTrigger);
        into.gamepadAxes[EngineAxis.RightTrigger] = Trigger(Raylib_cs.GamepadAxis.RightTrigger);
    }

    static EngineKey? Lookup(KeyboardKey raylib)
    {
        foreach (var (key, r) in Keys)
            if (r == raylib) return key;
        return null;
    }

    public void Dispose() => rawMouse?.Dispose();

    static float Trigger(Raylib_cs.GamepadAxis axis) => Math.Clamp((Raylib.GetGamepadAxisMovement(Pad, axis) + 1f) * 0.5f, 0f, 1f);
}
