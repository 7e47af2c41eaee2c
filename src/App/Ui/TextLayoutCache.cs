using System.Runtime.CompilerServices;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// Each text's last layout, kept while its words, box, pixel scale and look stay the same, so a
/// steady interface lays out no text and allocates nothing from frame to frame. A text in one size
/// is laid out again into its kept list (`TextLayout.TryLayoutPlain`): a label whose scale changes
/// every frame (on a pulsing button) allocates nothing, a typed text one string a character.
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
    readonly TextMeasure measureSpan;
    readonly List<PlainLine> lines = [];
    float scale = 1f;

    public TextLayoutCache(UiFonts fonts)
    {
        measureSpan = (s, size) => fonts.Measure(s, UiFonts.PixelSize(size * scale)) / scale;
        measure = (s, size) => measureSpan(s, size);
    }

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
        int shown = text.shownLength < 0 ? text.text.Length : text.shownLength;
        if (!TextLayout.TryLayoutPlain(text.text, shown, text.fontSize, text.richText, box, text.alignment, text.wrap, text.lineSpacing, measureSpan,
                e.placed, lines))
            e.placed = text.Layout(box, measure);
        (e.text, e.shownLength, e.box, e.scale, e.fontSize, e.lineSpacing, e.alignment, e.wrap, e.richText) =
            (text.text, text.shownLength, box, pixelScale, text.fontSize, text.lineSpacing, text.alignment, text.wrap, text.richText);
        return e.placed;
    }
}
