using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// Paints the small picture beside each mission's description: the district's skyline against a
/// sky of the mission's time of day, with one red mark for every foot soldier, and the armour it
/// brings drawn as it is met: tanks on the street, helicopters in the sky, each under a red mark.
/// </summary>
public static class MissionPictures
{
    const int Width = 320, Height = 200;

    const int MarkY = 165, TankSpacing = 100;

    public static Sprite Paint(int missionNumber, Color skyTop, Color skyBottom, int soldiers, int tanks = 0, int helicopters = 0)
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

        // The foot soldiers' marks stand along the street, left of the tanks.
        int right = Width - 40 - tanks * TankSpacing;
        for (int t = 0; t < soldiers; t++) Mark(pixels, soldiers == 1 ? (40 + right) / 2 : 40 + t * (right - 40) / (soldiers - 1), MarkY);
        for (int t = 0; t < tanks; t++) Tank(pixels, Width - 60 - t * TankSpacing, 197);
        for (int h = 0; h < helicopters; h++) Helicopter(pixels, 80 + h * 100, 82);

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

    static void Mark(Color[] pixels, int cx, int cy)
    {
        Disc(pixels, cx, cy, 11, Palette.LaneMark);
        Disc(pixels, cx, cy, 8, Palette.Red);
        Disc(pixels, cx, cy, 3, Palette.Glow);
    }

    /// <summary>A side view standing on <paramref name="groundY"/>: wheels, hull, turret and a gun pointing left, its mark above.</summary>
    static void Tank(Color[] pixels, int cx, int groundY)
    {
        for (int w = -3; w <= 3; w++) Disc(pixels, cx + w * 10, groundY - 6, 5, VehicleLooks.Tyre);
        Fill(pixels, cx - 36, groundY - 22, 72, 14, VehicleLooks.Olive);
        Fill(pixels, cx - 18, groundY - 34, 36, 12, VehicleLooks.DarkOlive);
        Fill(pixels, cx - 50, groundY - 30, 32, 4, VehicleLooks.DarkOlive);
        Mark(pixels, cx, groundY - 50);
    }

    /// <summary>A side view: cabin, tail boom and fin, skids and the main rotor's blur, its mark above.</summary>
    static void Helicopter(Color[] pixels, int cx, int cy)
    {
        Disc(pixels, cx, cy, 13, VehicleLooks.Gunmetal);
        Fill(pixels, cx, cy - 5, 42, 5, VehicleLooks.Gunmetal);
        Fill(pixels, cx + 38, cy - 14, 4, 12, VehicleLooks.Gunmetal);
        Fill(pixels, cx - 12, cy + 16, 26, 3, VehicleLooks.Tyre);
        Fill(pixels, cx - 36, cy - 19, 72, 3, VehicleLooks.Tyre);
        Fill(pixels, cx - 1, cy - 17, 3, 5, VehicleLooks.Tyre);
        Mark(pixels, cx, cy - 36);
    }

    static void Skyline(Color[] pixels, Random rng, int baseY, int maxHeight, int minHeight, Color shade, bool windows)
    {
        // Starting at -10 lets the left edge cut into the first building instead of showing a neat
        // start.
        for (int x = -10; x < Width;)
        {
            int w = rng.Next(22, 46), h = rng.Next(minHeight, maxHeight);
            // The shade counts only for the row without windows; the other row draws a facade
            // colour for each building.
            var color = windows ? Palette.Facades[rng.Next(Palette.Facades.Length)] : shade;
            // Painted 3 pixels narrower than the step to the next building, which leaves a gap
            // with the background showing.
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
        // The loop bounds are clipped to the picture, so a rectangle wholly outside paints
        // nothing.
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

    /// <summary>
    /// Clamping comes after rounding, so 1.2 becomes 306 and then 255 instead of wrapping round in
    /// the byte cast.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
