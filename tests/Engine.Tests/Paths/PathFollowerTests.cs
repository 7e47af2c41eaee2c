/*
 * Drives a PathFollower along short waypoint paths in a simulated world and compares its position,
 * heading and state flags with hand-computed values. Make builds the shared U-shaped path and a
 * mover and runs one step, after which a test calls StartFollow, lets time pass with RunFor and
 * measures with Near. The van test builds its own scene because it needs colliders and bodies, and
 * the last test leaves the path out on purpose.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class PathFollowerTests
{
    /// <summary>Three 10 m legs: east, north, west; closed, a fourth leads back south.</summary>
    static (TestWorld world, PathFollower follower) Make(bool closed = false, bool loop = false, float speed = 5f)
    {
        var world = new TestWorld();
        var path = world.Scene.CreateObject("path").AddComponent<WaypointPath>();
        path.points = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)];
        path.closed = closed;
        var mover = world.Scene.CreateObject("mover").AddComponent<PathFollower>();
        mover.path = path;
        mover.speed = speed;
        mover.loop = loop;
        world.Step();
        return (world, mover);
    }

    /// <summary>
    /// The distance must be strictly below the tolerance, which leaves room for a position landing
    /// a fraction of a step early or late.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.1f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void A_paused_follower_holds_still_and_resumes_from_where_it_was()
    {
        var (world, mover) = Make();
        mover.StartFollow();
        world.RunFor(1f);
        var held = mover.Transform.Position;
        Near(new Vector3(5, 0, 0), held);

        mover.Pause();
        world.RunFor(2f);
        Assert.Equal(held, mover.Transform.Position);
        Assert.True(mover.IsPaused);

        mover.Resume();
        world.RunFor(2f);
        // One second before the pause and two after give 15 m at 5 m/s: 10 m east, then 5 m north.
        // The paused seconds add nothing.
        Near(new Vector3(10, 0, 5), mover.Transform.Position);
    }

    [Fact]
    public void Moved_away_while_paused_it_travels_back_at_its_speed_before_going_on()
    {
        var (world, mover) = Make();
        mover.StartFollow();
        world.RunFor(1f);
        mover.Pause();
        // The mover is now 8 m off the spot where it was held, (5, 0, 0).
        mover.Transform.Position = new Vector3(5, 0, 8);
        world.Step();
        mover.Resume();
        // The second call must change nothing; the distances below only fit a single resume.
        mover.Resume();
        world.RunFor(1f);
        // One second covers 5 of the 8 m back, leaving z = 3. The next second uses 3 m to reach
        // the path and 2 m along it, hence x = 7.
        Near(new Vector3(5, 0, 3), mover.Transform.Position);
        world.RunFor(1f);
        Near(new Vector3(7, 0, 0), mover.Transform.Position, 0.2f);
    }

    [Fact]
    public void A_stopped_follower_ignores_resume_and_start_begins_again_at_the_first_point()
    {
        var (world, mover) = Make();
        mover.StartFollow();
        world.RunFor(1f);
        mover.Stop();
        mover.Resume();
        world.RunFor(1f);
        Near(new Vector3(5, 0, 0), mover.Transform.Position);

        mover.StartFollow();
        // Read without a step in between, so StartFollow itself must put the mover on the first
        // point.
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }

    /// <summary>
    /// At 10 m/s for 4.5 s the mover covers 45 m. On the closed path 45 - 40 leaves 5 m, at (5, 0,
    /// 0); on the looping open path 45 - 30 leaves 15 m, at (10, 0, 5).
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, 10f, true)]  // 45 m on an open 30 m path: holds at the last point
    [InlineData(true, true, 5f, 0f, false)]    // 45 m round a closed 40 m path
    [InlineData(false, true, 10f, 5f, false)]  // 45 m on an open 30 m path that starts over
    public void At_the_end_a_follower_stops_or_goes_round_again(bool closed, bool loop, float x, float z, bool ended)
    {
        var (world, mover) = Make(closed, loop, speed: 10f);
        mover.StartFollow();
        world.RunFor(4.5f);
        Near(new Vector3(x, 0, z), mover.Transform.Position, 0.2f);
        Assert.Equal(ended, mover.ReachedEnd);
        Assert.Equal(!ended, mover.IsMoving);
    }

    [Fact]
    public void Time_scale_zero_and_a_disabled_follower_hold_still()
    {
        var (world, mover) = Make();
        mover.StartFollow();
        // Each cause is tried alone: first scale zero with the follower enabled, then normal scale
        // with it disabled. One exact check at the end covers both, since either leak would have
        // moved it off the first point.
        world.Runtime.Time.Scale = 0f;
        world.RunFor(1f);
        mover.Enabled = false;
        world.Runtime.Time.Scale = 1f;
        world.RunFor(1f);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }

    [Fact]
    public void The_heading_turns_gradually_round_a_corner()
    {
        var (world, mover) = Make();
        mover.StartFollow();
        Near(Vector3.UnitX, mover.Transform.Forward, 0.01f);
        world.RunFor(2f);
        float yawAtCorner = Vectors.SignedAngle(Vector3.UnitX, mover.Transform.Forward, Vector3.UnitY);
        // After 2 s the mover is at the 10 m corner, partway through a 90 degree turn. Abs keeps
        // the check independent of the sign convention for yaw.
        Assert.InRange(MathF.Abs(yawAtCorner), 10f, 80f);
        world.RunFor(1f);
        Near(Vector3.UnitZ, mover.Transform.Forward, 0.01f);
    }

    [Fact]
    public void A_follower_drives_a_kinematic_body_that_pushes_a_crate_out_of_its_way()
    {
        var world = new TestWorld();
        var floor = world.Scene.CreateObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        var path = world.Scene.CreateObject("path").AddComponent<WaypointPath>();
        path.points = [new(0, 0.5f, 0), new(20, 0.5f, 0)];
        var van = world.Scene.CreateObject("van");
        van.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 2);
        van.AddComponent<Rigidbody>().IsKinematic = true;
        var mover = van.AddComponent<PathFollower>();
        mover.path = path;
        mover.speed = 4f;
        mover.loop = false;
        // Nothing calls StartFollow here; this flag alone must set the van going.
        mover.followOnStart = true;
        var crate = world.Scene.CreateObject("crate");
        crate.Transform.Position = new Vector3(6, 0.5f, 0.3f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();

        world.RunFor(3f);
        Near(new Vector3(12, 0.5f, 0), van.Transform.Position, 0.15f);
        // The van covers 4 m/s times 3 s, so 12 m, and passes the crate's place at x = 6. The
        // crate may be pushed ahead or slide off to the side, and either outcome counts.
        Assert.True(crate.Transform.Position.X > 7.5f || MathF.Abs(crate.Transform.Position.Z) > 1.4f,
            $"the crate stayed at {crate.Transform.Position}");
    }

    [Fact]
    public void Starting_without_a_usable_path_is_a_warning()
    {
        var world = new TestWorld();
        var mover = world.Scene.CreateObject("mover").AddComponent<PathFollower>();
        mover.StartFollow();
        world.Step();
        Assert.False(mover.IsMoving);
        Assert.Contains(world.Runtime.Log.Lines, e => e.Text.Contains("no path"));
    }
}
