namespace Steelhammer.Engine;

/// <summary>A bar that shows a value from 0 to 1 by stretching its fill rectangle from the left edge.</summary>
public sealed class Slider : Component
{
    [Setting] float current;

    /// <summary>The fill; its right anchor follows the value.</summary>
    public RectLayout? fillRect;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Value
    {
        get => current;
        set
        {
            current = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
            UpdateFill();
        }
    }

    protected internal override void OnWake() => UpdateFill();

    void UpdateFill()
    {
        if (!fillRect) return;
        fillRect!.anchorMin.X = 0f;
        fillRect.anchorMax.X = current;
    }
}
