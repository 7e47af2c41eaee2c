namespace Steelhammer.Game;

/// <summary>How an <see cref="Explosion"/> throws what it finds: shoved away level, flung up, or both.</summary>
public enum forceDirections
{
    Forward = 0,
    Up = 1,
    Forward_Up = 2,
}
