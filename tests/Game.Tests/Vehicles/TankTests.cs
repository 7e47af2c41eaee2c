/*
 * Checks a tank's life from patrol to hunt to wreck, on a yard that holds the tank, its path, a
 * robot and a kill count. Tests place the robot or strike the tank, step the world, then read the
 * path, the navigation agent, the cameras and the time scale. The hunt tests depend on the order
 * of their moves, since whether the tank hunts at a given distance depends on what it did before.
 * The wreck tests depend on elapsed game time, because slow motion, removal and the kill count
 * each end or happen at their own moment after the blow.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class TankTests
{
    static VehicleYard Yard(Action<VehicleYard, Scene>? arrange = null) =>
        new(VehicleTemplates.Tank, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 80f), arrange: (yard, scene) =>
        {
            // Held where it stands while it hunts, so the distances stay as the test sets them.
            yard.Vehicle.GetComponent<NavigationAgent>()!.speed = 0f;
            // Runs after the agent's speed is set to zero, so a test's own arrangement has the
            // last word.
            arrange?.Invoke(yard, scene);
        });

    TankAI Ai(VehicleYard yard) => yard.Vehicle.GetComponent<TankAI>()!;

    /// <summary>
    /// Inside the 20 m band the tank keeps its last state: at stop + 19.9 it still hunts because it
    /// was hunting, while at stop + 10 it stays on its path because it had already given up.
    /// </summary>
    [Fact]
    public void The_hunt_starts_at_the_stop_distance_and_ends_twenty_beyond_it()
    {
        var yard = Yard();
        float stop = Ai(yard).pathmoveStopDistance;
        var agent = yard.Vehicle.GetComponent<NavigationAgent>()!;

        // Just outside the limit, while the next placement is exactly on it: the stop distance
        // itself already counts as near enough.
        yard.RobotAt(stop + 0.05f);
        yard.World.Step(2);
        Assert.False(yard.Path.IsPaused);

        yard.RobotAt(stop);
        yard.World.Step(2);
        Assert.True(yard.Path.IsPaused);
        Assert.Equal(yard.Robot.Transform.Position.X, agent.Destination.X, 3);
        Assert.Equal(yard.Robot.Transform.Position.Z, agent.Destination.Z, 3);

        // Between the two bands it keeps hunting, both ways.
        yard.RobotAt(stop + 19.9f);
        yard.World.Step(3);
        Assert.True(yard.Path.IsPaused);

        yard.RobotAt(stop + 20f);
        yard.World.Step(2);
        Assert.False(yard.Path.IsPaused);
        Assert.True(yard.Path.IsMoving);
        // The agent has to let go of its destination as the path takes over again.
        Assert.False(agent.HasPath);

        yard.RobotAt(stop + 10f);
        yard.World.Step(3);
        Assert.False(yard.Path.IsPaused);
    }

    [Fact]
    public void Giving_up_the_hunt_it_drives_back_to_its_path_instead_of_jumping_there()
    {
        // Built without Yard because the path needs a speed of 4 here; the agent's speed is still
        // zero, so any movement measured at the end comes from the path.
        var yard = new VehicleYard(VehicleTemplates.Tank, Vector3.Zero, new Vector3(0f, 0f, 80f), speed: 4f, arrange: (y, _) =>
            y.Vehicle.GetComponent<NavigationAgent>()!.speed = 0f);
        float stop = Ai(yard).pathmoveStopDistance;
        yard.RobotAt(stop - 1f);
        yard.World.Step(2);
        Assert.True(yard.Path.IsPaused);
        // Where the hunt took it.
        var away = new Vector3(10f, 0f, 0f);
        yard.Vehicle.Transform.Position = away;
        yard.World.Step();
        // Measured from the tank's new place, not from the origin: 25 m past the stop distance is
        // beyond the 20 m at which the hunt ends.
        yard.Robot.Transform.Position = away + new Vector3(0f, 0f, -(stop + 25f));
        yard.World.Step(2);
        // The lower bound below shows that the tank is moving, the upper one that it did not snap
        // back to its path.
        Assert.False(yard.Path.IsPaused);
        // Two frames at 4 m/s along the way back.
        Assert.InRange(Vector3.Distance(away, yard.Vehicle.Transform.Position), 0.05f, 0.3f);
    }

    [Fact]
    public void A_hunting_tank_faces_the_robot_until_its_hull_is_marked_destroyed()
    {
        var yard = Yard();
        yard.Robot.Transform.Position = new Vector3(10f, 0f, 0f);
        yard.World.Step(3);
        Assert.Equal(90f, yard.Vehicle.Transform.EulerAngles.Y, 1);

        // From here the robot's move to the opposite side would call for a yaw of 270 degrees and
        // a new destination; keeping both old values shows that the hunt no longer steers.
        yard.Hull.isDestroy = true;
        var agent = yard.Vehicle.GetComponent<NavigationAgent>()!;
        var destination = agent.Destination;
        yard.Robot.Transform.Position = new Vector3(-10f, 0f, 0f);
        yard.World.Step(3);
        Assert.Equal(90f, yard.Vehicle.Transform.EulerAngles.Y, 1);
        Assert.Equal(destination, agent.Destination);
    }

    [Fact]
    public void A_hammer_wreck_slows_the_game_follows_the_tank_and_counts_once_when_removed()
    {
        var yard = Yard();
        var tank = Ai(yard);
        yard.Strike();

        Assert.Contains("Hammer Attack", yard.World.Log);
        Assert.False(tank.Enabled);
        Assert.Equal(0.4f, yard.World.Time.Scale);
        Assert.True(yard.Camera.ActiveSelf);
        Assert.Same(yard.Vehicle.Transform, yard.Camera.GetComponent<SmoothFollow>()!.target);
        Assert.True(yard.Wreck.ActiveSelf);
        Assert.False(yard.Body.IsKinematic);
        Assert.False(yard.Path.Enabled);
        Assert.False(yard.Vehicle.GetComponent<NavigationAgent>()!.Enabled);
        Assert.False(yard.Vehicle.GetComponent<ShootingAI>()!.Enabled);
        // Loose wheels must be both free to move and solid, or they would hang in place or fall
        // through the ground.
        Assert.All(tank.tyres, wheel =>
        {
            Assert.False(wheel!.SceneObject.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.False(wheel.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
        });
        Assert.All(tank._otherobjects, part => Assert.False(part!.GetComponent<Rigidbody>()!.IsKinematic));
        // The kill is not counted at the blow but when the wreck is removed, which the end of this
        // test times.
        Assert.Equal(0, yard.Kills);

        // Times here add up from the blow in game time: 1.05 s, then 2 s, then 0.1 s short of the
        // removal time, then 0.1 s past it.
        yard.World.RunGameTime(1.05f);
        Assert.True(yard.Hull.isDestroy);
        Assert.False(yard.Vehicle.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(0.4f, yard.World.Time.Scale);

        // Two scaled seconds from the throw, the camera goes back and the game runs at full speed.
        yard.World.RunGameTime(0.95f);
        Assert.Equal(1f, yard.World.Time.Scale);
        Assert.False(yard.Camera.ActiveSelf);

        yard.World.RunGameTime(tank.afterAttackDestroyTime - 2.1f);
        Assert.Equal(0, yard.Kills);
        Assert.True(yard.Vehicle.ActiveSelf);
        yard.World.RunGameTime(0.2f);
        Assert.False(yard.Vehicle.ActiveSelf);
        Assert.Equal(1, yard.Kills);
        // Runs on past the removal to show that nothing counts the same tank twice.
        yard.World.RunGameTime(3f);
        Assert.Equal(1, yard.Kills);
    }

    [Fact]
    public void A_second_touch_on_the_wreck_throws_it_again_without_counting_again()
    {
        var yard = Yard();
        yard.Strike();
        // Past the 2 s of slow motion, so the 0.4 seen after the next blow must come from that
        // blow.
        yard.World.RunGameTime(2.5f);
        Assert.Equal(1f, yard.World.Time.Scale);
        // Counted before the second blow, so that the check is for exactly one more line.
        int lines = yard.World.Log.Count(l => l == "Hammer Attack");

        yard.Strike();
        Assert.Equal(lines + 1, yard.World.Log.Count(l => l == "Hammer Attack"));
        Assert.Equal(0.4f, yard.World.Time.Scale);
        Assert.True(yard.Camera.ActiveSelf);

        // Long enough for a removal timed from either blow to have come, so a second count would
        // show up here.
        yard.World.RunGameTime(Ai(yard).afterAttackDestroyTime + 3f);
        Assert.Equal(1, yard.Kills);
        Assert.Equal(1f, yard.World.Time.Scale);
    }

    /// <summary>
    /// The jump blow wrecks a helicopter but not a tank, so it is tried here next to a plain touch.
    /// </summary>
    [Theory]
    [InlineData("HammerJump")]
    [InlineData("Untagged")]
    public void Anything_but_the_hammer_leaves_the_tank_whole(string tag)
    {
        var yard = Yard();
        yard.Strike(tag);
        Assert.True(Ai(yard).Enabled);
        Assert.False(yard.Wreck.ActiveSelf);
        Assert.Equal(1f, yard.World.Time.Scale);
    }

    [Fact]
    public void The_robot_walking_into_the_tank_stops_its_path()
    {
        var yard = Yard();
        // Two metres puts the robot against the tank. Its path stops, yet the tank stays live, so
        // a touch by the robot is not a blow.
        yard.RobotAt(2f);
        yard.World.Step(2);
        Assert.False(yard.Path.IsMoving);
        Assert.True(Ai(yard).Enabled);
    }

    [Fact]
    public void A_tank_that_never_went_live_is_switched_off_and_on_without_a_wreck()
    {
        SceneObject idle = null!;
        // Placed inactive through the yard's own stage, so a wreck of this second tank could show
        // in the camera and time scale checked below.
        var yard = Yard((y, scene) => idle = y.Stage.Place(VehicleTemplates.Tank, null, "Idle Tank",
            VehicleStage.Loop(scene, null, "Idle Path", [new(60f, 0f, 0f), new(60f, 0f, 20f)]), active: false));
        // A mission that is not the current one switches its enemies off, then the next play switches them on.
        idle.SetActive(false);
        yard.World.Step(2);
        idle.SetActive(true);
        // Well beyond the 2 s that slow motion lasts, to give a late reaction to the switching
        // time to appear.
        yard.World.RunGameTime(6f);
        Assert.False(idle.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(yard.Camera.ActiveSelf);
        Assert.Equal(1f, yard.World.Time.Scale);
        Assert.Equal(0, yard.Kills);
    }

    [Fact]
    public void A_tank_without_its_player_says_so_once_and_a_hammer_still_wrecks_it()
    {
        var yard = new VehicleYard(VehicleTemplates.Tank, Vector3.Zero, new Vector3(0f, 0f, -60f), arrange: (y, _) =>
            y.Vehicle.GetComponent<TankAI>()!.player = null);
        yard.World.Step(5);
        // Five frames have run, so a single matching line shows that the error is not repeated
        // each frame.
        Assert.Single(yard.World.Runtime.Log.Lines, l => l.Level == EngineLog.Level.Error && l.Text.Contains("has no player"));
        yard.Strike();
        Assert.False(yard.Vehicle.GetComponent<TankAI>()!.Enabled);
        Assert.False(yard.Body.IsKinematic);
    }
}
