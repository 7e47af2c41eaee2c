using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// The front end's white icons (stars, arrows, a house, the reward scene's diamond, gem and pointer), painted once from outlines with smooth
/// edges; an image tints them with its colour.
/// </summary>
public static class Icons
{
    const int Size = 128;
    const int Samples = 4;

    static readonly Lazy<Sprite> star = new(() => Paint("Star", StarOutline()));
    static readonly Lazy<Sprite> arrowRight = new(() => Paint("Arrow Right", [new(0.3f, 0.12f), new(0.84f, 0.5f), new(0.3f, 0.88f)]));
    static readonly Lazy<Sprite> arrowLeft = new(() => Paint("Arrow Left", [new(0.7f, 0.12f), new(0.7f, 0.88f), new(0.16f, 0.5f)]));
    static readonly Lazy<Sprite> house = new(() => Paint("House",
        [new(0.5f, 0.12f), new(0.9f, 0.5f), new(0.78f, 0.5f), new(0.78f, 0.88f), new(0.22f, 0.88f), new(0.22f, 0.5f), new(0.1f, 0.5f)]));

    static readonly Lazy<Sprite> diamond = new(() => Paint("Diamond",
        [new(0.28f, 0.16f), new(0.72f, 0.16f), new(0.94f, 0.4f), new(0.5f, 0.9f), new(0.06f, 0.4f)]));
    static readonly Lazy<Sprite> gem = new(() => Paint("Gem",
        [new(0.5f, 0.06f), new(0.88f, 0.28f), new(0.88f, 0.72f), new(0.5f, 0.94f), new(0.12f, 0.72f), new(0.12f, 0.28f)]));
    static readonly Lazy<Sprite> pointer = new(() => Paint("Pointer", [new(0.12f, 0.08f), new(0.88f, 0.08f), new(0.5f, 0.94f)]));

    static readonly Lazy<Sprite> padlock = new(() => Paint("Lock",
        [new(0.2f, 0.46f), new(0.8f, 0.46f), new(0.8f, 0.9f), new(0.2f, 0.9f)], Arch(0.23f), Arch(0.13f)));

    public static Sprite Star => star.Value;
    /// <summary>A closed padlock: the body, and the shackle as the ring between two arches.</summary>
    public static Sprite Lock => padlock.Value;
    /// <summary>A cut diamond, table up.</summary>
    public static Sprite Diamond => diamond.Value;
    /// <summary>A hexagonal gem.</summary>
    public static Sprite Gem => gem.Value;
    /// <summary>A wheel's pointer, pointing down.</summary>
    public static Sprite Pointer => pointer.Value;
    public static Sprite ArrowRight => arrowRight.Value;
    public static Sprite ArrowLeft => arrowLeft.Value;
    public static Sprite House => house.Value;

    /// <summary>A five-pointed star, point up, in the unit square with y down.</summary>
    static Vector2[] StarOutline()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI * i / 5f;
            float radius = i % 2 == 0 ? 0.47f : 0.2f;
            points[i] = new Vector2(0.5f + radius * MathF.Sin(angle), 0.53f - radius * MathF.Cos(angle));
        }
        return points;
    }

    /// <summary>The upper half disc of the shackle, standing on the lock's body.</summary>
    static Vector2[] Arch(float radius)
    {
        const int Steps = 16;
        var points = new Vector2[Steps + 1];
        for (int i = 0; i <= Steps; i++)
        {
            float angle = MathF.PI * i / Steps;
            points[i] = new Vector2(0.5f + radius * MathF.Cos(angle), 0.46f - radius * MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>
    /// White, with the share of each pixel that the outlines cover as its alpha; where outlines
    /// overlap they cancel (even-odd), so an inner outline cuts a hole.
    /// </summary>
    static Sprite Paint(string name, Vector2[] outline, params Vector2[][] more)
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            int covered = 0;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
            {
                var p = new Vector2((x + (sx + 0.5f) / Samples) / Size, (y + (sy + 0.5f) / Samples) / Size);
                bool inside = Inside(outline, p);
                foreach (var other in more) inside ^= Inside(other, p);
                if (inside) covered++;
            }
            int i = (y * Size + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = (byte)(255 * covered / (Samples * Samples));
        }
        return Sprite.FromTexture(new Texture2D(name, Size, Size, rgba));
    }

    /// <summary>Even-odd test against the closed outline.</summary>
    static bool Inside(Vector2[] outline, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside;
    }
}
