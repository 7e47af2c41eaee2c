using System.Buffers.Binary;

namespace Steelhammer.Game.Tests;

/// <summary>
/// The widths the window gives text in the game's font, worked out without a window: the advance
/// of each character from the font file's own tables, scaled and cut to whole pixels per glyph
/// the way the window's font atlas does, so a layout test measures what a player sees.
/// </summary>
sealed class FontWidths
{
    readonly byte[] font;
    readonly int unitsHigh;
    readonly ushort[] advances;
    readonly int cmap;

    FontWidths(byte[] font)
    {
        this.font = font;
        int hhea = Table("hhea"), hmtx = Table("hmtx");
        unitsHigh = I16(hhea + 4) - I16(hhea + 6);
        advances = new ushort[U16(hhea + 34)];
        for (int i = 0; i < advances.Length; i++) advances[i] = U16(hmtx + 4 * i);
        cmap = UnicodeMap(Table("cmap"));
    }

    /// <summary>The game's font, found in the repository's assets.</summary>
    public static FontWidths Game()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "assets", "fonts", "DejaVuSans-Bold.ttf");
            if (File.Exists(path)) return new FontWidths(File.ReadAllBytes(path));
        }
        throw new FileNotFoundException("The game's font is not in any folder above the tests.");
    }

    /// <summary>The width in window pixels of a line of text drawn at a whole pixel size.</summary>
    public float Measure(string text, int pixelSize)
    {
        float scale = pixelSize / (float)unitsHigh;
        float width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            int glyph = Glyph(rune.Value);
            width += (int)(advances[Math.Min(glyph, advances.Length - 1)] * scale);
        }
        return width;
    }

    int Table(string tag)
    {
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag) return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    /// <summary>The format 4 subtable of the Windows Unicode map.</summary>
    int UnicodeMap(int table)
    {
        for (int i = 0; i < U16(table + 2); i++)
        {
            int record = table + 4 + 8 * i;
            if (U16(record) == 3 && U16(record + 2) == 1) return table + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
        }
        throw new InvalidDataException("The font has no Unicode map.");
    }

    int Glyph(int c)
    {
        int segments = U16(cmap + 6) / 2;
        int ends = cmap + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            if (U16(ends + 2 * s) < c) continue;
            int start = U16(starts + 2 * s);
            if (start > c) return 0;
            int delta = I16(deltas + 2 * s), offset = U16(offsets + 2 * s);
            if (offset == 0) return (c + delta) & 0xFFFF;
            int glyph = U16(offsets + 2 * s + offset + 2 * (c - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
    short I16(int at) => BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(at));
}
