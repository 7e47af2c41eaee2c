/*
 * Supplies the tint that Button.RefreshLook puts on its target graphic, where DrawColor multiplies
 * it into the graphic's own colour.
 */
namespace Steelhammer.Engine;

/// <summary>The tint of a button's graphic in each of its states.</summary>
public readonly record struct ButtonColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    /// <summary>
    /// Tints only multiply, so Normal sits at 0.92 to let white look brighter on hover.
    /// </summary>
    public static readonly ButtonColors Default = new(
        new Color(0.92f, 0.92f, 0.92f), Color.white, new Color(0.72f, 0.72f, 0.72f), new Color(0.7f, 0.7f, 0.7f, 0.5f));

    /// <summary>
    /// Normal also covers undefined values, so this never throws.
    /// </summary>
    public Color For(ButtonState state) => state switch
    {
        ButtonState.Highlighted => Highlighted,
        ButtonState.Pressed => Pressed,
        ButtonState.Disabled => Disabled,
        _ => Normal,
    };
}
