namespace Steelhammer.Engine;

/// <summary>
/// What the input state carries from one frame into the next: the last frame's report (a key held
/// then is no press now), the on-screen controls' values and whether the pointer was over the UI.
/// A replay starts from what its recording started with.
/// </summary>
public sealed record InputCarry
{
    public List<Key> Keys { get; init; } = new();
    public List<MouseButton> MouseButtons { get; init; } = new();
    public List<GamepadButton> PadButtons { get; init; } = new();
    public Dictionary<GamepadAxis, float> PadAxes { get; init; } = new();
    public float PointerX { get; init; }
    public float PointerY { get; init; }
    public Dictionary<string, float> VirtualAxes { get; init; } = new();
    public List<string> VirtualHeld { get; init; } = new();
    public List<string> VirtualPending { get; init; } = new();
    public bool PointerOverUi { get; init; }
}
