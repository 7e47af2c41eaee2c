using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// This frame's input: what went down, is held and came up, the pointer, and the named axes and
/// buttons of <see cref="InputBindings"/>, to which the on-screen controls add their own values.
/// </summary>
public sealed class InputState
{
    RawInput current = new();
    RawInput previous = new();
    readonly Dictionary<string, float> virtualAxes = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> virtualMovement = new(StringComparer.Ordinal);
    readonly HashSet<string> virtualHeld = new(StringComparer.Ordinal);
    readonly HashSet<string> virtualHeldBefore = new(StringComparer.Ordinal);
    readonly HashSet<string> virtualPending = new(StringComparer.Ordinal);

    public InputState(InputBindings bindings) => Bindings = bindings;

    public InputBindings Bindings { get; }
    public IInputSource Source { get; set; } = new NoInput();

    /// <summary>True when the pointer was taken by a user-interface element this frame, so the world should ignore clicks.</summary>
    public bool PointerOverUi { get; set; }

    bool pointerOverUiBefore;

    // What the game reads while an overlay takes every input: nothing held, nothing moved.
    readonly RawInput idle = new();

    /// <summary>
    /// Set by the user interface for the rest of a frame while an overlay that takes every input
    /// is shown (a full-screen ad): keys, buttons, axes and pointer movement then read as idle, and
    /// a key held through it does not go down again when it ends. Cleared when input is read.
    /// </summary>
    public bool Blocked { get; internal set; }

    RawInput Now => Blocked ? idle : current;
    RawInput Before => Blocked ? idle : previous;

    /// <summary>This frame's back press (Escape, the gamepad's B) already pressed a back button on screen: other back handlers leave it alone.</summary>
    public bool BackTaken { get; set; }

    /// <summary>Start of a frame: the old state becomes the previous one and the source is read.</summary>
    internal void Poll()
    {
        (previous, current) = (current, previous);
        current.Clear();
        current.pointer = previous.pointer;
        Source.Read(current);
        // A press that came up again before the read is held for this one frame, so it goes
        // down now and up in the next frame like any short press.
        current.keys.UnionWith(current.pressedKeys);
        current.mouseButtons.UnionWith(current.pressedMouseButtons);
        virtualHeldBefore.Clear();
        virtualHeldBefore.UnionWith(virtualHeld);
        virtualHeld.Clear();
        virtualHeld.UnionWith(virtualPending);
        virtualMovement.Clear();
        Blocked = false;
        pointerOverUiBefore = PointerOverUi;
        PointerOverUi = false;
        BackTaken = false;
    }

    // A key that went down again while it was held in the last frame must have come up in
    // between: it goes down (and up) in this frame.
    public bool GetKey(Key k) => Now.keys.Contains(k);
    public bool GetKeyDown(Key k) => Now.pressedKeys.Contains(k) || (Now.keys.Contains(k) && !Before.keys.Contains(k));
    public bool GetKeyUp(Key k) => Before.keys.Contains(k) && (!Now.keys.Contains(k) || Now.pressedKeys.Contains(k));
    public bool AnyKeyDown => Now.pressedKeys.Count > 0 || Now.pressedMouseButtons.Count > 0 ||
                              Now.keys.Any(k => !Before.keys.Contains(k)) ||
                              Now.mouseButtons.Any(b => !Before.mouseButtons.Contains(b));

    public bool GetMouseButton(MouseButton b) => Now.mouseButtons.Contains(b);
    public bool GetMouseButtonDown(MouseButton b) =>
        Now.pressedMouseButtons.Contains(b) || (Now.mouseButtons.Contains(b) && !Before.mouseButtons.Contains(b));
    public bool GetMouseButtonUp(MouseButton b) =>
        Before.mouseButtons.Contains(b) && (!Now.mouseButtons.Contains(b) || Now.pressedMouseButtons.Contains(b));

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 MousePosition => current.pointer;
    public Vector2 MouseDelta => Now.pointerDelta;
    public float MouseWheel => Now.wheel;

