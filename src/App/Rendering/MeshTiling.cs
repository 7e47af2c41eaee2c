using System.Numerics;

namespace Steelhammer.App;

/// <summary>
/// Cuts the triangles of a wide mesh (a whole district's streets merged into one, a city block)
/// into square tiles across X and Z, so that the tiles out of sight can be skipped. The mesh stays one asset
/// and one renderer; only its GPU copy is tiled. Narrow meshes stay whole.
/// </summary>
public static class MeshTiling
{
    /// <summary>
    /// Meshes wider than this (in their own units) along X or Z are cut: a city block (37 m with
    /// its cornices) is, the selection screens' plaza (33 m), drawn best whole, is not.
    /// </summary>
    public const float WidestUncut = 34f;
    /// <summary>
    /// About a building: a view skips the tiles out of sight, and the tiles it draws go nearest
    /// first, so the near buildings hide the far ones before those are shaded. On a software
    /// renderer that saves more than the extra draws cost.
    /// </summary>
    public const float TileSize = 18f;

    /// <summary>The triangles (index triples into <paramref name="positions"/>) of each non-empty tile, in their original order.</summary>
    public static List<int[]> Split(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> triangles)
    {
        var tiles = new List<int[]>();
        if (triangles.Length == 0) return tiles;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (int i in triangles)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        var size = max - min;
        if (size.X <= WidestUncut && size.Z <= WidestUncut)
        {
            tiles.Add(triangles.ToArray());
            return tiles;
        }
        int across = Math.Max(1, (int)MathF.Ceiling(size.X / TileSize));
        int deep = Math.Max(1, (int)MathF.Ceiling(size.Z / TileSize));
        var cells = new List<int>?[across * deep];
        for (int t = 0; t < triangles.Length; t += 3)
        {
            var centre = (positions[triangles[t]] + positions[triangles[t + 1]] + positions[triangles[t + 2]]) / 3f;
            int cx = Math.Clamp((int)((centre.X - min.X) / TileSize), 0, across - 1);
            int cz = Math.Clamp((int)((centre.Z - min.Z) / TileSize), 0, deep - 1);
            var cell = cells[cz * across + cx] ??= new List<int>();
            cell.Add(triangles[t]);
            cell.Add(triangles[t + 1]);
            cell.Add(triangles[t + 2]);
        }
        foreach (var cell in cells)
            if (cell is not null) tiles.Add(cell.ToArray());
        return tiles;
    }
}
