namespace Steelhammer.Engine;

/// <summary>
/// Draws a sprite (or a plain rectangle without one) over its rectangle, tinted by its colour,
/// showing only <see cref="FillAmount"/> of itself.
/// </summary>
public sealed class Image : Graphic
{
    [Setting] float fill = 1f;

    public Sprite? sprite;
    public ImageFillMethod fillMethod = ImageFillMethod.Horizontal;

    /// <summary>How much of the image shows, 0 to 1; values outside are clamped, so a negative health bar is empty.</summary>
    public float FillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }
}
