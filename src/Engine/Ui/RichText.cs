using System.Globalization;

namespace Steelhammer.Engine;

/// <summary>
/// Reads the size tag of rich text: "&lt;size=35&gt;42%&lt;/size&gt;" draws "42%" at 35. Tags nest;
/// anything that is not a well-formed size tag stays in the text as it is written.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text, float baseSize)
    {
        var runs = new List<TextRun>();
        var sizes = new Stack<float>();
        var piece = new System.Text.StringBuilder();
        float Current() => sizes.Count > 0 ? sizes.Peek() : baseSize;

        void Flush()
        {
            if (piece.Length == 0) return;
            runs.Add(new TextRun(piece.ToString(), Current()));
            piece.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, sizes.Count > 0, out int end, out float? opened))
            {
                Flush();
                if (opened is { } size) sizes.Push(size);
                else sizes.Pop();
                i = end;
                continue;
            }
            piece.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>An opening "&lt;size=N&gt;" (N a positive number) or, inside one, a closing "&lt;/size&gt;".</summary>
    static bool TryTag(string text, int start, bool insideSize, out int end, out float? opened)
    {
        end = start;
        opened = null;
        int close = text.IndexOf('>', start);
        if (close < 0) return false;
        var tag = text.AsSpan(start + 1, close - start - 1);
        end = close + 1;
        if (tag.SequenceEqual("/size")) return insideSize;
        if (!tag.StartsWith("size=")) return false;
        if (!float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || !(n > 0f) ||
            !float.IsFinite(n)) return false;
        opened = n;
        return true;
    }
}
