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

    readonly string path;
    readonly EngineLog log;
    readonly Dictionary<int, Font> loaded = new();
    readonly LinkedList<int> useOrder = new();
    bool fileMissing;

    public UiFonts(string path, EngineLog log)
    {
        this.path = path;
        this.log = log;
    }

    /// <summary>The whole-pixel size that text of this size is drawn at.</summary>
    public static int PixelSize(float size) => Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);

    public float Measure(string text, int pixelSize) => Raylib.MeasureTextEx(At(pixelSize), text, pixelSize, 0f).X;

    /// <summary>Draws a line of text with its top-left corner at a window point, turned clockwise by <paramref name="degrees"/>.</summary>
    public void Draw(string text, Vector2 topLeft, int pixelSize, float degrees, Raylib_cs.Color color) =>
        Raylib.DrawTextPro(At(pixelSize), text, topLeft, Vector2.Zero, degrees, pixelSize, 0f, color);

    Font At(int size)
    {
        if (fileMissing) return Raylib.GetFontDefault();
        if (loaded.TryGetValue(size, out var font))
        {
            useOrder.Remove(size);
            useOrder.AddFirst(size);
            return font;
        }
        if (File.Exists(path)) font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            fileMissing = true;
            log.LogError($"The interface font '{path}' is missing or unreadable; texts use the built-in font.");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded[size] = font;
        useOrder.AddFirst(size);
        if (useOrder.Count > KeptSizes)
        {
            int oldest = useOrder.Last!.Value;
            useOrder.RemoveLast();
            Raylib.UnloadFont(loaded[oldest]);
            loaded.Remove(oldest);
        }
        return font;
    }

    public void Dispose()
    {
        foreach (var f in loaded.Values) Raylib.UnloadFont(f);
        loaded.Clear();
        useOrder.Clear();
    }
}
