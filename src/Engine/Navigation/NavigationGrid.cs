using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Where agents can walk: a grid over the ground plane whose every cell holds the top of the
/// highest solid over it (no solid, no ground). A cell is walkable when the ground within the
/// agents' radius around it lies within a step of its own, so cells at the foot of a wall or at the
/// edge of a roof are not; neighbouring cells join when their heights differ by a step at most.
/// </summary>
public sealed class NavigationGrid
{
    readonly float[] surface;
    readonly bool[] walkable;
    int[]? regions;
    readonly float originX;
    readonly float originZ;

    NavigationGrid(float originX, float originZ, float cellSize, int width, int depth, float stepHeight)
    {
        this.originX = originX;
        this.originZ = originZ;
        this.CellSize = cellSize;
        this.Width = width;
        this.Depth = depth;
        this.StepHeight = stepHeight;
        surface = new float[width * depth];
        walkable = new bool[width * depth];
        Array.Fill(surface, float.NegativeInfinity);
    }

    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public float StepHeight { get; }
    public int CellCount => surface.Length;

    /// <summary>
    /// Lays the grid over the solids' footprint. The cell size grows when the footprint would need
    /// more than <paramref name="maxCells"/> cells.
    /// </summary>
    public static NavigationGrid Build(IReadOnlyList<Bounds> solids, float cellSize, float agentRadius, float stepHeight, int maxCells)
    {
        if (solids.Count == 0) return new NavigationGrid(0f, 0f, cellSize, 0, 0, stepHeight);
        var all = solids[0];
        foreach (var b in solids) all = all.Encapsulate(b);
        float spanX = all.Size.X + 2f * cellSize, spanZ = all.Size.Z + 2f * cellSize;
        float fit = MathF.Sqrt(spanX * spanZ / Math.Max(maxCells, 1));
        if (fit > cellSize) cellSize = fit * 1.01f;
        float ox = all.Min.X - cellSize, oz = all.Min.Z - cellSize;
        int w = (int)MathF.Ceiling((all.Max.X + cellSize - ox) / cellSize);
        int d = (int)MathF.Ceiling((all.Max.Z + cellSize - oz) / cellSize);
        var grid = new NavigationGrid(ox, oz, cellSize, w, d, stepHeight);
        foreach (var b in solids) grid.Raise(b);
        grid.MarkWalkable(agentRadius);
        return grid;
    }

