namespace Steelhammer.Engine;

/// <summary>One key or one mouse button: what a desktop binding of the bindings table is made of.</summary>
public readonly record struct DesktopInput
{
    DesktopInput(Key key, MouseButton? mouse) => (Key, Mouse) = (key, mouse);

    /// <summary>The key, or <see cref="Key.None"/> for a mouse button.</summary>
    public Key Key { get; }
    public MouseButton? Mouse { get; }

    public static DesktopInput Of(Key key) => new(key, null);
    public static DesktopInput Of(MouseButton button) => new(Key.None, button);

    public static implicit operator DesktopInput(Key key) => Of(key);
    public static implicit operator DesktopInput(MouseButton button) => Of(button);

    /// <summary>How a settings screen shows it: "SPACE", "LEFT SHIFT", "UP", "RIGHT CLICK".</summary>
    public string Label => Mouse switch
    {
        MouseButton.Left => "LEFT CLICK",
        MouseButton.Right => "RIGHT CLICK",
        MouseButton.Middle => "MIDDLE CLICK",
        _ => Key switch
        {
            >= Key.Alpha0 and <= Key.Alpha9 => ((int)(Key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Key.LeftShift => "LEFT SHIFT",
            Key.RightShift => "RIGHT SHIFT",
            Key.LeftControl => "LEFT CTRL",
            Key.RightControl => "RIGHT CTRL",
            Key.LeftAlt => "LEFT ALT",
            Key.RightAlt => "RIGHT ALT",
            Key.UpArrow => "UP",
            Key.DownArrow => "DOWN",
            Key.LeftArrow => "LEFT",
            Key.RightArrow => "RIGHT",
            _ => Key.ToString().ToUpperInvariant(),
        },
    };

    /// <summary>How the preferences keep it: "Space", "Mouse Left".</summary>
    public string Stored => Mouse is { } m ? $"Mouse {m}" : Key.ToString();

    /// <summary>Reads <see cref="Stored"/> text back; false for anything else (a hand-edited or unknown name).</summary>
    public static bool TryParse(string text, out DesktopInput input)
    {
        input = default;
        if (text.StartsWith("Mouse ", StringComparison.Ordinal))
        {
            if (int.TryParse(text[6..], out _) || !Enum.TryParse<MouseButton>(text[6..], ignoreCase: false, out var m) || !Enum.IsDefined(m)) return false;
            input = Of(m);
            return true;
        }
        // Enum parsing takes plain numbers too; a stored binding is always a name.
        if (int.TryParse(text, out _) || !Enum.TryParse<Key>(text, ignoreCase: false, out var k) || !Enum.IsDefined(k) || k == Key.None) return false;
        input = Of(k);
        return true;
    }
}
