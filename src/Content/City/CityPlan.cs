using System.Numerics;

namespace Steelhammer.Content;

/// <summary>
/// The plan of the Vask district: a square grid of blocks with streets between them. Block (0, 0)
/// sits at the origin; the player starts on the avenue east of the park block (0, 1).
/// </summary>
public static class CityPlan
{
    /// <summary>Blocks run from -Reach to Reach on both axes.</summary>
    public const int Reach = 2;
    public const float BlockSize = 36f;
    public const float StreetWidth = 12f;
    public const float Pitch = BlockSize + StreetWidth;
    public const float PavementHeight = 0.15f;
    /// <summary>The strip of pavement between the kerb and the buildings.</summary>
    public const float PavementWidth = 4f;

    /// <summary>Half the width of the district, out to the middle of its outer streets.</summary>
    public const float HalfExtent = Reach * Pitch + Pitch / 2f;

    public static Vector3 BlockCentre(int i, int j) => new(i * Pitch, 0f, j * Pitch);

    public static bool IsPark(int i, int j) => i == 0 && j == 1;

    /// <summary>Centre lines of the streets, along X and along Z alike.</summary>
    public static IEnumerable<float> StreetLines()
    {
        for (int k = -Reach - 1; k <= Reach; k++) yield return k * Pitch + Pitch / 2f;
    }

    /// <summary>Where the player robot stands when the level starts, facing +Z up the avenue past the park.</summary>
    public static readonly Vector3 PlayerStart = new(Pitch / 2f, 0f, -6f);
}
