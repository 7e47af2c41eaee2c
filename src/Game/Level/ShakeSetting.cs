using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The player's camera shake switch. When the level starts it is read from the preferences (on
/// unless stored as 0) and given to every shaking camera of the scene and to the settings'
/// button, whose press flips it and stores it again.
/// </summary>
public class ShakeSetting : Component
{
    public const int Off = 0, On = 1;

    /// <summary>The button's label, which says ON or OFF.</summary>
    public Text? valueText;

    /// <summary>Whether the stored setting lets the camera shake; anything but 0 counts as on.</summary>
    public static bool StoredOn(Preferences prefs) => prefs.GetInt(PrefKeys.CameraShake, On) != Off;

    protected override void OnStart() => Show(StoredOn(Prefs));

    /// <summary>Called by the settings' button.</summary>
    public void OnToggle()
    {
        bool on = !StoredOn(Prefs);
        Prefs.SetInt(PrefKeys.CameraShake, on ? On : Off);
        Show(on);
    }

    void Show(bool on)
    {
        foreach (var shake in FindComponents<CameraShake>(includeInactive: true)) shake.Enabled = on;
        if (valueText != null) valueText.text = on ? "ON" : "OFF";
    }
}
