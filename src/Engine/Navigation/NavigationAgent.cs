using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Walks its object to a destination over the scene's walkable grid: plans a path round the
/// buildings, speeds up and slows down with its acceleration, turns at its angular speed, brakes
/// to a halt at the stopping distance and steps aside for the other agents. It moves the
/// transform (never a rigid body) in its frame step, by the scaled frame time, and keeps the
/// object <see cref="baseOffset"/> above the ground. Distances are measured along the ground.
/// </summary>
public sealed class NavigationAgent : Component
{
    const float AvoidanceHorizon = 1.5f;
    /// <summary>An agent halts this far inside its stopping distance, so that a halted agent counts as within it.</summary>
    const float ArrivalMargin = 0.02f;
    const float ComfortGap = 0.3f;

    /// <summary>Top speed in world units per scaled second.</summary>
    public float speed = 3.5f;

    /// <summary>How fast the speed may change, in units per second squared.</summary>
    public float acceleration = 8f;

    /// <summary>Degrees per second the heading may turn.</summary>
    public float angularSpeed = 120f;

    /// <summary>The agent halts this far short of its destination (a hair inside it).</summary>
    public float stoppingDistance;

    /// <summary>Half the agent's width, kept clear of other agents.</summary>
    public float radius = 0.5f;

    /// <summary>Height of the object's origin above the ground it walks on.</summary>
    public float baseOffset;

    /// <summary>Slow down on the last leg so the agent stops instead of overshooting.</summary>
    public bool autoBraking = true;

    /// <summary>Turn the object toward where it walks.</summary>
    public bool updateRotation = true;

    [NonSerialized] readonly List<Vector3> corners = new();
    [NonSerialized] int cornerIndex;
    [NonSerialized] Vector3 goal;
    [NonSerialized] bool complete;
    [NonSerialized] int plannedVersion;
    [NonSerialized] Vector3 moving;
    [NonSerialized] Vector3 wanted;
    [NonSerialized] bool stopped;
    [NonSerialized] bool warnedNoGround;
    [NonSerialized] bool pending;
    /// <summary>Its place in its world's list of agents, its bucket in the world's agent grid, and whether it moved since it was filed there.</summary>
    [NonSerialized] internal int slot;
    [NonSerialized] internal int bucket;
    [NonSerialized] internal int movedMark;
    /// <summary>Where its world's agent grid filed it last, and the next agent filed in the same bucket.</summary>
    [NonSerialized] internal Vector3 filedAt;
    [NonSerialized] internal NavigationAgent? nextInBucket;
    /// <summary>The world that holds it while it walks, and the next agent on the same transform.</summary>
    [NonSerialized] NavigationWorld? walkingIn;
    [NonSerialized] internal NavigationAgent? nextOnTransform;

    NavigationWorld World => NavigationWorld.Of(SceneObject.Scene!);

    /// <summary>Where the agent is going; setting it plans a path.</summary>
    public Vector3 Destination
    {
        get => goal;
        set => SetDestination(value);
    }

    public bool HasPath => corners.Count > 0;

    /// <summary>The path ends at the reachable point closest to a destination it cannot reach.</summary>
    public bool IsPathPartial => HasPath && !complete;

    /// <summary>The planned path, from where it was planned to its end.</summary>
    public IReadOnlyList<Vector3> PathCorners => corners;

    /// <summary>The velocity the agent steers for this frame, other agents' avoidance included.</summary>
    public Vector3 DesiredVelocity => wanted;

    public Vector3 Velocity
    {
        get => moving;
        set => moving = value;
    }

