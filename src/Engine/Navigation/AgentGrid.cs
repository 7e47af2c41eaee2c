using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Where the agents of one navigation world stand, by square cells of the ground hashed into a fixed
/// set of buckets, so an agent stepping out of the others looks at those near it, not at every one.
/// An agent is filed again once its transform (or one above it) moved: the transform tells it, from
/// whatever thread wrote it, and the grid catches up before it answers, so where it is filed is where
/// it stands. Each bucket is a chain through its agents and the answer lists are sized to every
/// agent when one joins, so filing an agent again as it walks into new ground allocates nothing.
/// </summary>
internal sealed class AgentGrid
{
    const float CellSize = 4f;
    const int Buckets = 1024;

    /// <summary>The first agent filed in each bucket; the rest follow through <see cref="NavigationAgent.nextInBucket"/>.</summary>
    readonly NavigationAgent?[] buckets = new NavigationAgent?[Buckets];
    int filed;
    /// <summary>Agents moved since they were filed; written by transforms on physics workers too.</summary>
    readonly List<NavigationAgent> moved = new();
    readonly List<NavigationAgent> found = new();
    readonly List<int> seen = new();
    static readonly Comparison<NavigationAgent> BySlot = static (a, b) => a.slot.CompareTo(b.slot);

    public void Add(NavigationAgent agent)
    {
        File(agent, agent.Transform.Position);
        filed++;
        found.EnsureCapacity(filed);
        lock (moved) moved.EnsureCapacity(filed);
    }

    public void Remove(NavigationAgent agent)
    {
        Unfile(agent);
        filed--;
        lock (moved) moved.Remove(agent);
        agent.movedMark = 0;
    }

    void File(NavigationAgent agent, Vector3 at)
    {
        agent.bucket = BucketOf(at);
        agent.filedAt = at;
        agent.nextInBucket = buckets[agent.bucket];
        buckets[agent.bucket] = agent;
    }

    void Unfile(NavigationAgent agent)
    {
        ref var link = ref buckets[agent.bucket];
        while (link is not null && !ReferenceEquals(link, agent)) link = ref link.nextInBucket;
        if (link is null) return;
        link = agent.nextInBucket;
        agent.nextInBucket = null;
    }

    /// <summary>The agent's transform moved: it is filed again before the next answer.</summary>
    public void Moved(NavigationAgent agent)
    {
        if (Volatile.Read(ref agent.movedMark) != 0 || Interlocked.Exchange(ref agent.movedMark, 1) != 0) return;
        lock (moved) moved.Add(agent);
    }

    /// <summary>
    /// The agents within <paramref name="reach"/> of <paramref name="point"/> on the ground (and maybe
    /// a few farther), in the order they joined the world. The list is the grid's own, valid until
    /// the next call.
    /// </summary>
    public List<NavigationAgent> Near(Vector3 point, float reach)
    {
        CatchUp();
        found.Clear();
        seen.Clear();
        var (x0, z0) = CellOf(point - new Vector3(reach, 0f, reach));
        var (x1, z1) = CellOf(point + new Vector3(reach, 0f, reach));
        float reachSquared = reach * reach;
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            int b = Bucket(x, z);
            // Cells far apart may share a bucket; each bucket is read once.
            if (seen.Contains(b)) continue;
            seen.Add(b);
            for (var agent = buckets[b]; agent is not null; agent = agent.nextInBucket)
            {
                var offset = agent.filedAt - point;
                if (offset.X * offset.X + offset.Z * offset.Z <= reachSquared) found.Add(agent);
            }
        }
        if (found.Count > 1) found.Sort(BySlot);
        return found;
    }

    void CatchUp()
    {
        lock (moved)
        {
            foreach (var agent in moved)
            {
                agent.movedMark = 0;
                Unfile(agent);
                File(agent, agent.Transform.Position);
            }
            moved.Clear();
        }
    }

    static (int x, int z) CellOf(Vector3 p) => (Cell(p.X), Cell(p.Z));

    /// <summary>Far-off (or broken) coordinates share the edge cells, so a search never runs over a huge span.</summary>
    static int Cell(float coordinate) =>
        float.IsFinite(coordinate) ? (int)MathF.Floor(Math.Clamp(coordinate / CellSize, -FarCells, FarCells)) : 0;

    const float FarCells = 1 << 20;

    static int BucketOf(Vector3 p)
    {
        var (x, z) = CellOf(p);
        return Bucket(x, z);
    }

    static int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) % Buckets);
}
