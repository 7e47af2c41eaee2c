namespace Steelhammer.Game;

/// <summary>The top corner of a big banner.</summary>
public enum BannerPostion
{
    TopLeft = 0,
    TopRight = 1,
}
