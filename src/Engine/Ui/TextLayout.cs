using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Breaks text runs into lines that fit a box (at spaces, and at line breaks) and places the
/// lines by the alignment. The width of a piece of text comes from the font, through
/// <c>measure(text, size)</c>, so the same layout serves the window and the tests.
/// </summary>
public static class TextLayout
{
    /// <summary>Where the baseline sits in a line, as a fraction of the font size: smaller text in a line shares the larger text's baseline.</summary>
    const float BaselineRatio = 0.8f;

    enum TokenKind { Word, Space, Break }

    sealed record Token(TokenKind kind, List<TextRun> parts);

    sealed class Line
    {
        public readonly List<PlacedText> pieces = new();
        public float width;
        public float maxSize;
    }

    public static List<PlacedText> Layout(IReadOnlyList<TextRun> runs, UiRect box, TextAnchor alignment, bool wrap,
        float lineSpacing, Func<string, float, float> measure)
    {
        float lastSize = runs.Count > 0 ? runs[0].Size : 0f;
        var lines = new List<Line> { new() { maxSize = lastSize } };
        Token? pendingSpace = null;
        float Width(Token t) => t.parts.Sum(p => measure(p.Text, p.Size));

        foreach (var token in Tokenise(runs))
        {
            var line = lines[^1];
            switch (token.kind)
            {
                case TokenKind.Break:
                    pendingSpace = null;
                    lines.Add(new Line { maxSize = lastSize });
                    continue;
                case TokenKind.Space:
                    pendingSpace = token;
                    continue;
            }
            float w = Width(token);
            float spaceWidth = pendingSpace is null ? 0f : Width(pendingSpace);
            if (wrap && line.pieces.Count > 0 && line.width + spaceWidth + w > box.Width)
            {
                line = new Line();
                lines.Add(line);
                pendingSpace = null;
            }
            if (pendingSpace is not null) Append(line, pendingSpace, measure);
            pendingSpace = null;
            Append(line, token, measure);
            lastSize = token.parts[^1].Size;
        }
        return Place(lines, box, alignment, lineSpacing);
    }

    /// <summary>
    /// The layout of the first <paramref name="length"/> characters of a text in one size (no size
    /// tag) into <paramref name="placed"/>, the same as <see cref="Layout"/> gives. Widths are
    /// measured on spans of the text; a line whose words are the same as in the list's last
    /// layout keeps its string, so a text typed a character at a time makes one new string a
    /// character (its last line's) and a steady one none. <paramref name="lines"/> is room the
    /// caller keeps for the lines. False for rich text with a tag: it takes <see cref="Layout"/>.
    /// </summary>
    public static bool TryLayoutPlain(string text, int length, float size, bool richText, UiRect box, TextAnchor alignment, bool wrap,
        float lineSpacing, TextMeasure measure, List<PlacedText> placed, List<PlainLine> lines)
    {
        length = Math.Clamp(length, 0, text.Length);
        var shown = text.AsSpan(0, length);
        if (richText && shown.Contains('<')) return false;
        lines.Clear();
        if (length == 0)
        {
            placed.Clear();
            return true;
        }
        // Layout's steps for one run: a line's words and the spaces between them are one piece,
        // measured again as it grows, with the same sums in the same order.
        var line = new PlainLine(-1, 0, 0f, 0f, size);
        int pendingSpace = -1, pendingSpaceEnd = 0;
        for (int i = 0; i < length;)
        {
            char c = shown[i];
            if (c == '\n')
            {
                lines.Add(line);
                line = new PlainLine(-1, 0, 0f, 0f, size);
                pendingSpace = -1;
                i++;
                continue;
            }
            int tokenEnd = i;
            bool space = c == ' ';
            while (tokenEnd < length && shown[tokenEnd] != '\n' && (shown[tokenEnd] == ' ') == space) tokenEnd++;
            if (space)
            {
                (pendingSpace, pendingSpaceEnd) = (i, tokenEnd);
                i = tokenEnd;
                continue;
            }
            float w = measure(shown[i..tokenEnd], size);
            float spaceWidth = pendingSpace < 0 ? 0f : measure(shown[pendingSpace..pendingSpaceEnd], size);
            if (wrap && line.Start >= 0 && line.Width + spaceWidth + w > box.Width)
            {
                lines.Add(line);
                line = new PlainLine(-1, 0, 0f, 0f, 0f);
                pendingSpace = -1;
            }
            if (pendingSpace >= 0) line = line.Grown(shown, pendingSpace, pendingSpaceEnd, size, measure);
            pendingSpace = -1;
            line = line.Grown(shown, i, tokenEnd, size, measure);
            i = tokenEnd;
        }
        lines.Add(line);

        double total = 0;
        foreach (var l in lines) total += l.MaxSize * lineSpacing;
        float y = FirstLineY(box, alignment, (float)total);
        int at = 0;
        foreach (var l in lines)
        {
            if (l.Start >= 0)
            {
                var words = shown[l.Start..l.End];
                string piece = l.Start == 0 && l.End == text.Length ? text
                    : at < placed.Count && words.SequenceEqual(placed[at].Text) ? placed[at].Text
                    : words.ToString();
                var next = new PlacedText(piece, size, new Vector2(LineX(box, alignment, l.Width) + 0f, y + (l.MaxSize - size) * BaselineRatio),
                    l.PieceWidth);
                if (at < placed.Count) placed[at] = next;
                else placed.Add(next);
                at++;
            }
            y += l.MaxSize * lineSpacing;
        }
        placed.RemoveRange(at, placed.Count - at);
        return true;
    }