    /// <summary>Holds the agent (it brakes to a halt) without forgetting its path.</summary>
    public bool IsStopped
    {
        get => stopped;
        set => stopped = value;
    }

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var here = Transform.Position;
            float sum = Flat(corners[cornerIndex] - here).Length();
            for (int i = cornerIndex; i < corners.Count - 1; i++) sum += Flat(corners[i + 1] - corners[i]).Length();
            return sum;
        }
    }

    /// <summary>
    /// Plans a path to <paramref name="target"/>; false when the agent has no ground to walk from.
    /// An agent that is not walking yet (disabled, or its scene still being built) keeps the
    /// destination and plans in its first frame step; it returns false until then.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled || !started)
        {
            goal = target;
            pending = true;
            return false;
        }
        var world = World;
        var grid = world.Grid;
        int cell = grid.CellAt(target);
        if (complete && HasPath && plannedVersion == world.Version && cell == grid.CellAt(goal) && grid.IsWalkable(cell))
        {
            goal = target;
            corners[^1] = target with { Y = grid.SurfaceOf(cell) };
            return true;
        }
        return Plan(world, target);
    }

    bool Plan(NavigationWorld world, Vector3 target)
    {
        goal = target;
        pending = false;
        complete = world.FindPath(Transform.Position, target, corners);
        cornerIndex = Math.Min(1, corners.Count - 1);
        plannedVersion = world.Version;
        if (corners.Count == 0 && !warnedNoGround)
        {
            warnedNoGround = true;
            Log.Warning($"NavigationAgent on '{Name}' has no walkable ground near {Transform.Position}.");
        }
        return corners.Count > 0;
    }

    /// <summary>Forgets the path; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        pending = false;
        ClearPath();
    }

    void ClearPath()
    {
        corners.Clear();
        cornerIndex = 0;
        complete = false;
    }

    /// <summary>Puts the agent at a point at once, without a path or speed; false when the point is off the walkable ground.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        moving = Vector3.Zero;
        var grid = World.Grid;
        int cell = grid.CellAt(position);
        if (cell >= 0 && !float.IsNegativeInfinity(grid.SurfaceOf(cell))) position.Y = grid.SurfaceOf(cell) + baseOffset;
        Transform.Position = position;
        return grid.IsWalkable(cell);
    }

    protected internal override void OnActivate()
    {
        walkingIn = World;
        walkingIn.Add(this);
        nextOnTransform = Transform.navigationAgents;
        Transform.navigationAgents = this;
    }

    protected internal override void OnDeactivate()
    {
        var world = World;
        world.Remove(this);
        if (ReferenceEquals(walkingIn, world)) walkingIn = null;
        var t = Transform;
        if (ReferenceEquals(t.navigationAgents, this)) t.navigationAgents = nextOnTransform;
        else
            for (var a = t.navigationAgents; a is not null; a = a.nextOnTransform)
                if (ReferenceEquals(a.nextOnTransform, this))
                {
                    a.nextOnTransform = nextOnTransform;
                    break;
                }
        nextOnTransform = null;
        ClearPath();
        moving = Vector3.Zero;
        wanted = Vector3.Zero;
    }

    protected internal override void OnFrameStep()
    {
        float dt = Time.Delta;
        if (dt <= 0f) return;
        var world = World;
        var grid = world.Grid;
        var here = Transform.Position;
        if (pending || (HasPath && (plannedVersion != world.Version || Strayed(here)))) Plan(world, goal);

        wanted = Steer(here, dt);
        if (wanted != Vector3.Zero) wanted = Vectors.ClampMagnitude(wanted + Avoid(world, here), speed);
        moving = Vectors.MoveTowards(moving, wanted, acceleration * dt);
        var next = here + moving * dt;
        if (ArrivesThisStep(here, next, out var end))
        {
            next = end;
            moving = Vector3.Zero;
        }
        next = KeepOnGround(grid, here, next);
        next = StandClear(world, grid, next);
        int cell = grid.CellAt(next);
        // An agent whose cell lies far above or below it (a body that fell against a wall and got
        // up inside the building's footprint) steps back onto the nearest cell at its own height;
        // taking that cell's surface would stand it on the roof.
        if (cell >= 0 && !float.IsNegativeInfinity(grid.SurfaceOf(cell)) && MathF.Abs(grid.SurfaceOf(cell) + baseOffset - here.Y) > grid.StepHeight
            && grid.NearestWalkable(next with { Y = here.Y - baseOffset }, OffGroundReach, atHeight: true) is var back and >= 0)
        {
            var centre = grid.CenterOf(back);
            next = new Vector3(centre.X, next.Y, centre.Z);
            cell = back;
        }
        if (cell >= 0 && !float.IsNegativeInfinity(grid.SurfaceOf(cell))) next.Y = grid.SurfaceOf(cell) + baseOffset;
        // Standing still it leaves the transform alone: a write would count as a teleport of a body
        // on it that something else moves (a tank on its path is drawn between physics steps).
        if (next != here) Transform.Position = next;

        var heading = Flat(moving);
        if (updateRotation && heading.LengthSquared() > 0.01f)
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(heading), angularSpeed * dt);
    }

    /// <summary>How far an agent off the walkable ground looks for a walkable cell to step back onto.</summary>
    const float OffGroundReach = 4f;

    float HaltDistance => MathF.Max(0f, stoppingDistance - ArrivalMargin);

    Vector3 Steer(Vector3 here, float dt)
    {
        if (!HasPath || stopped) return Vector3.Zero;
        float reach = MathF.Max(0.2f, speed * dt);
        while (cornerIndex < corners.Count - 1 && Flat(corners[cornerIndex] - here).Length() <= reach) cornerIndex++;
        float left = RemainingDistance;
        if (left <= MathF.Max(HaltDistance, 0.01f)) return Vector3.Zero;
        var direction = Vectors.NormalizedOrZero(Flat(corners[cornerIndex] - here));
        float s = speed;
        if (autoBraking && cornerIndex == corners.Count - 1)
            s = MathF.Min(s, MathF.Sqrt(2f * acceleration * MathF.Max(0f, left - HaltDistance)));
        return direction * s;
    }

    /// <summary>On the last leg, a step that would carry the agent past its halting point ends there.</summary>
    bool ArrivesThisStep(Vector3 here, Vector3 next, out Vector3 end)
    {
        end = next;
        if (!HasPath || cornerIndex != corners.Count - 1) return false;
        var last = corners[^1];
        var toEnd = Flat(last - here);
        float length = toEnd.Length();
        if (length <= HaltDistance || length < 1e-5f) return false;
        var halt = here + toEnd / length * (length - HaltDistance);
        if (Vector3.Dot(Flat(halt - next), toEnd) > 0f) return false;
        end = halt with { Y = here.Y };
        return true;
    }

    bool Strayed(Vector3 here)
    {
        if (cornerIndex == 0) return false;
        var a = Flat(corners[cornerIndex - 1]);
        var b = Flat(corners[cornerIndex]);
        var p = Flat(here);
        var ab = b - a;
        float t = ab.LengthSquared() > 1e-8f ? Mathx.Clamp01(Vector3.Dot(p - a, ab) / ab.LengthSquared()) : 0f;
        return Vector3.Distance(p, a + ab * t) > 2f;
    }

    /// <summary>
    /// Steering away from agents in the way: a push from those too close, and a step to the side
    /// from those it would meet within the horizon (to the right when meeting head on).
    /// </summary>
    Vector3 Avoid(NavigationWorld world, Vector3 here)
    {
        var push = Vector3.Zero;
        var forward = Vectors.NormalizedOrZero(Flat(wanted));
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var agents = world.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (ReferenceEquals(other, this)) continue;
            var offset = Flat(here - other.Transform.Position);
            float gap = offset.Length();
            float clear = radius + other.radius;
            if (gap > clear + (speed + other.speed) * AvoidanceHorizon) continue;
            push += Nudge(offset, gap, clear);
            var closing = Flat(wanted - other.moving);
            float closingSquared = closing.LengthSquared();
            if (closingSquared < 1e-6f) continue;
            float t = -Vector3.Dot(offset, closing) / closingSquared;
            if (t <= 0f || t >= AvoidanceHorizon) continue;
            var nearest = offset + closing * t;
            if (nearest.Length() >= clear + ComfortGap) continue;
            float side = Vector3.Dot(nearest, right);
            push += right * (side < -0.05f ? -1f : 1f) * speed * (1f - t / AvoidanceHorizon);
        }
        var obstacles = world.Obstacles;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var offset = Flat(here - obstacles[i].Position);
            push += Nudge(offset, offset.Length(), radius + obstacles[i].radius);
        }
        return push;
    }

    /// <summary>The push away from something closer than the clearance plus a comfortable gap.</summary>
    Vector3 Nudge(Vector3 offset, float gap, float clear) =>
        gap < clear + ComfortGap && gap > 1e-5f ? offset / gap * speed * (1f - Mathx.Clamp01((gap - clear) / ComfortGap)) : Vector3.Zero;

    /// <summary>A step into a cell the agent cannot walk into slides along the blocked side, or is held.</summary>
    static Vector3 KeepOnGround(NavigationGrid grid, Vector3 here, Vector3 next)
    {
        int from = grid.CellAt(here);
        if (!grid.IsWalkable(from)) return next;
        if (CanStep(grid, from, next)) return next;
        var alongX = new Vector3(next.X, next.Y, here.Z);
        if (CanStep(grid, from, alongX)) return alongX;
        var alongZ = new Vector3(here.X, next.Y, next.Z);
        return CanStep(grid, from, alongZ) ? alongZ : here;
    }

    static bool CanStep(NavigationGrid grid, int from, Vector3 to)
    {
        int cell = grid.CellAt(to);
        return cell == from || (cell >= 0 && grid.Joined(from, cell));
    }

    /// <summary>Called by its transform when it (or one above it) moved, from any thread.</summary>
    internal void TransformMoved() => walkingIn?.AgentMoved(this);

    /// <summary>How far the steps out of near agents may carry an agent before farther ones could matter.</summary>
    const float StepOutSlack = 0.5f;

    /// <summary>
    /// Moves out of any agent or obstacle it overlaps, where the ground allows, agent after agent in
    /// the order they joined. Only agents within reach can push it, so those are all it looks at
    /// while the steps carry it no farther than the slack; past it, it goes over every agent.
    /// </summary>
    Vector3 StandClear(NavigationWorld world, NavigationGrid grid, Vector3 next)
    {
        var start = next;
        var near = world.AgentsNear(start, radius + world.LargestRadius + StepOutSlack + 1e-3f);
        for (int i = 0; i < near.Count; i++)
        {
            if (ReferenceEquals(near[i], this)) continue;
            next = StepOutOf(grid, next, near[i].Transform.Position, near[i].radius);
            if (Flat(next - start).LengthSquared() <= StepOutSlack * StepOutSlack) continue;
            next = start;
            var agents = world.Agents;
            for (int j = 0; j < agents.Count; j++)
                if (!ReferenceEquals(agents[j], this)) next = StepOutOf(grid, next, agents[j].Transform.Position, agents[j].radius);
            break;
        }
        var obstacles = world.Obstacles;
        for (int i = 0; i < obstacles.Count; i++) next = StepOutOf(grid, next, obstacles[i].Position, obstacles[i].radius);
        return next;
    }

    Vector3 StepOutOf(NavigationGrid grid, Vector3 next, Vector3 other, float otherRadius)
    {
        var offset = Flat(next - other);
        float gap = offset.Length();
        float clear = radius + otherRadius;
        if (gap >= clear) return next;
        var away = gap > 1e-5f ? offset / gap : Vector3.Cross(Vector3.UnitY, Vectors.NormalizedOrZero(Flat(Transform.Forward)));
        var moved = next + away * (clear - gap);
        return !grid.IsWalkable(grid.CellAt(next)) || grid.IsWalkable(grid.CellAt(moved)) ? moved : next;
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
