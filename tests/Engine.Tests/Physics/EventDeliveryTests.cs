/*
 * Runs small physics scenes and checks which contact and trigger events reach the objects in them,
 * how often and with what data. A test hands TestWorld a callback that builds the scene with
 * PhysicsRig, attaches logs to the objects it watches, steps the world and reads the logs, whose
 * journals hold lines such as "enter floor" in the order heard. Locals set in the callback start
 * as null! and are filled by the time the constructor returns, so they can be used right after it.
 * Expected results rest on sizes, step length and step count together.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class EventDeliveryTests
{
    /// <summary>
    /// Seconds per step: 50 steps make one second, so 250 steps cover five.
    /// </summary>
    const float Step = 0.02f;

    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_enters_once_and_exits_once_when_it_leaves()
    {
        SceneObject zone = null!, crate = null!;
        var world = new TestWorld(scene =>
        {
            PhysicsRig.Floor(scene);
            // The zone spans heights 0 to 2 and the crate starts with its bottom at 2.5, so it
            // meets the trigger before the floor, whose top is at 0. The order in the crate's
            // journal relies on this.
            zone = PhysicsRig.Box(scene, "zone", new Vector3(0f, 1f, 0f), BodyKind.Static, new Vector3(4f, 2f, 4f), trigger: true);
            crate = PhysicsRig.Box(scene, "crate", new Vector3(0f, 3f, 0f), BodyKind.Dynamic);
            PhysicsRig.Log(zone);
            PhysicsRig.Log(crate);
        });
        var body = crate.GetComponent<Rigidbody>()!;
        world.Step(250, Step);
        Assert.True(body.IsSleeping(), "the crate has come to rest on the floor");
        // Counted once the crate sleeps: ten more steps must add exactly ten stays, so a sleeping
        // body inside a trigger still gets one stay a step, with no second enter and no early
        // exit.
        int stays = zone.GetComponent<ContactLog>()!.triggerStays;
        world.Step(10, Step);
        Assert.Equal(stays + 10, zone.GetComponent<ContactLog>()!.triggerStays);
        Assert.Equal(["trigger enter crate"], zone.GetComponent<ContactLog>()!.journal);
        Assert.Equal(["trigger enter zone", "enter floor"], crate.GetComponent<ContactLog>()!.journal);

        // The zone ends at x = 2 and the floor at x = 20, so the crate leaves the trigger but is
        // still set down on the floor.
        body.Position = new Vector3(10f, 0.5f, 0f);
        world.Step(2, Step);
        Assert.Equal(["trigger enter crate", "trigger exit crate"], zone.GetComponent<ContactLog>()!.journal);
    }

    [Fact]
    public void A_touch_after_one_that_ended_reports_its_own_points_and_speed()
    {
        SceneObject ball = null!;
        var world = new TestWorld(scene =>
        {
            PhysicsRig.Floor(scene);
            // The block's top is at height 2 and the floor's at 0, so contact data left over from
            // the first touch would show in the point's Y.
            PhysicsRig.Box(scene, "block", new Vector3(6f, 1f, 0f), BodyKind.Static, new Vector3(2f, 2f, 2f));
            ball = PhysicsRig.Sphere(scene, "ball", new Vector3(0f, 2f, 0f), BodyKind.Dynamic);
            PhysicsRig.Log(ball);
        });
        world.Step(60, Step);
        var body = ball.GetComponent<Rigidbody>()!;
        // At 6 m/s the ball climbs about 0.55 m in five steps, which parts it from the floor and
        // closes the first touch before the second begins.
        body.Velocity = new Vector3(0f, 6f, 0f);
        world.Step(5, Step);
        var log = ball.GetComponent<ContactLog>()!;
        Assert.Equal(["enter floor", "exit floor"], log.journal);

        // Over the block, higher than the floor's touch, falling faster.
        body.Position = new Vector3(6f, 6f, 0f);
        // Falling 3.5 m from 8 m/s, the ball lands at about 11.5 m/s after 0.36 s, within the 20
        // steps (0.4 s). The first drop of 1.5 m ended at about 5.4 m/s, so the new touch must
        // report the larger speed.
        body.Velocity = new Vector3(0f, -8f, 0f);
        world.Step(20, Step);
        Assert.Equal(["enter floor", "exit floor", "enter block"], log.journal);
        var hit = log.collisions[^1];
        Assert.Equal("block", hit.Transform.Name);
        Assert.Equal(2f, hit.GetContact(0).Point.Y, 1);
        Assert.True(Vector3.Dot(hit.GetContact(0).Normal, Vector3.UnitY) > 0.99f);
        Assert.True(hit.RelativeVelocity.Y > log.collisions[0].RelativeVelocity.Y, $"{hit.RelativeVelocity} against {log.collisions[0].RelativeVelocity}");
    }

    [Fact]
    public void A_ball_on_the_floor_gets_one_enter_with_its_contact_points_and_one_exit_when_thrown_up()
    {
        SceneObject ball = null!;
        var world = new TestWorld(scene =>
        {
            PhysicsRig.Floor(scene);
            ball = PhysicsRig.Sphere(scene, "ball", new Vector3(0f, 2f, 0f), BodyKind.Dynamic);
            PhysicsRig.Log(ball);
        });
        // The fall of 1.5 m takes about 0.55 s of these 1.2 s; the rest leaves time for stays to
        // be heard.
        world.Step(60, Step);
        var log = ball.GetComponent<ContactLog>()!;
        Assert.Equal(["enter floor"], log.journal);
        var hit = log.collisions[0];
        Assert.True(hit.ContactCount >= 1);
        Assert.Equal(0f, hit.GetContact(0).Point.Y, 1);
        Assert.True(Vector3.Dot(hit.GetContact(0).Normal, Vector3.UnitY) > 0.99f, "the normal points from the floor toward the ball");
        // The relative velocity is the other side's minus the ball's own: 0 - (-5.4) gives about
        // +5.4 along Y, well over the bound of 3.
        Assert.True(hit.RelativeVelocity.Y > 3f, $"the floor comes at the falling ball, relative velocity {hit.RelativeVelocity}");
        // The floor is a collider with no rigid body, so the hit has no body and is known by its
        // transform.
        Assert.True(hit.Body == null);
        Assert.Equal("floor", hit.Transform.Name);
        Assert.True(log.collisionStays > 0, $"stays {log.collisionStays} sleeping {ball.GetComponent<Rigidbody>()!.IsSleeping()} y {ball.Transform.Position.Y}");
        var stay = log.lastStay!.Value;
        Assert.True(stay.Impulse.Y > 0f, $"resting on the floor, the ball is pushed up: {stay.Impulse} {string.Join(";", stay.Contacts)}");

        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 6f, 0f);
        world.Step(5, Step);
        Assert.Equal(["enter floor", "exit floor"], log.journal);
    }

    [Fact]
    public void Events_reach_disabled_components_and_the_body_object_of_a_child_collider()
    {
        SceneObject robot = null!, foot = null!;
        var world = new TestWorld(scene =>
        {
            PhysicsRig.Floor(scene);
            robot = scene.CreateObject("robot");
            robot.Transform.Position = new Vector3(0f, 2f, 0f);
            // The rigid body sits on the robot and the collider on its child, so a single touch
            // has to be reported to both objects.
            robot.AddComponent<Rigidbody>();
            foot = robot.AddChild("foot");
            foot.AddComponent<SphereCollider>();
            // Log returns the component it added, so it can be switched off here. Its journal must
            // fill all the same: Enabled does not hold back contact events.
            PhysicsRig.Log(robot).Enabled = false;
            PhysicsRig.Log(foot);
        });
        world.Step(60, Step);
        Assert.Equal(["enter floor"], robot.GetComponent<ContactLog>()!.journal);
        Assert.Equal(["enter floor"], foot.GetComponent<ContactLog>()!.journal);
    }

    [Fact]
    public void A_collider_removed_mid_contact_ends_the_touch_for_the_other_side_only()
    {
        SceneObject crate = null!, lid = null!, zone = null!;
        var world = new TestWorld(scene =>
        {
            PhysicsRig.Floor(scene);
            crate = PhysicsRig.Box(scene, "crate", new Vector3(0f, 0.5f, 0f), BodyKind.Dynamic);
            lid = PhysicsRig.Box(scene, "lid", new Vector3(0f, 1.5f, 0f), BodyKind.Dynamic);
            // The zone spans heights -0.5 to 2.5 and so encloses both boxes, which start stacked
            // and touching: the crate from 0 to 1, the lid from 1 to 2.
            zone = PhysicsRig.Box(scene, "zone", new Vector3(0f, 1f, 0f), BodyKind.Static, new Vector3(3f, 3f, 3f), trigger: true);
            PhysicsRig.Log(crate);
            PhysicsRig.Log(lid);
            PhysicsRig.Log(zone);
        });
        world.Step(20, Step);
        Assert.Contains("enter lid", crate.GetComponent<ContactLog>()!.journal);
        // Fetched before the lid is destroyed, so that its journal can still be read afterwards to
        // show that the removed side heard no exit.
        var lidLog = lid.GetComponent<ContactLog>()!;
        lidLog.Destroy(lid);
        // This step delivers the exits. Stays are counted from after it, so none from the lid's
        // last moments are mixed in.
        world.Step(1, Step);
        var staysBefore = crate.GetComponent<ContactLog>()!.collisionStays;
        // One stay a step from the floor makes three at most; a lid that still counted would make
        // six.
        world.Step(3, Step);

        var crateLog = crate.GetComponent<ContactLog>()!.journal;
        Assert.Equal(1, crateLog.Count(e => e == "exit lid"));
        Assert.Equal(1, zone.GetComponent<ContactLog>()!.journal.Count(e => e == "trigger exit lid"));
        Assert.DoesNotContain(lidLog.journal, e => e.StartsWith("exit") || e.StartsWith("trigger exit"));
        Assert.True(crate.GetComponent<ContactLog>()!.collisionStays - staysBefore <= 3, "only the floor still touches the crate");
    }

    [Fact]
    public void A_trigger_turned_solid_starts_to_block()
    {
        SceneObject plate = null!, ball = null!;
        var world = new TestWorld(scene =>
        {
            // The plate's top is at 0.1, so a ball of radius 0.5 that is held up by it rests at
            // 0.6.
            plate = PhysicsRig.Box(scene, "plate", new Vector3(0f, 0f, 0f), BodyKind.Static, new Vector3(4f, 0.2f, 4f), trigger: true);
            ball = PhysicsRig.Sphere(scene, "ball", new Vector3(0f, 3f, 0f), BodyKind.Dynamic);
            PhysicsRig.Log(ball);
        });
        // In 0.1 s the ball drops about 5 cm from height 3, so the plate turns solid long before
        // they meet. The journal then holds a plain enter and no trigger enter.
        world.Step(5, Step);
        plate.GetComponent<BoxCollider>()!.IsTrigger = false;
        world.Step(80, Step);
        Assert.Equal(0.6f, ball.Transform.Position.Y, 1);
        Assert.Equal(["enter plate"], ball.GetComponent<ContactLog>()!.journal);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        SceneObject ball = null!;
        var world = new TestWorld(scene =>
        {
            PhysicsRig.Floor(scene);
            ball = PhysicsRig.Sphere(scene, "ball", new Vector3(0f, 1f, 0f), BodyKind.Dynamic);
            // Shares the ball with the log, so the same touch calls both hooks, and the log must
            // get its enter although this one throws.
            ball.AddComponent<ThrowsOnContact>();
            PhysicsRig.Log(ball);
        }, new RuntimeOptions { HookFailures = HookFailurePolicy.Log });
        world.Step(40, Step);
        Assert.Equal(["enter floor"], ball.GetComponent<ContactLog>()!.journal);
        // Under the Log policy the exception does not leave Step; it becomes a log line that names
        // the hook.
        Assert.Contains(world.Runtime.Log.Lines, l => l.Text.Contains("OnContactBegin"));
    }

    sealed class ThrowsOnContact : Component
    {
        protected internal override void OnContactBegin(Collision collision) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Every_enter_has_a_first_contact_point_even_for_a_touch_that_parts_within_its_step()
    {
        // An arm thrusts its fist (a second collider of the arm's body, switched on for the blow) into a post again and
        // again; the post throws the arm back within the step, and Jitter2 keeps no contact point for the touch.
        SceneObject post = null!, arm = null!, fist = null!;
        var world = new TestWorld(scene =>
        {
            // The post's near face is at z = -0.8. The fist's front starts at -1.3 + 0.25 + 0.08 =
            // -0.97, which leaves a gap of 0.17.
            post = PhysicsRig.Box(scene, "post", new Vector3(0f, 2f, 0f), BodyKind.Dynamic, new Vector3(1.6f, 4f, 1.6f));
            post.GetComponent<Rigidbody>()!.UseGravity = false;
            arm = PhysicsRig.Box(scene, "arm", new Vector3(0f, 1f, -1.3f), BodyKind.Dynamic, new Vector3(0.08f, 0.08f, 0.3f));
            arm.GetComponent<Rigidbody>()!.UseGravity = false;
            fist = arm.AddChild("fist");
            fist.Transform.LocalPosition = new Vector3(0f, 0f, 0.25f);
            fist.AddComponent<SphereCollider>().Radius = 0.08f;
            PhysicsRig.Log(post);
        });
        var log = post.GetComponent<ContactLog>()!;
        var knuckles = fist.GetComponent<SphereCollider>()!;
        var body = arm.GetComponent<Rigidbody>()!;
        // Ten rounds of 60 steps, one second each, with k as the step within the round.
        for (int i = 0; i < 600; i++)
        {
            int k = i % 60;
            // Half a sine wave carries the arm up to 0.5 m forward at k = 9 and back by k = 18,
            // after which it waits at -1.3.
            arm.Transform.Position = new Vector3(0f, 1f, -1.3f + (k < 18 ? 0.5f * MathF.Sin(MathF.PI * k / 18f) : 0f));
            body.Velocity = new Vector3(0f, 0f, k < 9 ? 4f : -4f);
            // At k = 2 the arm is 0.5 * sin(20°) = 0.171 forward, just past the gap of 0.17, so
            // the fist appears as it reaches the post's face.
            knuckles.Enabled = k is >= 2 and < 38;
            // Put back before each step, because a dynamic post without gravity would be driven
            // away by the blows.
            post.Transform.Position = new Vector3(0f, 2f, 0f);
            world.Step(1, 1f / 60f);
        }
        // Needed because Assert.All passes on an empty list, so the checks below would prove
        // nothing if no touch had been heard.
        Assert.NotEmpty(log.collisions);
        Assert.All(log.collisions, c => Assert.True(c.ContactCount >= 1));
        // A touch Jitter2 had no point for is placed between the two shapes, where their boxes meet.
        Assert.All(log.collisions, c => Assert.InRange(c.GetContact(0).Point.Z, -2.5f, -0.6f));
    }

    /// <summary>Hears only enters and exits: no stay is worked out for it.</summary>
    sealed class EnterLog : Component
    {
        /// <summary>
        /// Each line names the other side of the touch, so the ball's journal speaks of the floor
        /// and the floor's of the ball.
        /// </summary>
        public readonly List<string> journal = new();

        protected internal override void OnContactBegin(Collision collision) => journal.Add("enter " + collision.SceneObject.Name);

        protected internal override void OnContactEnd(Collision collision) => journal.Add("exit " + collision.SceneObject.Name);
    }

    [Fact]
    public void A_listener_added_after_its_body_is_in_the_world_hears_the_next_touch_and_so_does_a_static_floor()
    {
        SceneObject ball = null!, floor = null!;
        var world = new TestWorld(scene =>
        {
            floor = PhysicsRig.Floor(scene);
            ball = PhysicsRig.Sphere(scene, "ball", new Vector3(0f, 3f, 0f), BodyKind.Dynamic);
        });
        // Built and stepped with no one listening, so Jitter2 was not asked for the ball's contacts.
        world.Step(5, Step);
        // The ball needs about 0.71 s to fall 2.5 m and only 0.1 s has passed, so both listeners
        // arrive before the touch. The floor has no rigid body, so its log shows that a bare
        // collider can start listening late too.
        var ballLog = ball.AddComponent<EnterLog>();
        var floorLog = floor.AddComponent<EnterLog>();
        world.Step(60, Step);
        Assert.Equal(["enter floor"], ballLog.journal);
        Assert.Equal(["enter ball"], floorLog.journal);

        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 6f, 0f);
        world.Step(5, Step);
        Assert.Equal(["enter floor", "exit floor"], ballLog.journal);
        Assert.Equal(["enter ball", "exit ball"], floorLog.journal);
    }
}
