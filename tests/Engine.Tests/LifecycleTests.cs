/*
 * Checks when component hooks run and in what order, when removed objects stop existing, how
 * messages and poses travel, and that switching objects costs no memory. Most tests attach a
 * Recorder, which writes "label:Hook" into a shared list, then clear that list before the act
 * under test so that it holds only what the act caused. Stepping the world runs whole frames;
 * activation hooks run at once, without a step.
 */
namespace Steelhammer.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Label and journal are set after AddComponent, yet the wake hooks are recorded under the
    /// right label, so components added in the build callback wake only after it has returned.
    /// </summary>
    static (TestWorld world, List<string> journal) WorldWith(params string[] labels)
    {
        var journal = new List<string>();
        var world = new TestWorld(scene =>
        {
            foreach (var l in labels)
            {
                var r = scene.CreateObject(l).AddComponent<Recorder>();
                r.label = l;
                r.journal = journal;
            }
        });
        return (world, journal);
    }

    [Fact]
    public void First_frame_runs_wake_enable_then_start_physics_frame_and_late_steps_in_order()
    {
        var (world, journal) = WorldWith("a", "b");
        // No frame has run yet. Waking and activating go object by object, a's pair before b's,
        // whereas the steps below go hook by hook across both objects.
        Assert.Equal(["a:OnWake", "a:OnActivate", "b:OnWake", "b:OnActivate"], journal);
        journal.Clear();
        // 0.02 s is one fixed step, so physics runs exactly once per object in this frame.
        world.Step(1, 0.02f);
        Assert.Equal(
            ["a:OnStart", "b:OnStart", "a:OnPhysicsStep", "b:OnPhysicsStep", "a:OnFrameStep", "b:OnFrameStep", "a:OnLateStep", "b:OnLateStep"],
            journal);
    }

    [Fact]
    public void Deactivation_and_disabling_run_their_hooks_at_once_and_activation_wakes_late_objects_once()
    {
        var journal = new List<string>();
        SceneObject parent = null!, child = null!;
        var world = new TestWorld(scene =>
        {
            parent = scene.CreateObject("parent");
            child = parent.AddChild("child");
            var r = child.AddComponent<Recorder>();
            r.label = "c";
            r.journal = journal;
            // Switched off while the scene is still being built, so the child has not woken when
            // the world is ready and the journal is empty.
            parent.SetActive(false);
        });
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stays true; only the inactive parent keeps it from being active in
        // the hierarchy.
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(["c:OnWake", "c:OnActivate"], journal);
        journal.Clear();
        parent.SetActive(false);
        Assert.Equal(["c:OnDeactivate"], journal);
        journal.Clear();
        // The second activation brings no OnWake, as an object wakes once in its life.
        parent.SetActive(true);
        Assert.Equal(["c:OnActivate"], journal);

        journal.Clear();
        var rec = child.GetComponent<Recorder>()!;
        // Disabling the component alone runs the same hook as switching off its object, and the
        // frame steps then pass it over.
        rec.Enabled = false;
        Assert.Equal(["c:OnDeactivate"], journal);
        world.Step();
        Assert.DoesNotContain("c:OnFrameStep", journal);
    }

    [Fact]
    public void Removal_takes_effect_at_end_of_frame_and_references_then_equal_none()
    {
        var (world, journal) = WorldWith("a");
        world.Step();
        var go = world.Scene.Objects[0];
        var rec = go.GetComponent<Recorder>()!;
        // Destroy only marks the object. Until the frame ends it still converts to true, differs
        // from null and gets its frame and late steps.
        rec.Destroy(go);
        Assert.True((bool)go);
        Assert.False(go == null);
        journal.Clear();
        world.Step();
        // Physics steps depend on the time banked, not on the frame count, so they are left out of
        // the comparison.
        Assert.Equal(["a:OnFrameStep", "a:OnLateStep", "a:OnDeactivate", "a:OnRemoved"], journal.Where(j => j != "a:OnPhysicsStep"));
        Assert.True(go == null);
        // The component goes with its object, so a reference kept to either one compares equal to
        // null afterwards.
        Assert.True(rec == null);
        Assert.False((bool)rec);
        Assert.Null(world.Runtime.Scenes.Find("a"));
    }

    [Fact]
    public void Timed_removal_waits_scaled_seconds()
    {
        var (world, _) = WorldWith("a");
        var go = world.Scene.Objects[0];
        go.GetComponent<Recorder>()!.Destroy(go, 0.5f);
        // At scale 0 the two real seconds add nothing to the 0.5 s delay. Back at scale 1, 0.55 s
        // covers it with a little to spare.
        world.Runtime.Time.Scale = 0f;
        world.RunFor(2f);
        Assert.True((bool)go);
        world.Runtime.Time.Scale = 1f;
        world.RunFor(0.55f);
        Assert.False((bool)go);
    }

    [Fact]
    public void Messages_reach_every_component_with_the_method_public_or_not_and_nobody_answering_is_fine()
    {
        var (world, journal) = WorldWith("a");
        var go = world.Scene.Objects[0];
        var second = go.AddComponent<Recorder>();
        second.label = "a2";
        second.journal = journal;
        journal.Clear();
        go.SendByName("Ping");
        go.SendByName("Hidden");
        // A name that no component answers to neither throws nor adds a line.
        go.SendByName("NobodyHasThis");
        Assert.Equal(["a:Ping", "a2:Ping", "a:Hidden", "a2:Hidden"], journal);
    }

    [Fact]
    public void World_pose_follows_parent_and_reparenting_keeps_it()
    {
        var world = new TestWorld();
        var parent = world.Scene.CreateObject("p");
        parent.Transform.Position = new(10, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        var child = world.Scene.CreateObject("c");
        child.Transform.Position = new(10, 0, 5);
        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        AssertNear(new(10, 0, 5), child.Transform.Position);
        // The 90 degree yaw turns the parent's forward from +Z to +X, so a world offset of (0, 0,
        // 5) reads as (-5, 0, 0) in its frame. Moving the parent to (0, 1, 0) then carries the
        // child to (0, 1, 5).
        AssertNear(new(-5, 0, 0), child.Transform.LocalPosition);
        parent.Transform.Position = new(0, 1, 0);
        AssertNear(new(0, 1, 5), child.Transform.Position);
        AssertNear(System.Numerics.Vector3.UnitX, parent.Transform.Forward);
        Assert.Equal(90f, parent.Transform.EulerAngles.Y, 3);
    }

    /// <summary>
    /// Counts in plain integers, since a journal list could grow and show up in the allocation
    /// measurement.
    /// </summary>
    sealed class Switched : Component
    {
        public int activations, deactivations, frames;
        protected internal override void OnActivate() => activations++;
        protected internal override void OnDeactivate() => deactivations++;
        protected internal override void OnFrameStep() => frames++;
    }

    [Fact]
    public void Turning_an_object_and_its_children_off_and_on_runs_their_hooks_and_allocates_nothing()
    {
        var world = new TestWorld();
        var parent = world.Scene.CreateObject("p");
        var own = parent.AddComponent<Switched>();
        var child = world.Scene.CreateObject("c");
        child.Transform.SetParent(parent.Transform, false);
        var inner = child.AddComponent<Switched>();
        void Toggle()
        {
            for (int i = 0; i < 50; i++)
            {
                parent.SetActive(false);
                parent.SetActive(true);
                world.Step();
            }
        }
        Toggle();
        // One activation when the component was added and 50 from the loop, against 50
        // deactivations. This must be checked before the measurement below, which runs Toggle
        // again and moves the counts on.
        Assert.Equal((51, 50), (own.activations, own.deactivations));
        Assert.Equal((51, 50), (inner.activations, inner.deactivations));
        Assert.Equal(0, SteadyAllocation.Bytes(Toggle));
        Assert.Equal(own.frames, inner.frames);
    }

    static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
