using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The player's look speed. When the level starts it is read from the preferences, clamped to
/// the slider's range (so an old or hand-edited value can neither spin nor freeze the view), and
/// given to the camera rig and the settings' slider; moving the slider, or its slower and faster
/// buttons, stores it again.
/// </summary>
public class LookSensitivity : Component
{
    public const int MinPercent = 25, MaxPercent = 300, DefaultPercent = 100;

    /// <summary>The slider stores whole steps of this many percent, so a drag writes the store only when the step changes.</summary>
    public const int StepPercent = 5;

    public OrbitCameraRig? rig;
    public Slider? slider;
    public Text? valueText;

    /// <summary>The stored look speed in percent of the default, clamped to the range the slider offers.</summary>
    public static int StoredPercent(Preferences prefs) =>
        Mathx.Clamp(prefs.GetInt(PrefKeys.LookSensitivity, DefaultPercent), MinPercent, MaxPercent);

    protected override void OnStart() => Show(StoredPercent(Prefs));

    /// <summary>What the slower and faster buttons beside the slider change it by.</summary>
    public const int ButtonStepPercent = 25;

    /// <summary>Called by the slider when the player drags it.</summary>
    public void OnSliderMoved()
    {
        if (slider == null) return;
        float wanted = Mathx.LerpUnclamped(MinPercent, MaxPercent, slider.Value);
        Store((int)MathF.Round(wanted / StepPercent) * StepPercent);
    }

    /// <summary>Called by the button left of the slider.</summary>
    public void Slower() => Store(StoredPercent(Prefs) - ButtonStepPercent);

    /// <summary>Called by the button right of the slider.</summary>
    public void Faster() => Store(StoredPercent(Prefs) + ButtonStepPercent);

    void Store(int wanted)
    {
        int percent = Mathx.Clamp(wanted, MinPercent, MaxPercent);
        if (percent != StoredPercent(Prefs) || !Prefs.HasKey(PrefKeys.LookSensitivity)) Prefs.SetInt(PrefKeys.LookSensitivity, percent);
        Show(percent);
    }

    void Show(int percent)
    {
        if (rig != null) rig.lookSensitivity = percent / 100f;
        if (slider != null) slider.Value = Mathx.InverseLerp(MinPercent, MaxPercent, percent);
        if (valueText != null) valueText.text = $"{percent}%";
    }
}