    void Raise(Bounds b)
    {
        int x0 = Math.Max(0, (int)MathF.Floor((b.Min.X - originX) / CellSize));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling((b.Max.X - originX) / CellSize) - 1);
        int z0 = Math.Max(0, (int)MathF.Floor((b.Min.Z - originZ) / CellSize));
        int z1 = Math.Min(Depth - 1, (int)MathF.Ceiling((b.Max.Z - originZ) / CellSize) - 1);
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
        {
            int c = z * Width + x;
            surface[c] = MathF.Max(surface[c], b.Max.Y);
        }
    }

    void MarkWalkable(float agentRadius)
    {
        // A cell stays walkable when the whole of it keeps the radius from every cell it cannot reach.
        int reach = (int)MathF.Ceiling(agentRadius / CellSize) + 1;
        float reachSquared = agentRadius * agentRadius / (CellSize * CellSize);
        for (int z = 0; z < Depth; z++)
        for (int x = 0; x < Width; x++)
        {
            float h = surface[z * Width + x];
            bool clear = !float.IsNegativeInfinity(h);
            for (int dz = -reach; dz <= reach && clear; dz++)
            for (int dx = -reach; dx <= reach && clear; dx++)
            {
                int gapX = Math.Max(0, Math.Abs(dx) - 1), gapZ = Math.Max(0, Math.Abs(dz) - 1);
                if (gapX * gapX + gapZ * gapZ >= reachSquared) continue;
                int nx = x + dx, nz = z + dz;
                clear = nx >= 0 && nz >= 0 && nx < Width && nz < Depth && MathF.Abs(surface[nz * Width + nx] - h) <= StepHeight;
            }
            walkable[z * Width + x] = clear;
        }
    }

    /// <summary>The cell under a point, or -1 off the grid.</summary>
    public int CellAt(Vector3 p)
    {
        int x = (int)MathF.Floor((p.X - originX) / CellSize);
        int z = (int)MathF.Floor((p.Z - originZ) / CellSize);
        return x < 0 || z < 0 || x >= Width || z >= Depth ? -1 : z * Width + x;
    }

    public bool IsWalkable(int cell) => cell >= 0 && walkable[cell];

    public bool IsWalkable(Vector3 p) => IsWalkable(CellAt(p));

    /// <summary>Height of the ground of a cell (negative infinity where there is none).</summary>
    public float SurfaceOf(int cell) => surface[cell];

    /// <summary>The middle of a cell, on its ground.</summary>
    public Vector3 CenterOf(int cell)
    {
        int x = cell % Width, z = cell / Width;
        return new Vector3(originX + (x + 0.5f) * CellSize, surface[cell], originZ + (z + 0.5f) * CellSize);
    }

    /// <summary>Whether one can walk from cell <paramref name="from"/> straight into its neighbour <paramref name="to"/>.</summary>
    internal bool Joined(int from, int to) => walkable[to] && MathF.Abs(surface[to] - surface[from]) <= StepHeight;

    internal (int x, int z) Coordinates(int cell) => (cell % Width, cell / Width);

    internal int CellOf(int x, int z) => x < 0 || z < 0 || x >= Width || z >= Depth ? -1 : z * Width + x;

    /// <summary>
    /// The walkable cell nearest to a point within <paramref name="maxDistance"/>, searched ring by
    /// ring; -1 if none. With <paramref name="atHeight"/> only cells whose surface lies within a step
    /// of the point's height count (the street beside a building, not its roof).
    /// </summary>
    public int NearestWalkable(Vector3 p, float maxDistance, bool atHeight = false) => Nearest(p, maxDistance, atHeight, region: -1);

    /// <summary>The cell nearest to a point within <paramref name="maxDistance"/> of the ground that <paramref name="region"/> names (<see cref="RegionOf"/>); -1 if none.</summary>
    internal int NearestInRegion(Vector3 p, float maxDistance, int region) => Nearest(p, maxDistance, atHeight: false, region);

    int Nearest(Vector3 p, float maxDistance, bool atHeight, int region)
    {
        int x0 = (int)MathF.Floor((p.X - originX) / CellSize);
        int z0 = (int)MathF.Floor((p.Z - originZ) / CellSize);
        int rings = (int)MathF.Ceiling(maxDistance / CellSize);
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int ring = 0; ring <= rings && best < 0; ring++)
        for (int dz = -ring; dz <= ring; dz++)
        for (int dx = -ring; dx <= ring; dx++)
        {
            if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring) continue;
            int c = CellOf(x0 + dx, z0 + dz);
            if (c < 0 || !walkable[c] || (atHeight && MathF.Abs(surface[c] - p.Y) > StepHeight)) continue;
            if (region >= 0 && RegionOf(c) != region) continue;
            var centre = CenterOf(c);
            float d = (centre.X - p.X) * (centre.X - p.X) + (centre.Z - p.Z) * (centre.Z - p.Z);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best;
    }

    /// <summary>
    /// Which stretch of ground a walkable cell belongs to: two cells have the same number when an
    /// agent can walk from one to the other (the street and a roof do not). -1 for cells nobody
    /// stands on. Worked out once per grid, the first time it is asked.
    /// </summary>
    internal int RegionOf(int cell)
    {
        regions ??= LabelRegions();
        return regions[cell];
    }

    int[] LabelRegions()
    {
        var labels = new int[CellCount];
        Array.Fill(labels, -1);
        var pending = new Stack<int>();
        int next = 0;
        for (int first = 0; first < labels.Length; first++)
        {
            if (!walkable[first] || labels[first] >= 0) continue;
            labels[first] = next;
            pending.Push(first);
            // Four neighbours are enough: a diagonal step needs both sides beside it passable.
            while (pending.TryPop(out int c))
            {
                var (x, z) = Coordinates(c);
                Label(CellOf(x + 1, z));
                Label(CellOf(x - 1, z));
                Label(CellOf(x, z + 1));
                Label(CellOf(x, z - 1));

                void Label(int n)
                {
                    if (n < 0 || labels[n] >= 0 || !Joined(c, n)) return;
                    labels[n] = next;
                    pending.Push(n);
                }
            }
            next++;
        }
        return labels;
    }

    /// <summary>Whether a straight walk from a to b stays on walkable ground that changes height by a step at most.</summary>
    public bool ClearLine(Vector3 a, Vector3 b)
    {
        int previous = CellAt(a);
        if (!IsWalkable(previous)) return false;
        var flat = new Vector2(b.X - a.X, b.Z - a.Z);
        int samples = (int)MathF.Ceiling(flat.Length() / (CellSize * 0.25f));
        for (int i = 1; i <= samples; i++)
        {
            float t = (float)i / samples;
            int c = CellAt(new Vector3(a.X + flat.X * t, 0f, a.Z + flat.Y * t));
            if (c == previous) continue;
            if (c < 0 || !Joined(previous, c)) return false;
            previous = c;
        }
        return true;
    }
}
