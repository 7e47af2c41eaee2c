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

    /// <summary>How many characters of the text show, from its start (a typewriter types it so); all of it when negative.</summary>
    public int shownLength = -1;

    public Text() => raycastTarget = false;

    /// <summary>The part of the text that shows: all of it, or its first <see cref="shownLength"/> characters.</summary>
    public string Shown => shownLength < 0 || shownLength >= text.Length ? text : text[..shownLength];

    /// <summary>The runs to draw: the shown text split at its size tags.</summary>
    public List<TextRun> Runs()
    {
        var shown = Shown;
        return richText ? RichText.Parse(shown, fontSize) : [new TextRun(shown, fontSize)];
    }

    /// <summary>Lays the text out in a rectangle of this element's units.</summary>
    public List<PlacedText> Layout(UiRect box, Func<string, float, float> measure) =>
        TextLayout.Layout(Runs(), box, alignment, wrap, lineSpacing, measure);
}
