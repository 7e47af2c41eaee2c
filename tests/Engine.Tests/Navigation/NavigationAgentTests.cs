/*
 * Puts navigation agents into small worlds of box colliders, steps the world and measures where
 * they end up and how close they came to walls, obstacles and one another. Yard, Box and Agent
 * build the scene; the ground's surface is at height 0, so positions are compared mostly in plan
 * through Flat. Goals are given only after at least one step. The closest approach is sampled
 * after each step, because an overlap in mid-walk would not show in the final positions.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class NavigationAgentTests
{
    /// <summary>A 40 m square street with, optionally, a 6 m building in the middle.</summary>
    static TestWorld Yard(bool building = true)
    {
        var world = new TestWorld();
        // One metre thick and centred at -0.5, so its top is at height 0. The building fills -3 to
        // 3 in x and z, with its roof at 6; the 3s in the tests below are its walls.
        Box(world, "street", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        if (building) Box(world, "building", new Vector3(0, 3, 0), new Vector3(6, 6, 6));
        return world;
    }

    /// <summary>
    /// The dimensions come from the object's scale, with the collider left at its defaults. With no
    /// body added, the box counts as a static solid that the navigation grid takes in.
    /// </summary>
    static SceneObject Box(TestWorld world, string name, Vector3 centre, Vector3 size)
    {
        var go = world.Scene.CreateObject(name);
        go.Transform.Position = centre;
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>
    /// The component joins while its object is still at the origin and is moved afterwards. Where
    /// the place of joining matters, a test has to set the position first, as Standing does further
    /// down.
    /// </summary>
    static NavigationAgent Agent(TestWorld world, string name, Vector3 at)
    {
        var agent = world.Scene.CreateObject(name).AddComponent<NavigationAgent>();
        agent.Transform.Position = at;
        return agent;
    }

    /// <summary>
    /// Distance on the ground plane, with height ignored.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    [Fact]
    public void An_agent_that_gets_up_inside_a_buildings_footprint_steps_out_onto_the_street_not_onto_the_roof()
    {
        var world = Yard();
        // Against the wall, just inside it, as a knocked-down body comes to rest.
        var agent = Agent(world, "fallen", new Vector3(2.7f, 0.2f, 0f));
        world.Step(3);

        var p = agent.Transform.Position;
        // Height 0 rules out the roof at 6, the next check rules out the inside of the walls, and
        // the last keeps the agent from being sent to some far side of the building.
        Assert.True(MathF.Abs(p.Y) < 1e-3f, $"at {p}");
        Assert.True(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) > 3f, $"still inside the building at {p}");
        Assert.True(Flat(p, new Vector3(2.7f, 0f, 0f)) < 2f, $"stepped too far, to {p}");
    }

    [Fact]
    public void An_agent_walks_round_a_building_and_stops_at_its_stopping_distance()
    {
        var world = Yard();
        var agent = Agent(world, "walker", new Vector3(-10, 0, 0.5f));
        agent.stoppingDistance = 1.5f;
        world.Step();
        var goal = new Vector3(10, 0, -0.5f);
        Assert.True(agent.SetDestination(goal));
        Assert.False(agent.IsPathPartial);
        // Two corners are a straight line from start to goal. Here that line runs through the
        // origin, the middle of the building, so a way round needs at least one more.
        Assert.True(agent.PathCorners.Count > 2);

        float closestToBuilding = float.PositiveInfinity;
        for (int i = 0; i < 60 * 15; i++)
        {
            world.Step();
            var p = agent.Transform.Position;
            // The larger of |x| and |z|, less 3, is the distance to the nearest wall's plane. Off
            // a corner it reads short, (4, 4) giving 1 where the true distance is 1.41, so the
            // check is stricter there.
            closestToBuilding = MathF.Min(closestToBuilding, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) - 3f);
        }
        Assert.True(closestToBuilding >= agent.radius - 0.05f, $"came within {closestToBuilding} of the wall");
        // Equal to one decimal place only; the next check asks for strictly less than the stopping
        // distance.
        Assert.Equal(agent.stoppingDistance, Flat(agent.Transform.Position, goal), 1);
        Assert.True(Flat(agent.Transform.Position, goal) < agent.stoppingDistance, "a halted agent counts as within its stopping distance");
        Assert.True(agent.Velocity.Length() < 0.01f);
        Assert.Equal(0f, agent.DesiredVelocity.Length());
        Assert.Equal(0f, agent.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(-8f, 0f, 8f, 0f)]  // head on
    [InlineData(0f, -8f, 0f, 8f)]  // across
    public void Two_agents_that_cross_never_overlap_and_both_arrive(float bx, float bz, float gx, float gz)
    {
        var world = Yard(building: false);
        var a = Agent(world, "a", new Vector3(-8, 0, 0));
        // A bx of -8 marks the head-on case, as that is where a stands: b is then put at x = 8 and
        // sent to -8, with gx ignored. In the other case the values are used as given, and b walks
        // from (0, -8) to (0, 8) across a's path.
        var b = Agent(world, "b", new Vector3(bx == -8f ? 8f : bx, 0, bz));
        world.Step();
        var goalA = new Vector3(8, 0, 0);
        var goalB = new Vector3(bx == -8f ? -8f : gx, 0, gz);
        a.SetDestination(goalA);
        b.SetDestination(goalB);

        float closest = float.PositiveInfinity;
        for (int i = 0; i < 60 * 10; i++)
        {
            world.Step();
            closest = MathF.Min(closest, Flat(a.Transform.Position, b.Transform.Position));
        }
        // Both agents are discs, so they touch when their centres are one radius plus the other
        // apart; 1 cm is allowed for rounding.
        Assert.True(closest >= a.radius + b.radius - 0.01f, $"closest {closest}");
        Assert.True(Flat(a.Transform.Position, goalA) < 0.1f);
        Assert.True(Flat(b.Transform.Position, goalB) < 0.1f);
    }

    /// <summary>A fighter chases a character that walks straight at him and through where he stands.</summary>
    [Fact]
    public void An_agent_keeps_clear_of_an_obstacle_that_walks_into_it()
    {
        var world = Yard(building: false);
        var obstacle = world.Scene.CreateObject("robot").AddComponent<NavigationObstacle>();
        obstacle.radius = 1f;
        obstacle.Transform.Position = new Vector3(-8, 0, 0);
        var agent = Agent(world, "fighter", new Vector3(6, 0, 0));
        // More than the obstacle's 1 m radius, so the agent halts short of it and must then give
        // way as it keeps coming.
        agent.stoppingDistance = 1.9f;
        world.Step();
        float closest = float.PositiveInfinity;
        for (int i = 0; i < 60 * 8; i++)
        {
            // Over 480 steps of 0.05 m it goes from x = -8 to 16, through the agent's starting
            // place at 6. The goal is renewed after each move, so the agent is chasing the very
            // thing that pushes it.
            obstacle.Transform.Position += new Vector3(3f / 60f, 0, 0);
            agent.SetDestination(obstacle.Transform.Position);
            world.Step();
            closest = MathF.Min(closest, Flat(agent.Transform.Position, obstacle.Transform.Position));
        }
        Assert.True(closest >= obstacle.radius + agent.radius - 0.05f, $"came within {closest} of the obstacle's centre");
        // Keeping the distance is not enough, as the agent could do that by slipping past; it has
        // to stay in front.
        Assert.True(agent.Transform.Position.X > obstacle.Transform.Position.X, "was walked over and left behind");

        obstacle.Enabled = false;
        obstacle.Transform.Position = agent.Transform.Position;
        world.Step();
        Assert.True(Flat(agent.Transform.Position, obstacle.Transform.Position) < 0.1f, "a disabled obstacle still pushed");
    }

    [Fact]
    public void A_goal_inside_a_building_gets_a_partial_path_to_the_nearest_reachable_ground()
    {
        var world = Yard();
        var agent = Agent(world, "walker", new Vector3(-10, 0, 0));
        world.Step();
        // One metre behind the wall at x = -3, so the path has to end outside that wall.
        agent.SetDestination(new Vector3(-2, 0, 0.2f));
        Assert.True(agent.IsPathPartial);
        world.RunFor(6f);
        float x = agent.Transform.Position.X;
        // The agent's centre stops about one radius out from the wall, up to 0.6 m further or 0.05
        // m nearer. A radius of 0.5 would give -4.1 to -3.45.
        Assert.InRange(x, -3f - agent.radius - 0.6f, -3f - agent.radius + 0.05f);
    }

    [Fact]
    public void A_goal_on_a_roof_is_planned_for_as_cheaply_as_one_on_the_street_and_stays_partial()
    {
        // A wide street, so a search of all of it would take tens of thousands of cells.
        var world = new TestWorld();
        Box(world, "street", new Vector3(0, -0.5f, 0), new Vector3(160, 1, 160));
        Box(world, "building", new Vector3(0, 3, 0), new Vector3(6, 6, 6));
        var agent = Agent(world, "walker", new Vector3(-10, 0, 0));
        world.Step();
        var navigation = NavigationWorld.Of(world.Scene);

        agent.SetDestination(new Vector3(-4f, 0, 0.2f));
        // Read before the next SetDestination, whose search replaces the number.
        int street = navigation.LastSearchExpansions;
        agent.SetDestination(new Vector3(-1f, 6f, 0.2f));
        Assert.True(agent.IsPathPartial);
        // The lower bound shows that a search did run for the roof; the upper one keeps it within
        // four times the street's cost.
        Assert.InRange(navigation.LastSearchExpansions, 1, street * 4);
        // The path ends on the street at the foot of the wall nearest the roof's point.
        var end = agent.PathCorners[^1];
        Assert.True(MathF.Abs(end.Y) < 1e-3f && end.X < -3f && end.X > -5f, $"ends at {end}");
    }

    [Theory]
    [InlineData("static", true)]
    [InlineData("trigger", false)]
    [InlineData("body", false)]
    public void A_rebuilt_grid_takes_in_new_static_solids_only(string kind, bool detour)
    {
        var world = Yard(building: false);
        var agent = Agent(world, "walker", new Vector3(-10, 0, 0));
        world.Step();
        agent.SetDestination(new Vector3(10, 0, 0));
        // Start and goal only: the way is still open, which makes the count after the rebuild
        // meaningful.
        Assert.Equal(2, agent.PathCorners.Count);

        var late = Box(world, "late building", new Vector3(0, 3, 0), new Vector3(6, 6, 6));
        if (kind == "trigger") late.GetComponent<BoxCollider>()!.IsTrigger = true;
        if (kind == "body") late.AddComponent<Rigidbody>().IsKinematic = true;
        // The box's kind is settled before this call, since the grid reads the colliders now. The
        // agent is given no new goal; the step that follows is enough for its path to match the
        // new grid.
        NavigationWorld.Of(world.Scene).Rebuild();
        world.Step();
        Assert.Equal(detour, agent.PathCorners.Count > 2);
    }

    [Fact]
    public void Stopped_warped_and_disabled_agents()
    {
        var world = Yard(building: false);
        var agent = Agent(world, "walker", new Vector3(-10, 0, 0));
        world.Step();
        agent.SetDestination(new Vector3(10, 0, 0));
        world.RunFor(1f);
        agent.IsStopped = true;
        // Time to come to rest, so that the place and version taken next belong to an agent that
        // has stopped moving.
        world.RunFor(2f);
        var held = agent.Transform.Position;
        int version = agent.Transform.Version;
        world.RunFor(1f);
        Assert.Equal(held, agent.Transform.Position);
        // Not even written with the same place: a body on it would count that as a teleport.
        Assert.Equal(version, agent.Transform.Version);
        Assert.True(agent.HasPath);

        // Asked for a point 3 m up, Warp puts the agent on the ground below it and drops the path
        // that stopping had kept.
        Assert.True(agent.Warp(new Vector3(5, 3, 5)));
        Assert.Equal(new Vector3(5, 0, 5), agent.Transform.Position);
        Assert.False(agent.HasPath);

        agent.IsStopped = false;
        agent.Enabled = false;
        // Refused with false while disabled, but not forgotten: once enabled the agent walks to
        // this goal with no second call.
        Assert.False(agent.SetDestination(new Vector3(-5, 0, 5)));
        world.RunFor(1f);
        Assert.Equal(new Vector3(5, 0, 5), agent.Transform.Position);
        agent.Enabled = true;
        world.RunFor(5f);
        Assert.Equal(new Vector3(-5, 0, 5), agent.Transform.Position);
    }

    /// <summary>
    /// Standing agents step out of one another agent after agent, in the order they joined: the one
    /// that joined first steps aside. It finds the other wherever code put it, however far that was.
    /// </summary>
    [Theory]
    [InlineData("itself")]
    [InlineData("its carrier")]
    public void An_agent_put_onto_a_standing_one_from_afar_is_stepped_out_of_by_the_one_that_joined_first(string moved)
    {
        var world = Yard(building: false);
        // Each joins where it stands.
        NavigationAgent Standing(string name, Vector3 at, Transform? carrier = null)
        {
            var go = world.Scene.CreateObject(name);
            go.Transform.SetParent(carrier);
            go.Transform.Position = at;
            return go.AddComponent<NavigationAgent>();
        }
        var first = Standing("first", new Vector3(0, 0, 0));
        var gone = Standing("gone", new Vector3(-15, 0, -15));
        var carrier = world.Scene.CreateObject("carrier");
        var second = Standing("second", new Vector3(15, 0, 15), carrier.Transform);
        world.Step();
        // An agent that leaves takes its place in the order with it.
        gone.Enabled = false;
        var late = Standing("late", new Vector3(15, 0, -15));
        world.Step();

        var onto = new Vector3(0.3f, 0, 0);
        // The carrier stands at the origin with the second agent at (15, 0, 15) from it, so moving
        // it to onto less that offset lands the agent on the same spot without its own position
        // being written.
        if (moved == "itself") second.Transform.Position = onto;
        else carrier.Transform.Position = onto - new Vector3(15, 0, 15);
        late.Transform.Position = second.Transform.Position + new Vector3(0, 0, 0.3f);
        world.Step();
        // Agents at rest end 1 m apart. The first, 0.3 m from the second, backs off to 0.3 - 1 =
        // -0.7 in x; the second then does the same from the late one in z. The late one, last in
        // order, finds both clear and stays.
        Assert.Equal(new Vector3(-0.7f, 0, 0), first.Transform.Position, new Vector3Comparer(1e-4f));
        Assert.Equal(onto + new Vector3(0, 0, -0.7f), second.Transform.Position, new Vector3Comparer(1e-4f));
        Assert.Equal(onto + new Vector3(0, 0, 0.3f), late.Transform.Position, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_crowd_dropped_on_one_spot_spreads_until_no_two_overlap()
    {
        var world = Yard(building: false);
        var crowd = new List<NavigationAgent>();
        // All 24 start within 0.23 m by 0.052 m, no two on exactly the same point.
        for (int i = 0; i < 24; i++) crowd.Add(Agent(world, $"agent {i}", new Vector3(0.01f * i, 0, 0.013f * (i % 5))));
        world.RunFor(3f);
        for (int i = 0; i < crowd.Count; i++)
        for (int j = i + 1; j < crowd.Count; j++)
        {
            float gap = Flat(crowd[i].Transform.Position, crowd[j].Transform.Position);
            Assert.True(gap >= crowd[i].radius + crowd[j].radius - 0.01f, $"{i} and {j} overlap: {gap}");
        }
    }

    [Fact]
    public void Agents_walking_into_ground_where_no_agent_stood_before_allocate_nothing()
    {
        var world = new TestWorld();
        Box(world, "long street", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 12));
        var walkers = Enumerable.Range(0, 3).Select(i => Agent(world, $"walker {i}", new Vector3(-95, 0, -4 + 4 * i))).ToList();
        world.Step();
        // Only x changes, so the walkers keep to their own lanes at z = -4, 0 and 4 and do not
        // have to avoid one another.
        foreach (var w in walkers) Assert.True(w.SetDestination(w.Transform.Position with { X = 95 }));
        // Planning and the first frames of walking happen here, outside the measurement.
        world.Step(10);
        // Each stretch carries every walker 7 m on, over new ground for the grid that files the agents.
        Assert.Equal(0, SteadyAllocation.Bytes(() => world.Step(120)));
        // An agent that had arrived would stand still and allocate nothing for that reason, so the
        // walkers must still be short of the goal.
        Assert.All(walkers, w => Assert.True(w.Transform.Position.X < 95f - 1f, "reached the end before the last stretch"));
    }
}
