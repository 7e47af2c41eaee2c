using StbImageSharp;

namespace Steelhammer.App.Tests;

/// <summary>A decoded screenshot with the pixel questions the tests ask.</summary>
public sealed class Picture
{
    readonly byte[] rgba;

    Picture(ImageResult image)
    {
        rgba = image.Data;
        Width = image.Width;
        Height = image.Height;
    }

    public static Picture Load(string path) => new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));

    public int Width { get; }
    public int Height { get; }

    public (int r, int g, int b) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    public IEnumerable<(int x, int y, int r, int g, int b)> Pixels(int fromRow = 0, int toRow = int.MaxValue)
    {
        for (int y = fromRow; y < Math.Min(toRow, Height); y++)
        for (int x = 0; x < Width; x++)
        {
            var (r, g, b) = At(x, y);
            yield return (x, y, r, g, b);
        }
    }

    public int DistinctColours => Pixels().Select(p => (p.r << 16) | (p.g << 8) | p.b).Distinct().Count();

    /// <summary>The share of pixels in the rows that the test calls sky: clearly more blue than red.</summary>
    public double ShareOf(Func<int, int, int, bool> test, int fromRow, int toRow)
    {
        var rows = Pixels(fromRow, toRow).ToArray();
        return rows.Count(p => test(p.r, p.g, p.b)) / (double)rows.Length;
    }

    /// <summary>The mean difference of the colour channels from a picture of the same size, 0 to 255.</summary>
    public double MeanDifference(Picture other)
    {
        if (other.Width != Width || other.Height != Height) return 255;
        long sum = 0;
        for (int i = 0; i < rgba.Length; i += 4)
            sum += Math.Abs(rgba[i] - other.rgba[i]) + Math.Abs(rgba[i + 1] - other.rgba[i + 1]) + Math.Abs(rgba[i + 2] - other.rgba[i + 2]);
        return sum / (3.0 * Width * Height);
    }

    /// <summary>The share of a box (fractions of the picture) whose pixels differ clearly from those of a picture of the same size.</summary>
    public double ChangedShare(Picture other, float x0, float x1, float y0, float y1)
    {
        int changed = 0, all = 0;
        for (int y = (int)(y0 * Height); y < (int)(y1 * Height); y++)
            for (int x = (int)(x0 * Width); x < (int)(x1 * Width); x++)
            {
                var (r, g, b) = At(x, y);
                var (r0, g0, b0) = other.At(x, y);
                all++;
                if (Math.Abs(r - r0) + Math.Abs(g - g0) + Math.Abs(b - b0) > 60) changed++;
            }
        return changed / (double)all;
    }

    /// <summary>
    /// The middle of the pixels that pass the test inside a box (fractions of the picture), when
    /// they fill at least <paramref name="share"/> of it: where a control of that colour shows.
    /// </summary>
    public (int x, int y)? Find(Func<int, int, int, bool> test, float x0, float x1, float y0, float y1, double share = 0.02)
    {
        long sx = 0, sy = 0, count = 0, all = 0;
        for (int y = (int)(y0 * Height); y < (int)(y1 * Height); y++)
            for (int x = (int)(x0 * Width); x < (int)(x1 * Width); x++)
            {
                all++;
                var (r, g, b) = At(x, y);
                if (!test(r, g, b)) continue;
                sx += x;
                sy += y;
                count++;
            }
        return count > 0 && count >= share * all ? ((int)(sx / count), (int)(sy / count)) : null;
    }

    public double MeanBrightness(int fromRow, int toRow) => Pixels(fromRow, toRow).Average(p => (p.r + p.g + p.b) / 3.0);
}
