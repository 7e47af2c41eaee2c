using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The settings' key table: each row's button shows the keys and mouse buttons of one binding
/// slot; pressed, it waits for the next key or mouse button, which it binds (a key another slot
/// held swaps places with this slot's), while the interface ignores the keys and the pointer. A
/// gamepad button, or F11 and F12 (the window's own keys), leave the binding as it was. RESET
/// puts every slot back to the game's defaults.
/// </summary>
public class KeyBindings : Component
{
    public const string Waiting = "PRESS A KEY";

    /// <summary>The slot of each row (see <see cref="InputRebinding.Slots"/>) and its button's label, in row order.</summary>
    public string[] slots = [];
    public Text[] values = [];

    [NonSerialized] int listening = -1;
    /// <summary>Set from the first frame step after the row was chosen: the press that chose it (a click, Enter or A) must not bind itself.</summary>
    [NonSerialized] bool armed;
    [NonSerialized] int shownVersion = -1;

    /// <summary>The row waiting for a key, or -1.</summary>
    public int Listening => listening;

    /// <summary>Called by row <paramref name="row"/>'s button.</summary>
    public void Listen(int row)
    {
        listening = row;
        armed = false;
        values[row].text = Waiting;
        Suspend(true);
    }

    /// <summary>Called by the RESET button.</summary>
    public void ResetKeys()
    {
        StopListening();
        Runtime.Rebinding.Reset();
    }

    protected override void OnFrameStep()
    {
        if (listening >= 0 && !armed) armed = true;
        else if (listening >= 0)
        {
            if (Input.AnyGamepadButtonDown) StopListening();
            else if (Input.PressedThisFrame() is { } pressed && Runtime.Rebinding.Bind(slots[listening], pressed))
            {
                StopListening();
                // Escape bound here is no back press for the menus and the pause key.
                Input.BackTaken = true;
            }
        }
        if (shownVersion == Runtime.Rebinding.Version && listening < 0) return;
        shownVersion = Runtime.Rebinding.Version;
        for (int i = 0; i < slots.Length; i++)
            if (i != listening) values[i].text = string.Join(" / ", Runtime.Rebinding.Get(slots[i]).Select(d => d.Label));
    }

    protected override void OnDeactivate() => StopListening();

    void StopListening()
    {
        if (listening < 0) return;
        listening = -1;
        shownVersion = -1;
        Suspend(false);
    }

    void Suspend(bool on)
    {
        if (Runtime.GetSystem<UiSystem>() is { } ui) ui.InputSuspended = on;
    }
}
