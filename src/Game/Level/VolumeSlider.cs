using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// One of the player's volumes in the settings: shown from the preferences when it starts, and
/// stored and applied to the mix at once as the slider is dragged (in whole steps) or its quieter
/// and louder buttons are pressed.
/// </summary>
public class VolumeSlider : Component
{
    /// <summary>The slider stores whole steps of this many percent, so a drag writes the store only when the step changes.</summary>
    public const int StepPercent = 5;

    /// <summary>What the quieter and louder buttons beside the slider change it by.</summary>
    public const int ButtonStepPercent = 10;

    /// <summary>One of <see cref="VolumeSettings.Keys"/>.</summary>
    public string key = PrefKeys.MasterVolume;
    public Slider? slider;
    public Text? valueText;

    protected override void OnStart() => Show(VolumeSettings.StoredPercent(Prefs, key));

    /// <summary>Called by the slider when the player drags it.</summary>
    public void OnSliderMoved()
    {
        if (slider == null) return;
        Store((int)MathF.Round(slider.Value * VolumeSettings.MaxPercent / StepPercent) * StepPercent);
    }

    /// <summary>Called by the button left of the slider.</summary>
    public void Quieter() => Store(VolumeSettings.StoredPercent(Prefs, key) - ButtonStepPercent);

    /// <summary>Called by the button right of the slider.</summary>
    public void Louder() => Store(VolumeSettings.StoredPercent(Prefs, key) + ButtonStepPercent);

    void Store(int wanted)
    {
        int percent = Mathx.Clamp(wanted, VolumeSettings.MinPercent, VolumeSettings.MaxPercent);
        if (percent != VolumeSettings.StoredPercent(Prefs, key) || !Prefs.HasKey(key)) VolumeSettings.Store(Runtime, key, percent);
        Show(percent);
    }

    void Show(int percent)
    {
        if (slider != null) slider.Value = percent / (float)VolumeSettings.MaxPercent;
        if (valueText != null) valueText.text = $"{percent}%";
    }
}
