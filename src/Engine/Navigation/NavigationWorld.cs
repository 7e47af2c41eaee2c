using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// The navigation data of one scene: the walkable grid, built when first asked for from the
/// scene's static solid colliders (no rigid body, not triggers) and built again after
/// <see cref="Rebuild"/>, the agents that walk on it and the obstacles they walk round. Grid settings apply at the next build.
/// </summary>
public sealed class NavigationWorld
{
    readonly Scene scene;
    readonly GridPathfinder pathfinder = new();
    readonly List<NavigationAgent> agents = new();
    readonly List<NavigationObstacle> obstacles = new();
    readonly AgentGrid near = new();
    float largestRadius;
    int largestRadiusFrame = -1;
    NavigationGrid? grid;

    NavigationWorld(Scene scene) => this.scene = scene;

    public static NavigationWorld Of(Scene scene) => scene.GetService(static s => new NavigationWorld(s));

    public float cellSize = 0.5f;

    /// <summary>Clearance kept from walls and drops.</summary>
    public float agentRadius = 0.5f;

    /// <summary>Largest rise or drop an agent walks over.</summary>
    public float stepHeight = 0.45f;

    /// <summary>Bigger levels get coarser cells so the grid stays within this count.</summary>
    public int maxCells = 1 << 20;

    /// <summary>How far from the ground a start or goal may lie and still be brought onto it.</summary>
    public float searchRadius = 20f;

    /// <summary>Counts the builds, so agents notice a new grid and plan again.</summary>
    public int Version { get; private set; }

    public NavigationGrid Grid => grid ??= Build();

    /// <summary>Throws the grid away; the next query builds it from the colliders as they are then.</summary>
    public void Rebuild()
    {
        grid = null;
        Version++;
    }

    /// <summary>Plans a path (start first) and tells whether it reaches the goal; see <see cref="GridPathfinder"/>.</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => pathfinder.FindPath(Grid, from, to, searchRadius, corners);

    /// <summary>Cells the last path search took up (the cost of planning).</summary>
    internal int LastSearchExpansions => pathfinder.LastExpansions;

    internal IReadOnlyList<NavigationAgent> Agents => agents;

    internal void Add(NavigationAgent agent)
    {
        agent.slot = agents.Count;
        agents.Add(agent);
        near.Add(agent);
        largestRadiusFrame = -1;
    }

    internal void Remove(NavigationAgent agent)
    {
        int slot = agents.IndexOf(agent);
        if (slot < 0) return;
        agents.RemoveAt(slot);
        for (int i = slot; i < agents.Count; i++) agents[i].slot = i;
        near.Remove(agent);
    }

    /// <summary>The agents within <paramref name="reach"/> of a point on the ground (maybe a few more), in the order of <see cref="Agents"/>; valid until the next call.</summary>
    internal List<NavigationAgent> AgentsNear(Vector3 point, float reach) => near.Near(point, reach);

    internal void AgentMoved(NavigationAgent agent) => near.Moved(agent);

    /// <summary>The largest radius among the agents, read again each frame (agents' radii are settings, not changed in play).</summary>
    internal float LargestRadius
    {
        get
        {
            int frame = scene.Runtime.Time.FrameCount;
            if (frame == largestRadiusFrame) return largestRadius;
            largestRadiusFrame = frame;
            largestRadius = 0f;
            foreach (var a in agents)
                if (a.radius > largestRadius) largestRadius = a.radius;
            return largestRadius;
        }
    }

    internal IReadOnlyList<NavigationObstacle> Obstacles => obstacles;
    internal void Add(NavigationObstacle obstacle) => obstacles.Add(obstacle);
    internal void Remove(NavigationObstacle obstacle) => obstacles.Remove(obstacle);

    NavigationGrid Build()
    {
        var solids = new List<Bounds>();
        foreach (var o in scene.Objects)
            foreach (var c in o.Components)
                if (c is Collider { IsTrigger: false } collider && collider.IsActiveAndEnabled && collider.AttachedRigidbody == null)
                    solids.Add(collider.Bounds);
        var built = NavigationGrid.Build(solids, cellSize, agentRadius, stepHeight, maxCells);
        if (built.CellSize > cellSize)
            scene.Runtime.Log.Info($"Navigation grid of '{scene.Name}' uses {built.CellSize:0.##} m cells to stay within {maxCells} cells.");
        return built;
    }
}
