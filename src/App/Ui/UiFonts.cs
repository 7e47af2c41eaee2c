using System.Numerics;
using Raylib_cs;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// The game's one font, loaded at each pixel size the interface draws (text is only crisp when
/// drawn at the size its atlas was made for). The least recently used sizes are let go, so a
/// window being resized does not pile up atlases. A missing or unreadable font file is logged once and the
/// built-in font stands in.
/// </summary>
public sealed class UiFonts : IDisposable
{
    const int KeptSizes = 24;
    const int MinSize = 6;
    const int MaxSize = 320;

    /// <summary>Printable ASCII and Latin-1, plus the typographic marks texts tend to contain.</summary>
    static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(160, 96))
        .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC])
        .ToArray();

    /// <summary>The file of the game's one font.</summary>
    public static readonly string GameFontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf");

    readonly string path;
    readonly EngineLog log;
    readonly Dictionary<int, (Font font, long lastUse)> loaded = new();
    long uses;
    bool fileMissing;
    /// <summary>Text handed to Raylib as zero-ended UTF-8, kept between calls so drawing allocates nothing.</summary>
    byte[] utf8 = new byte[256];

    public UiFonts(string path, EngineLog log)
    {
        this.path = path;
        this.log = log;
    }

    /// <summary>The whole-pixel size that text of this size is drawn at.</summary>
    public static int PixelSize(float size) => Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);

    public unsafe float Measure(ReadOnlySpan<char> text, int pixelSize)
    {
        var font = At(pixelSize);
        fixed (byte* p = Utf8(text)) return Raylib.MeasureTextEx(font, (sbyte*)p, pixelSize, 0f).X;
    }

    /// <summary>Draws a line of text with its top-left corner at a window point, turned clockwise by <paramref name="degrees"/>.</summary>
    public unsafe void Draw(string text, Vector2 topLeft, int pixelSize, float degrees, Raylib_cs.Color color)
    {
        var font = At(pixelSize);
        fixed (byte* p = Utf8(text)) Raylib.DrawTextPro(font, (sbyte*)p, topLeft, Vector2.Zero, degrees, pixelSize, 0f, color);
    }

    byte[] Utf8(ReadOnlySpan<char> text)
    {
        int most = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < most) utf8 = new byte[Math.Max(most, utf8.Length * 2)];
        int n = System.Text.Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        return utf8;
    }

    Font At(int size)
    {
        if (fileMissing) return Raylib.GetFontDefault();
        uses++;
        if (loaded.TryGetValue(size, out var known))
        {
            loaded[size] = (known.font, uses);
            return known.font;
        }
        Font font = default;
        if (File.Exists(path)) font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            fileMissing = true;
            log.Error($"The interface font '{path}' is missing or unreadable; texts use the built-in font.");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded[size] = (font, uses);
        if (loaded.Count > KeptSizes)
        {
            int oldest = loaded.MinBy(kv => kv.Value.lastUse).Key;
            Raylib.UnloadFont(loaded[oldest].font);
            loaded.Remove(oldest);
        }
        return font;
    }

    public void Dispose()
    {
        foreach (var f in loaded.Values) Raylib.UnloadFont(f.font);
        loaded.Clear();
    }
}
