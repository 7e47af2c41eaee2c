namespace Steelhammer.Engine;

/// <summary>
/// Draws text in the game's font over its rectangle: size in canvas units, colour, alignment,
/// wrapping at the rectangle's width, and the size tag of <see cref="RichText"/>. Labels let the
/// pointer through unless <see cref="Graphic.raycastTarget"/> is turned on.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 36f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Break lines at spaces to fit the width; off, each line runs past the edge.</summary>
    public bool wrap = true;

    /// <summary>Read size tags; off, tags are shown as written.</summary>
    public bool richText = true;

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float lineSpacing = 1.15f;

    public Text() => raycastTarget = false;

    /// <summary>The runs to draw: the text split at its size tags.</summary>
    public List<TextRun> Runs() => richText ? RichText.Parse(text, fontSize) : [new TextRun(text, fontSize)];

    /// <summary>Lays the text out in a rectangle of this element's units.</summary>
    public List<PlacedText> Layout(UiRect box, Func<string, float, float> measure) =>
        TextLayout.Layout(Runs(), box, alignment, wrap, lineSpacing, measure);
}
