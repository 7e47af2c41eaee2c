using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>The one look of every panel, label and button of the game (sizes in canvas units of a 1920×1080 screen).</summary>
public static class UiStyle
{
    // Deep steel-blue panels with a lighter rim, warm orange for what the player should press.
    public static readonly Color PanelRim = Color.FromHex("#6F95BC");
    public static readonly Color PanelShadow = Color.black.WithAlpha(0.35f);
    public static readonly Color PanelFace = Color.FromHex("#1B2838").WithAlpha(0.94f);
    public static readonly Color Accent = Color.FromHex("#FF8A1F");
    public static readonly Color Secondary = Color.FromHex("#3C7DD9");
    public static readonly Color TextMain = Color.FromHex("#F6F1E7");
    public static readonly Color TextMuted = Color.FromHex("#A8B6C6");
    public static readonly Color TextOnButton = Color.FromHex("#FFFFFF");
    /// <summary>Dims the scene behind a dialog.</summary>
    public static readonly Color Backdrop = Color.black.WithAlpha(0.55f);
    public static readonly Color Track = Color.FromHex("#0E151F").WithAlpha(0.9f);
    public static readonly Color ControlBase = Color.white.WithAlpha(0.22f);
    public static readonly Color ControlKnob = Color.white.WithAlpha(0.65f);
    public static readonly Color ControlButton = Color.FromHex("#FF8A1F").WithAlpha(0.8f);

    public const float CornerRadius = 22f;
    public const float RimWidth = 4f;
    public const float ShadowDrop = 10f;
    public const float ButtonCornerRadius = 18f;

    public const float TitleSize = 72f;
    public const float HeadingSize = 48f;
    public const float BodySize = 34f;
    public const float ButtonTextSize = 38f;
    public const float SmallSize = 26f;

    public static readonly ButtonColors ButtonLook = new(
        new Color(0.9f, 0.9f, 0.9f), Color.white, new Color(0.7f, 0.7f, 0.7f), new Color(0.55f, 0.55f, 0.55f, 0.5f));
}
