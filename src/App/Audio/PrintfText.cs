using System.Globalization;
using System.Text;

namespace Steelhammer.App;

/// <summary>
/// Fills a C library's printf-style message with its arguments, for a handler that receives them
/// as plain machine words (ALSA's error handler: its arguments follow the format and no va_list
/// is given). Handles the conversions such messages use: s, d, i, u, x, X, o, c, p and %%, with
/// flags, a width and a length. A format it cannot fill exactly (a floating-point or a starred
/// conversion, or more conversions than words) gives null, so no half-filled line is written.
/// </summary>
public static class PrintfText
{
    /// <param name="words">The arguments in order, each one machine word.</param>
    /// <param name="text">Reads the zero-ended text at an address (for %s); null for a null pointer.</param>
    public static string? Fill(string format, ReadOnlySpan<long> words, Func<long, string?> text)
    {
        var line = new StringBuilder(format.Length + 32);
        int next = 0;
        for (int i = 0; i < format.Length; i++)
        {
            char c = format[i];
            if (c != '%')
            {
                line.Append(c);
                continue;
            }
            if (++i >= format.Length) return null;
            if (format[i] == '%')
            {
                line.Append('%');
                continue;
            }
            bool left = false, zero = false;
            for (; i < format.Length && "-+ #0".Contains(format[i]); i++)
            {
                left |= format[i] == '-';
                zero |= format[i] == '0';
            }
            int width = 0;
            for (; i < format.Length && char.IsAsciiDigit(format[i]); i++) width = width * 10 + (format[i] - '0');
            int? precision = null;
            if (i < format.Length && format[i] == '.')
            {
                int p = 0;
                for (i++; i < format.Length && char.IsAsciiDigit(format[i]); i++) p = p * 10 + (format[i] - '0');
                precision = p;
            }
            int longs = 0;
            bool half = false;
            for (; i < format.Length && "hlLqjzt".Contains(format[i]); i++)
            {
                if (format[i] == 'h') half = true;
                else longs++;
            }
            if (i >= format.Length || next >= words.Length) return null;
            char conversion = format[i];
            long word = words[next++];
            // Without a length, an int travels in the low half of its word.
            long whole = longs > 0 ? word : (int)word;
            ulong bits = longs > 0 ? (ulong)word : (uint)word;
            if (half) (whole, bits) = ((short)word, (ushort)word);
            string piece;
            switch (conversion)
            {
                case 'd' or 'i':
                    piece = whole.ToString(CultureInfo.InvariantCulture);
                    break;
                case 'u':
                    piece = bits.ToString(CultureInfo.InvariantCulture);
                    break;
                case 'x':
                    piece = bits.ToString("x", CultureInfo.InvariantCulture);
                    break;
                case 'X':
                    piece = bits.ToString("X", CultureInfo.InvariantCulture);
                    break;
                case 'o':
                    piece = Convert.ToString((long)bits, 8);
                    break;
                case 'c':
                    piece = ((char)(byte)word).ToString();
                    break;
                case 'p':
                    piece = "0x" + ((ulong)word).ToString("x", CultureInfo.InvariantCulture);
                    break;
                case 's':
                    piece = text(word) ?? "(null)";
                    if (precision is { } most && piece.Length > most) piece = piece[..most];
                    break;
                default:
                    return null;
            }
            bool number = conversion is not ('s' or 'c');
            if (piece.Length < width)
            {
                if (left) piece = piece.PadRight(width);
                else if (zero && number && piece.StartsWith('-')) piece = "-" + piece[1..].PadLeft(width - 1, '0');
                else piece = piece.PadLeft(width, zero && number ? '0' : ' ');
            }
            line.Append(piece);
        }
        return line.ToString();
    }
}
