namespace Steelhammer.Engine;

/// <summary>
/// The desktop half of the bindings table as the player may change it: one slot per axis end
/// ("Vertical+"), per button ("Jump") and for the look button ("Look"), each holding the keys and
/// mouse buttons that drive it. Binding a slot gives it that one input; another slot that held it
/// lets it go, and when that was its only input it takes what this slot held (the two swap). Changes go into the table at once (the
/// game reads it every frame) and into the preferences, one key per slot ("Binding Jump":
/// "Space", several joined by ", "); gamepad bindings are never touched.
/// </summary>
public sealed class InputRebinding
{
    public const string LookSlot = "Look";
    const string KeyPrefix = "Binding ";

    /// <summary>Kept for the window's own keys (full screen, screenshot).</summary>
    public static readonly DesktopInput[] Reserved = [Key.F11, Key.F12];

    readonly InputBindings table;
    readonly Preferences prefs;
    readonly EngineLog log;
    readonly Dictionary<string, DesktopInput[]> defaults = new(StringComparer.Ordinal);
    readonly string[] slots;

    public InputRebinding(InputBindings table, Preferences prefs, EngineLog log)
    {
        this.table = table;
        this.prefs = prefs;
        this.log = log;
        slots = [.. table.Axes.Where(a => a.MouseAxis == 0).SelectMany(a => new[] { a.Name + "-", a.Name + "+" }),
            .. table.Buttons.Select(b => b.Name), LookSlot];
        foreach (var slot in slots) defaults[slot] = Get(slot);
    }

    /// <summary>Every slot: the two ends of each key axis, each button, then the look button.</summary>
    public IReadOnlyList<string> Slots => slots;

    /// <summary>Counts every change, so a screen that shows the bindings knows when to show them again.</summary>
    public int Version { get; private set; }

    public DesktopInput[] Get(string slot)
    {
        if (slot == LookSlot) return [table.LookButton];
        if (table.FindButton(slot) is { } b) return b.Desktop;
        var (axis, positive) = AxisEnd(slot);
        return positive ? axis.Positive : axis.Negative;
    }

    /// <summary>The defaults of a slot, as the table had them when this was made.</summary>
    public DesktopInput[] Default(string slot) => defaults[slot];

    /// <summary>Gives <paramref name="slot"/> the one input, taking it from any other slot (which, left with none, takes this one's). False for a reserved key.</summary>
    public bool Bind(string slot, DesktopInput input)
    {
        if (Reserved.Contains(input)) return false;
        var old = Get(slot);
        if (old.Length == 1 && old[0] == input) return true;
        foreach (var other in slots)
        {
            var held = Get(other);
            if (other == slot || !held.Contains(input)) continue;
            var left = held.Where(d => d != input).ToArray();
            // The look button is one input: it takes the first of a longer list.
            Set(other, left.Length > 0 ? left : other == LookSlot ? [old[0]] : old);
        }
        Set(slot, [input]);
        return true;
    }

    /// <summary>Every slot back to its default, and the stored bindings forgotten.</summary>
    public void Reset()
    {
        foreach (var slot in Slots)
        {
            Put(slot, defaults[slot]);
            prefs.DeleteKey(KeyPrefix + slot);
        }
        Version++;
    }

    /// <summary>
    /// Takes the stored bindings into the table. A stored value that names no key or mouse button,
    /// or one that another slot also holds, is left out with a warning naming it, and that slot
    /// keeps its default.
    /// </summary>
    public void Load()
    {
        var taken = new Dictionary<DesktopInput, string>();
        var stored = new Dictionary<string, DesktopInput[]>(StringComparer.Ordinal);
        foreach (var slot in Slots)
        {
            if (!prefs.HasKey(KeyPrefix + slot)) continue;
            string text = prefs.GetString(KeyPrefix + slot);
            var inputs = new List<DesktopInput>();
            foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                if (!DesktopInput.TryParse(part, out var input) || Reserved.Contains(input) || inputs.Contains(input))
                {
                    inputs.Clear();
                    break;
                }
                inputs.Add(input);
            }
            if (inputs.Count == 0 || (slot == LookSlot && inputs.Count > 1))
            {
                log.Warning($"The stored key binding '{KeyPrefix + slot}' holds '{text}', which is no key or mouse button; it keeps its default.");
                continue;
            }
            stored[slot] = inputs.ToArray();
        }
        foreach (var (slot, inputs) in stored) Put(slot, inputs);
        // Two slots sharing an input (a hand-edited file) would fire both: both go back to their defaults.
        foreach (var slot in Slots)
        foreach (var input in Get(slot))
        {
            if (taken.TryGetValue(input, out var first) && first != slot)
            {
                log.Warning($"The stored key bindings '{KeyPrefix + first}' and '{KeyPrefix + slot}' share {input.Label}; both keep their defaults.");
                Put(first, defaults[first]);
                Put(slot, defaults[slot]);
            }
            else taken[input] = slot;
        }
        Version++;
    }

    void Set(string slot, DesktopInput[] inputs)
    {
        Put(slot, inputs);
        prefs.SetString(KeyPrefix + slot, string.Join(", ", inputs.Select(i => i.Stored)));
        Version++;
    }

    void Put(string slot, DesktopInput[] inputs)
    {
        if (slot == LookSlot) table.LookButton = inputs[0];
        else if (table.FindButton(slot) is { } b) table.AddButton(b with { Desktop = inputs });
        else
        {
            var (axis, positive) = AxisEnd(slot);
            table.AddAxis(positive ? axis with { Positive = inputs } : axis with { Negative = inputs });
        }
    }

    (InputBindings.Axis axis, bool positive) AxisEnd(string slot)
    {
        if (slot.Length > 1 && slot[^1] is '+' or '-' && table.FindAxis(slot[..^1]) is { } a) return (a, slot[^1] == '+');
        throw new ArgumentException($"There is no binding slot '{slot}'.", nameof(slot));
    }
}
