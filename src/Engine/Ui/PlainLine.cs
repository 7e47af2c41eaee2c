namespace Steelhammer.Engine;

/// <summary>
/// One line of a text in one size as <see cref="TextLayout.TryLayoutPlain"/> builds it: its piece
/// runs from <see cref="Start"/> (none yet when negative) to <see cref="End"/> in the text;
/// <see cref="Width"/> is the line's width as its growth added up and <see cref="PieceWidth"/> the
/// piece's own last measure (the two can part in the last bits, as in the full layout).
/// </summary>
public readonly record struct PlainLine(int Start, int End, float Width, float PieceWidth, float MaxSize)
{
    /// <summary>The line with the text from <paramref name="from"/> to <paramref name="to"/> added to its piece.</summary>
    public PlainLine Grown(ReadOnlySpan<char> text, int from, int to, float size, TextMeasure measure)
    {
        if (Start < 0)
        {
            float w = measure(text[from..to], size);
            return new PlainLine(from, to, Width + w, w, size);
        }
        float joined = measure(text[Start..to], size);
        return this with { End = to, Width = Width + (joined - PieceWidth), PieceWidth = joined };
    }
}
