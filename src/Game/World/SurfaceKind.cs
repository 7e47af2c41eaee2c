namespace Steelhammer.Game;

/// <summary>What a struck thing is made of, which decides how a blow on it sounds.</summary>
public enum SurfaceKind
{
    Flesh,
    Metal,
    Wood,
    Plastic,
    Concrete,
    Glass,
}