    public bool GetGamepadButton(GamepadButton b) => Now.gamepadButtons.Contains(b);
    public bool GetGamepadButtonDown(GamepadButton b) => Now.gamepadButtons.Contains(b) && !Before.gamepadButtons.Contains(b);
    public float GetGamepadAxis(GamepadAxis a) => Now.gamepadAxes.GetValueOrDefault(a);

    // ---- named axes and buttons ----------------------------------------------------------------

    /// <summary>The value of a named axis: its held part or its movement, whichever is larger (look axes may exceed 1 with fast mouse movement).</summary>
    public float GetAxis(string name) => GetAxisRaw(name);

    public float GetAxisRaw(string name)
    {
        float held = GetAxisRate(name), moved = GetAxisMovement(name);
        return MathF.Abs(moved) > MathF.Abs(held) ? moved : held;
    }

    /// <summary>
    /// The held part of an axis, -1 to 1: keys, gamepad sticks and the on-screen stick. A rate, so
    /// whatever turns or moves by it scales it by the frame time.
    /// </summary>
    public float GetAxisRate(string name)
    {
        float best = Blocked ? 0f : virtualAxes.GetValueOrDefault(name);
        var a = Bindings.FindAxis(name);
        if (a is null) return best;
        float keys = (AnyHeld(a.Positive) ? 1f : 0f) - (AnyHeld(a.Negative) ? 1f : 0f);
        if (MathF.Abs(keys) > MathF.Abs(best)) best = keys;
        if (a.Pad is { } pad && Now.gamepadAxes.TryGetValue(pad, out var pv) && MathF.Abs(pv) > 0.15f)
        {
            pv = a.PadInverted ? -pv : pv;
            if (MathF.Abs(pv) > MathF.Abs(best)) best = pv;
        }
        return best;
    }

    /// <summary>
    /// The pointer's part of a look axis this frame: how far the mouse moved while the look button
    /// was held, or a drag on a look area, in window pixels times the axis's sensitivity. A
    /// movement, not a rate: the same pointer movement gives the same total at any frame rate, so
    /// it must never be scaled by the frame time.
    /// </summary>
    public float GetAxisMovement(string name)
    {
        float best = Blocked ? 0f : virtualMovement.GetValueOrDefault(name);
        var a = Bindings.FindAxis(name);
        if (a is null || a.MouseAxis == 0 || !IsHeld(Bindings.LookButton)) return best;
        float mv = (a.MouseAxis == 1 ? Now.pointerDelta.X : -Now.pointerDelta.Y) * a.MouseSensitivity;
        return MathF.Abs(mv) > MathF.Abs(best) ? mv : best;
    }

    public bool GetButton(string name) => ButtonHeld(name, Now) || (!Blocked && virtualHeld.Contains(name));

    public bool GetButtonDown(string name) =>
        ButtonPressed(name) || (ButtonHeld(name, Now) && !ButtonHeld(name, Before)) ||
        (!Blocked && virtualHeld.Contains(name) && !virtualHeldBefore.Contains(name));

    public bool GetButtonUp(string name) =>
        (ButtonHeld(name, Before) && (!ButtonHeld(name, Now) || ButtonPressed(name))) ||
        (!Blocked && !virtualHeld.Contains(name) && virtualHeldBefore.Contains(name));

    bool ButtonHeld(string name, RawInput state)
    {
        var b = Bindings.FindButton(name);
        if (b is null) return false;
        if (Bound(b, state.keys, state.mouseButtons, pointerOverUiFor(state))) return true;
        foreach (var p in b.Pad) if (state.gamepadButtons.Contains(p)) return true;
        if (b.PadTrigger is { } t && state.gamepadAxes.TryGetValue(t, out var v) && v > 0.5f) return true;
        return false;
    }

    /// <summary>A key or mouse button of the named button went down since the last frame.</summary>
    bool ButtonPressed(string name) =>
        Bindings.FindButton(name) is { } b && Bound(b, Now.pressedKeys, Now.pressedMouseButtons, PointerOverUi);

    static bool Bound(InputBindings.Button b, HashSet<Key> keys, HashSet<MouseButton> mouse, bool overUi)
    {
        foreach (var d in b.Desktop)
        {
            if (d.Mouse is { } m) { if (mouse.Contains(m) && !(m == MouseButton.Left && overUi)) return true; }
            else if (keys.Contains(d.Key)) return true;
        }
        return false;
    }

