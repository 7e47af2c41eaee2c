/*
 * Wraps a caller's byte array as an image whose size is checked once, in the constructor.
 */
namespace Steelhammer.Engine;

/// <summary>An image in memory: RGBA, 8 bits a channel, rows from the top. The renderer uploads it on first use.</summary>
public sealed class Texture2D
{
    readonly byte[] pixels;

    public Texture2D(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"Texture '{name}' has no pixels ({width}x{height}).");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' is {width}x{height} but has {rgba.Length} bytes, not {width * height * 4}.");
        this.Name = name;
        this.Width = width;
        this.Height = height;
        // Kept, not copied: a caller that changes the array later changes the texture too.
        pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public ReadOnlySpan<byte> Rgba => pixels;

    public Color GetPixel(int x, int y)
    {
        // Coordinates outside the image read the nearest edge pixel: in a 4x2 texture, (5, 1)
        // reads (3, 1), which starts at byte 28.
        int i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }
}
