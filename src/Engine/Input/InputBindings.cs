namespace Steelhammer.Engine;

/// <summary>
/// The one table of named axes and buttons with their keyboard, mouse and gamepad bindings.
/// The controls screen shows it; the on-screen joystick adds to the same names.
/// </summary>
public sealed class InputBindings
{
    /// <summary>An axis: keys or mouse buttons for its negative and its positive end (several allowed), a gamepad axis, and for look axes the mouse.</summary>
    public sealed record Axis(string Name, DesktopInput[] Negative, DesktopInput[] Positive, GamepadAxis? Pad, bool PadInverted,
        int MouseAxis, float MouseSensitivity, string Description);

    /// <summary>A button: keys and mouse buttons, and gamepad buttons, that hold it.</summary>
    public sealed record Button(string Name, DesktopInput[] Desktop, GamepadButton[] Pad, GamepadAxis? PadTrigger, string Description);

    readonly Dictionary<string, Axis> axes = new(StringComparer.Ordinal);
    readonly Dictionary<string, Button> buttons = new(StringComparer.Ordinal);

    public IEnumerable<Axis> Axes => axes.Values;
    public IEnumerable<Button> Buttons => buttons.Values;

    public void AddAxis(Axis a) => axes[a.Name] = a;
    public void AddButton(Button b) => buttons[b.Name] = b;

    public Axis? FindAxis(string name) => axes.GetValueOrDefault(name);
    public Button? FindButton(string name) => buttons.GetValueOrDefault(name);

    /// <summary>Mouse look only turns while this is held, so the pointer stays free for the on-screen controls.</summary>
    public DesktopInput LookButton { get; set; } = MouseButton.Right;

    /// <summary>The game's default bindings.</summary>
    public static InputBindings CreateDefault()
    {
        var b = new InputBindings();
        b.AddAxis(new Axis("Horizontal", [Key.A, Key.LeftArrow], [Key.D, Key.RightArrow], GamepadAxis.LeftX, false, 0, 0f,
            "move left and right"));
        b.AddAxis(new Axis("Vertical", [Key.S, Key.DownArrow], [Key.W, Key.UpArrow], GamepadAxis.LeftY, false, 0, 0f,
            "move forward and back"));
        b.AddAxis(new Axis("Mouse X", [], [], GamepadAxis.RightX, false, 1, 0.1f, "look left and right (hold right mouse button)"));
        b.AddAxis(new Axis("Mouse Y", [], [], GamepadAxis.RightY, false, 2, 0.1f, "look up and down (hold right mouse button)"));
        b.AddButton(new Button("Jump", [Key.Space], [GamepadButton.A], null, "jump"));
        b.AddButton(new Button("Sprint", [Key.LeftShift], [], GamepadAxis.LeftTrigger, "sprint"));
        b.AddButton(new Button("Crouch", [Key.C], [GamepadButton.B], null, "crouch"));
        b.AddButton(new Button("hit1", [Key.J, MouseButton.Left], [GamepadButton.X], null, "first hammer attack"));
        b.AddButton(new Button("hit2", [Key.K], [GamepadButton.Y], null, "second hammer attack"));
        b.AddButton(new Button("hit3", [Key.L], [GamepadButton.RightBumper], null, "third hammer attack"));
        b.AddButton(new Button("Fire1", [Key.LeftControl], [], GamepadAxis.RightTrigger, "fire"));
        b.AddButton(new Button("Cancel", [Key.Escape], [GamepadButton.Start], null, "pause / back"));
        return b;
    }
}
