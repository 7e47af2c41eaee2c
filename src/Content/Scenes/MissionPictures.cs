using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// Paints the small picture beside each mission's description: the district's skyline against a
/// sky of the mission's time of day, with one red mark for every target.
/// </summary>
public static class MissionPictures
{
    const int Width = 320, Height = 200;

    public static Sprite Paint(int missionNumber, Color skyTop, Color skyBottom, int targets)
    {
        var pixels = new Color[Width * Height];
        var rng = new Random(missionNumber * 7919);
        for (int y = 0; y < Height; y++)
        {
            var sky = Color.Lerp(skyTop, skyBottom, y / (float)Height);
            for (int x = 0; x < Width; x++) pixels[y * Width + x] = sky;
        }
        Disc(pixels, 250, 50, 22, Color.FromBytes(255, 240, 190));

        // Two rows of buildings: the far one paler, the near one in facade colours with windows.
        Skyline(pixels, rng, 150, 70, 40, Color.Lerp(skyBottom, Palette.Roof, 0.45f), windows: false);
        Skyline(pixels, rng, 175, 110, 50, Palette.Roof, windows: true);
        Fill(pixels, 0, 178, Width, Height - 178, Palette.Asphalt);
        for (int x = 8; x < Width; x += 28) Fill(pixels, x, 188, 14, 3, Palette.LaneMark);

        for (int t = 0; t < targets; t++)
        {
            int cx = targets == 1 ? Width / 2 : 40 + t * (Width - 80) / (targets - 1);
            Disc(pixels, cx, 165, 11, Palette.LaneMark);
            Disc(pixels, cx, 165, 8, Palette.Red);
            Disc(pixels, cx, 165, 3, Palette.Glow);
        }

        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            bytes[i * 4] = ToByte(pixels[i].R);
            bytes[i * 4 + 1] = ToByte(pixels[i].G);
            bytes[i * 4 + 2] = ToByte(pixels[i].B);
            bytes[i * 4 + 3] = 255;
        }
        return Sprite.FromTexture(new Texture2D($"Mission {missionNumber}", Width, Height, bytes));
    }

    static void Skyline(Color[] pixels, Random rng, int baseY, int maxHeight, int minHeight, Color shade, bool windows)
    {
        for (int x = -10; x < Width;)
        {
            int w = rng.Next(22, 46), h = rng.Next(minHeight, maxHeight);
            var color = windows ? Palette.Facades[rng.Next(Palette.Facades.Length)] : shade;
            Fill(pixels, x, baseY - h, w - 3, h, color);
            if (windows)
                for (int wy = baseY - h + 6; wy < baseY - 8; wy += 10)
                    for (int wx = x + 4; wx < x + w - 8; wx += 8)
                        Fill(pixels, wx, wy, 4, 5, rng.NextDouble() < 0.2 ? Palette.GlassLit : Palette.Glass);
            x += w;
        }
    }

    static void Fill(Color[] pixels, int x0, int y0, int w, int h, Color color)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
                pixels[y * Width + x] = color;
    }

    static void Disc(Color[] pixels, int cx, int cy, int r, Color color)
    {
        for (int y = cy - r; y <= cy + r; y++)
            for (int x = cx - r; x <= cx + r; x++)
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r && x >= 0 && y >= 0 && x < Width && y < Height)
                    pixels[y * Width + x] = color;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