    bool pointerOverUiFor(RawInput state) => ReferenceEquals(state, Now) ? PointerOverUi : pointerOverUiBefore;

    /// <summary>Whether a key or mouse button is held this frame.</summary>
    public bool IsHeld(DesktopInput d) => d.Mouse is { } m ? GetMouseButton(m) : GetKey(d.Key);

    bool AnyHeld(DesktopInput[] inputs)
    {
        foreach (var d in inputs) if (IsHeld(d)) return true;
        return false;
    }

    /// <summary>A key or mouse button that went down this frame, if any (the one a settings screen binds when it waits for a press).</summary>
    public DesktopInput? PressedThisFrame()
    {
        foreach (var k in Now.pressedKeys) return k;
        foreach (var k in Now.keys) if (!Before.keys.Contains(k)) return k;
        foreach (var m in Now.pressedMouseButtons) return m;
        foreach (var m in Now.mouseButtons) if (!Before.mouseButtons.Contains(m)) return m;
        return null;
    }

    /// <summary>Whether any gamepad button went down this frame.</summary>
    public bool AnyGamepadButtonDown => Now.gamepadButtons.Any(b => !Before.gamepadButtons.Contains(b));

    // ---- what a frame carries into the next ---------------------------------------------------

    /// <summary>What the next frame will find from this one, between frames.</summary>
    public InputCarry CaptureCarry() => new()
    {
        Keys = current.keys.Order().ToList(),
        MouseButtons = current.mouseButtons.Order().ToList(),
        PadButtons = current.gamepadButtons.Order().ToList(),
        PadAxes = new Dictionary<GamepadAxis, float>(current.gamepadAxes),
        PointerX = current.pointer.X,
        PointerY = current.pointer.Y,
        VirtualAxes = new Dictionary<string, float>(virtualAxes, StringComparer.Ordinal),
        VirtualHeld = virtualHeld.Order(StringComparer.Ordinal).ToList(),
        VirtualPending = virtualPending.Order(StringComparer.Ordinal).ToList(),
        PointerOverUi = PointerOverUi,
    };

    /// <summary>Sets the state back to one <see cref="CaptureCarry"/> took, between frames.</summary>
    public void RestoreCarry(InputCarry carry)
    {
        current.Clear();
        current.keys.UnionWith(carry.Keys);
        current.mouseButtons.UnionWith(carry.MouseButtons);
        current.gamepadButtons.UnionWith(carry.PadButtons);
        foreach (var (a, v) in carry.PadAxes) current.gamepadAxes[a] = v;
        current.pointer = new Vector2(carry.PointerX, carry.PointerY);
        virtualAxes.Clear();
        foreach (var (n, v) in carry.VirtualAxes) virtualAxes[n] = v;
        virtualHeld.Clear();
        virtualHeld.UnionWith(carry.VirtualHeld);
        virtualPending.Clear();
        virtualPending.UnionWith(carry.VirtualPending);
        PointerOverUi = carry.PointerOverUi;
    }

    // ---- on-screen controls -------------------------------------------------------------------

    /// <summary>The on-screen stick writes its axes here every frame (0 when released).</summary>
    public void SetVirtualAxis(string name, float value) => virtualAxes[name] = Mathx.Clamp(value, -1f, 1f);

    /// <summary>An on-screen control moved a look axis by this much this frame (see <see cref="GetAxisMovement"/>); it counts until the next frame's input is read.</summary>
    public void AddVirtualMovement(string name, float amount) => virtualMovement[name] = virtualMovement.GetValueOrDefault(name) + amount;

    /// <summary>An on-screen button is held (or released); the change shows from the next frame on.</summary>
    public void SetVirtualButton(string name, bool held)
    {
        if (held) virtualPending.Add(name);
        else virtualPending.Remove(name);
    }

    /// <summary>Lets the on-screen buttons pressed while the pointer was handled count in this same frame.</summary>
    internal void ApplyVirtualButtons()
    {
        virtualHeld.Clear();
        virtualHeld.UnionWith(virtualPending);
    }
}
