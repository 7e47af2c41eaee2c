namespace Steelhammer.Engine;

/// <summary>What a sprite is made of: a picture file, or a shape drawn to any size without blur.</summary>
public enum SpriteShape
{
    Picture,
    RoundedRect,
    Circle,
}
