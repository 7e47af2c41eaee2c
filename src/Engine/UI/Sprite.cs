namespace Steelhammer.Engine;

/// <summary>
/// The picture an image shows: a picture file, a rounded rectangle or a circle (an ellipse in a
/// rectangle that is not square). Shared between images like any other asset.
/// </summary>
public sealed class Sprite
{
    Sprite(SpriteShape shape, string? path, float cornerRadius)
    {
        this.shape = shape;
        this.path = path;
        this.cornerRadius = cornerRadius;
    }

    public SpriteShape shape { get; }

    /// <summary>The picture file (PNG or JPEG); relative paths start at the game's folder.</summary>
    public string? path { get; }

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float cornerRadius { get; }

    public static Sprite FromFile(string path) => new(SpriteShape.Picture, path, 0f);

    public static Sprite RoundedRect(float cornerRadius) => new(SpriteShape.RoundedRect, null, MathF.Max(0f, cornerRadius));

    public static readonly Sprite Circle = new(SpriteShape.Circle, null, 0f);

    public override string ToString() => shape == SpriteShape.Picture ? $"picture '{path}'" : shape.ToString();
}
