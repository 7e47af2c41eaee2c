using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// A* over a <see cref="NavigationGrid"/> (eight neighbours, no cutting past blocked corners),
/// then the cell path pulled taut into the fewest straight legs the grid allows. When the goal
/// cannot be reached the path leads to the reachable cell closest to it. Buffers are kept between
/// searches, so planning allocates nothing once warmed up.
/// </summary>
internal sealed class GridPathfinder
{
    const int MaxExpansions = 200_000;
    static readonly (int dx, int dz)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    float[] cost = [];
    int[] parent = [];
    int[] stamp = [];
    int[] closedStamp = [];
    int generation;
    readonly PriorityQueue<int, float> open = new();
    readonly List<Vector3> raw = new();

    /// <summary>Cells the last search took from its open list.</summary>
    internal int LastExpansions { get; private set; }

    /// <summary>
    /// Fills <paramref name="corners"/> with a path from <paramref name="from"/> toward
    /// <paramref name="to"/> (the start first) and tells whether it reaches the goal. With no
    /// walkable ground near the start the path is empty.
    /// </summary>
    public bool FindPath(NavigationGrid grid, Vector3 from, Vector3 to, float searchRadius, List<Vector3> corners)
    {
        corners.Clear();
        int start = grid.NearestWalkable(from, searchRadius);
        if (start < 0) return false;
        int goalCell = grid.CellAt(to);
        bool goalWalkable = grid.IsWalkable(goalCell);
        int goal = goalWalkable ? goalCell : grid.NearestWalkable(to, searchRadius);
        if (goal < 0) goal = start;
        int wanted = goal;
        // A goal on ground the start never reaches (a roof, a walled yard): head straight for the
        // nearest cell it does reach, rather than search all the ground there is for a way.
        int region = grid.RegionOf(start);
        if (grid.RegionOf(goal) != region && grid.NearestInRegion(to, searchRadius, region) is >= 0 and var reachable) goal = reachable;
        int reached = Search(grid, start, goal);

        raw.Clear();
        for (int c = reached; c != start; c = parent[c]) raw.Add(grid.CenterOf(c));
        raw.Add(grid.CenterOf(start));
        raw.Reverse();
        if (grid.IsWalkable(from)) raw[0] = OnGround(grid, from);
        else raw.Insert(0, from);
        bool complete = reached == wanted;
        if (complete && goalWalkable) raw[^1] = OnGround(grid, to);
        if (raw.Count == 1) raw.Add(raw[0]);
        Pull(grid, corners);
        return complete;
    }

    static Vector3 OnGround(NavigationGrid grid, Vector3 p) => p with { Y = grid.SurfaceOf(grid.CellAt(p)) };

    int Search(NavigationGrid grid, int start, int goal)
    {
        Prepare(grid.CellCount);
        var goalCentre = grid.CenterOf(goal);
        open.Clear();
        Visit(start, -1, 0f);
        open.Enqueue(start, Estimate(grid, start, goalCentre));
        int best = start;
        float bestEstimate = float.PositiveInfinity;
        int expansions = 0;
        LastExpansions = 0;
        while (open.TryDequeue(out int cell, out _))
        {
            if (closedStamp[cell] == generation) continue;
            closedStamp[cell] = generation;
            if (cell == goal) return goal;
            float estimate = Estimate(grid, cell, goalCentre);
            if (estimate < bestEstimate)
            {
                bestEstimate = estimate;
                best = cell;
            }
            LastExpansions = ++expansions;
            if (expansions > MaxExpansions) break;
            var (x, z) = grid.Coordinates(cell);
            foreach (var (dx, dz) in Steps)
            {
                int next = grid.CellOf(x + dx, z + dz);
                if (next < 0 || closedStamp[next] == generation || !grid.Joined(cell, next)) continue;
                if (dx != 0 && dz != 0 && !(Passable(grid, cell, grid.CellOf(x + dx, z)) && Passable(grid, cell, grid.CellOf(x, z + dz))))
                    continue;
                float g = cost[cell] + (dx != 0 && dz != 0 ? 1.41421356f : 1f) * grid.CellSize;
                if (stamp[next] == generation && g >= cost[next]) continue;
                Visit(next, cell, g);
                open.Enqueue(next, g + Estimate(grid, next, goalCentre));
            }
        }
        return best;
    }

    static bool Passable(NavigationGrid grid, int from, int to) => to >= 0 && grid.Joined(from, to);

    static float Estimate(NavigationGrid grid, int cell, Vector3 goal)
    {
        var c = grid.CenterOf(cell);
        float dx = MathF.Abs(c.X - goal.X), dz = MathF.Abs(c.Z - goal.Z);
        return MathF.Max(dx, dz) + 0.41421356f * MathF.Min(dx, dz);
    }

    void Visit(int cell, int from, float g)
    {
        stamp[cell] = generation;
        cost[cell] = g;
        parent[cell] = from;
    }

    void Prepare(int cells)
    {
        if (cost.Length != cells)
        {
            cost = new float[cells];
            parent = new int[cells];
            stamp = new int[cells];
            closedStamp = new int[cells];
            generation = 0;
        }
        generation++;
    }

    /// <summary>From each corner, goes straight to the farthest later corner in clear sight.</summary>
    void Pull(NavigationGrid grid, List<Vector3> corners)
    {
        int anchor = 0;
        corners.Add(raw[0]);
        while (anchor < raw.Count - 1)
        {
            int next = anchor + 1;
            while (next + 1 < raw.Count && grid.ClearLine(raw[anchor], raw[next + 1])) next++;
            corners.Add(raw[next]);
            anchor = next;
        }
    }
}
