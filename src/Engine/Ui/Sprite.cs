namespace Steelhammer.Engine;

/// <summary>
/// The picture an image shows: a picture (a file or a texture in memory), a rounded rectangle or
/// a circle (an ellipse in a rectangle that is not square). Shared between images like any asset.
/// </summary>
public sealed class Sprite
{
    Sprite(SpriteShape shape, string? path, Texture2D? texture, float cornerRadius)
    {
        this.Shape = shape;
        this.Path = path;
        this.Texture = texture;
        this.CornerRadius = cornerRadius;
    }

    public SpriteShape Shape { get; }

    /// <summary>The picture file (PNG or JPEG); relative paths start at the game's folder.</summary>
    public string? Path { get; }

    /// <summary>A picture already in memory (made by code or read by the game).</summary>
    public Texture2D? Texture { get; }

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float CornerRadius { get; }

    public static Sprite FromFile(string path) => new(SpriteShape.Picture, path, null, 0f);

    public static Sprite FromTexture(Texture2D texture) => new(SpriteShape.Picture, null, texture, 0f);

    public static Sprite RoundedRect(float cornerRadius) => new(SpriteShape.RoundedRect, null, null, MathF.Max(0f, cornerRadius));

    public static readonly Sprite Circle = new(SpriteShape.Circle, null, null, 0f);

    public override string ToString() => Shape == SpriteShape.Picture ? $"picture '{Path ?? Texture!.Name}'" : Shape.ToString();
}
