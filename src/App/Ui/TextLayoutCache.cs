using System.Runtime.CompilerServices;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// Each text's last layout, kept while its words, box, pixel scale and look stay the same, so a
/// steady interface lays out no text and allocates nothing from frame to frame. A one-word label
/// whose scale changes every frame (on a pulsing button) is laid out again into its kept list.
/// A typed text is laid out again for each character it shows more.
/// </summary>
public sealed class TextLayoutCache
{
    sealed class Entry
    {
        public string text = "";
        public int shownLength;
        public UiRect box;
        public float scale, fontSize, lineSpacing;
        public TextAnchor alignment;
        public bool wrap, richText;
        public List<PlacedText> placed = [];
    }

    readonly ConditionalWeakTable<Text, Entry> entries = new();
    readonly Func<string, float, float> measure;
    float scale = 1f;

    public TextLayoutCache(UiFonts fonts) =>
        measure = (s, size) => fonts.Measure(s, UiFonts.PixelSize(size * scale)) / scale;

    /// <summary>The text laid out in <paramref name="box"/> (its own units) drawn at <paramref name="pixelScale"/> window pixels a unit.</summary>
    public List<PlacedText> Layout(Text text, UiRect box, float pixelScale)
    {
        if (!entries.TryGetValue(text, out var e))
        {
            e = new Entry();
            entries.Add(text, e);
        }
        else if (string.Equals(e.text, text.text, StringComparison.Ordinal) && e.shownLength == text.shownLength && e.box == box && e.scale == pixelScale &&
                 e.fontSize == text.fontSize && e.lineSpacing == text.lineSpacing && e.alignment == text.alignment &&
                 e.wrap == text.wrap && e.richText == text.richText)
            return e.placed;
        scale = pixelScale;
        if (!TextLayout.TryLayoutWord(text.Shown, text.fontSize, text.richText, box, text.alignment, text.lineSpacing, measure, e.placed))
            e.placed = text.Layout(box, measure);
        (e.text, e.shownLength, e.box, e.scale, e.fontSize, e.lineSpacing, e.alignment, e.wrap, e.richText) =
            (text.text, text.shownLength, box, pixelScale, text.fontSize, text.lineSpacing, text.alignment, text.wrap, text.richText);
        return e.placed;
    }
}