    static void Append(Line line, Token token, Func<string, float, float> measure)
    {
        if (line.pieces.Count == 0) line.maxSize = 0f;
        foreach (var part in token.parts)
        {
            line.maxSize = MathF.Max(line.maxSize, part.Size);
            if (line.pieces.Count > 0 && line.pieces[^1].Size == part.Size)
            {
                var last = line.pieces[^1];
                string joined = last.Text + part.Text;
                float joinedWidth = measure(joined, part.Size);
                line.width += joinedWidth - last.Width;
                line.pieces[^1] = last with { Text = joined, Width = joinedWidth };
            }
            else
            {
                float w = measure(part.Text, part.Size);
                line.pieces.Add(new PlacedText(part.Text, part.Size, new Vector2(line.width, 0f), w));
                line.width += w;
            }
        }
    }

    static List<PlacedText> Place(List<Line> lines, UiRect box, TextAnchor alignment, float lineSpacing)
    {
        float y = FirstLineY(box, alignment, lines.Sum(l => l.maxSize * lineSpacing));
        var placed = new List<PlacedText>();
        foreach (var line in lines)
        {
            float x = LineX(box, alignment, line.width);
            foreach (var p in line.pieces)
                placed.Add(p with { Position = new Vector2(x + p.Position.X, y + (line.maxSize - p.Size) * BaselineRatio) });
            y += line.maxSize * lineSpacing;
        }
        return placed;
    }

    /// <summary>Where a line of <paramref name="width"/> starts in the box, by the alignment's column.</summary>
    static float LineX(UiRect box, TextAnchor alignment, float width) =>
        box.X + ((int)alignment % 3) switch { 0 => 0f, 1 => (box.Width - width) * 0.5f, _ => box.Width - width };

    /// <summary>Where the first of lines <paramref name="total"/> high starts in the box, by the alignment's row.</summary>
    static float FirstLineY(UiRect box, TextAnchor alignment, float total) =>
        box.Y + ((int)alignment / 3) switch { 0 => 0f, 1 => (box.Height - total) * 0.5f, _ => box.Height - total };

    /// <summary>Words (which may span several runs, as in "&lt;size=50&gt;4&lt;/size&gt;2"), runs of spaces and line breaks.</summary>
    static List<Token> Tokenise(IReadOnlyList<TextRun> runs)
    {
        var tokens = new List<Token>();
        var chars = new System.Text.StringBuilder();
        TokenKind? kind = null;
        float size = 0f;

        void EndPart()
        {
            if (chars.Length == 0) return;
            var part = new TextRun(chars.ToString(), size);
            chars.Clear();
            if (tokens.Count > 0 && tokens[^1].kind == kind) tokens[^1].parts.Add(part);
            else tokens.Add(new Token(kind!.Value, [part]));
        }

        foreach (var run in runs)
        {
            EndPart();
            size = run.Size;
            foreach (char c in run.Text)
            {
                if (c == '\n')
                {
                    EndPart();
                    tokens.Add(new Token(TokenKind.Break, []));
                    kind = null;
                    continue;
                }
                var k = c == ' ' ? TokenKind.Space : TokenKind.Word;
                if (k != kind) EndPart();
                kind = k;
                chars.Append(c);
            }
        }
        EndPart();
        return tokens;
    }
}
