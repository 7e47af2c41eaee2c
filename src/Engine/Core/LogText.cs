using System.Globalization;
using System.Text;

namespace Steelhammer.Engine;

/// <summary>Outside text as it may appear in a log line: on one line, control characters escaped, long text cut short.</summary>
public static class LogText
{
    public static string Shown(string? text, int maxLength = 80)
    {
        if (text is null) return "(none)";
        var b = new StringBuilder();
        foreach (char c in text.Length > maxLength ? text[..maxLength] : text)
            b.Append(char.IsControl(c) || char.IsSurrogate(c) ? $"\\u{(int)c:x4}" : c.ToString(CultureInfo.InvariantCulture));
        if (text.Length > maxLength) b.Append(CultureInfo.InvariantCulture, $"... ({text.Length} characters)");
        return b.ToString();
    }
}
