using System.Numerics;

namespace Steelhammer.Tools;

/// <summary>
/// A small painter for flat, low-poly pictures: gradients, discs and filled polygons over an RGB
/// canvas, drawn at twice the size and averaged down so edges come out smooth.
/// </summary>
public sealed class Painter
{
    const int Oversample = 2;
    readonly Vector3[] pixels;

    public Painter(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Vector3[width * Oversample * height * Oversample];
    }

    public int Width { get; }
    public int Height { get; }
    int W => Width * Oversample;
    int H => Height * Oversample;

    public static Vector3 Hex(string hex) => new(
        Convert.ToInt32(hex[1..3], 16) / 255f, Convert.ToInt32(hex[3..5], 16) / 255f, Convert.ToInt32(hex[5..7], 16) / 255f);

    /// <summary>From <paramref name="top"/> at y = 0 to <paramref name="bottom"/> at y = <paramref name="until"/> (a fraction of the height), flat below.</summary>
    public void Sky(Vector3 top, Vector3 bottom, float until = 1f)
    {
        for (int y = 0; y < H; y++)
        {
            var c = Vector3.Lerp(top, bottom, MathF.Min(1f, y / (H * until)));
            for (int x = 0; x < W; x++) pixels[y * W + x] = c;
        }
    }

    /// <summary>A disc in picture pixels; <paramref name="glow"/> adds a soft halo of that many radii.</summary>
    public void Disc(float cx, float cy, float radius, Vector3 colour, float glow = 0f)
    {
        cx *= Oversample; cy *= Oversample; radius *= Oversample;
        float reach = radius * (1f + glow);
        for (int y = Math.Max(0, (int)(cy - reach)); y < Math.Min(H, (int)(cy + reach) + 1); y++)
            for (int x = Math.Max(0, (int)(cx - reach)); x < Math.Min(W, (int)(cx + reach) + 1); x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                float a = d <= radius ? 1f : glow > 0f ? MathF.Max(0f, 1f - (d - radius) / (reach - radius)) * 0.35f : 0f;
                if (a > 0f) Blend(x, y, colour, a);
            }
    }

    public void Rect(float x, float y, float w, float h, Vector3 colour, float alpha = 1f) =>
        Polygon(colour, alpha, new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h));

    /// <summary>A filled polygon (even-odd rule), corners in picture pixels.</summary>
    public void Polygon(Vector3 colour, float alpha, params Vector2[] corners)
    {
        var pts = corners.Select(c => c * Oversample).ToArray();
        int minY = Math.Max(0, (int)pts.Min(p => p.Y)), maxY = Math.Min(H - 1, (int)MathF.Ceiling(pts.Max(p => p.Y)));
        var crossings = new List<float>();
        for (int y = minY; y <= maxY; y++)
        {
            float sy = y + 0.5f;
            crossings.Clear();
            for (int i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Length];
                if ((a.Y <= sy) == (b.Y <= sy)) continue;
                crossings.Add(a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X));
            }
            crossings.Sort();
            for (int i = 0; i + 1 < crossings.Count; i += 2)
                for (int x = Math.Max(0, (int)MathF.Round(crossings[i])); x < Math.Min(W, (int)MathF.Round(crossings[i + 1])); x++)
                    Blend(x, y, colour, alpha);
        }
    }

    void Blend(int x, int y, Vector3 colour, float alpha)
    {
        ref var p = ref pixels[y * W + x];
        p = Vector3.Lerp(p, colour, alpha);
    }

    /// <summary>The picture at its own size, 8-bit RGB, rows from the top.</summary>
    public byte[] ToRgb()
    {
        var rgb = new byte[Width * Height * 3];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var sum = Vector3.Zero;
                for (int sy = 0; sy < Oversample; sy++)
                    for (int sx = 0; sx < Oversample; sx++) sum += pixels[(y * Oversample + sy) * W + x * Oversample + sx];
                var c = Vector3.Clamp(sum / (Oversample * Oversample), Vector3.Zero, Vector3.One) * 255f;
                int i = (y * Width + x) * 3;
                rgb[i] = (byte)MathF.Round(c.X);
                rgb[i + 1] = (byte)MathF.Round(c.Y);
                rgb[i + 2] = (byte)MathF.Round(c.Z);
            }
        return rgb;
    }
}
