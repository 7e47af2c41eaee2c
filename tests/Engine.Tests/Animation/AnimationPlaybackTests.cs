/*
 * Plays small hand-made clips on an AnimationRig and checks what reaches the scene: child poses,
 * event calls, root motion and playback time. Nearly every test builds a controller, often through
 * Single, wraps it in a rig, steps the world by fixed frames and compares the result with values
 * worked out from clip length and elapsed time. Listener and Hearer sit beside the animator on the
 * root object and record the calls it makes. rig.Run steps tenths of a second; tests that need a
 * frame to straddle an event or a loop end step the world with another length.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class AnimationPlaybackTests
{
    sealed class Listener : Component
    {
        public readonly List<string> calls = new();
        public Vector3 moved;
        public int moves;

        /// <summary>
        /// Private, yet still found by the event's name; the time stamp shows in which frame the
        /// call came.
        /// </summary>
        void Step() => calls.Add($"Step@{Runtime.Time.Elapsed:0.000}");
        public void Hit(int strength) => calls.Add($"Hit{strength}");

        /// <summary>
        /// Overriding this hook takes the motion over: the animator then leaves the object where it
        /// is, and the sum and count here show what was handed out.
        /// </summary>
        protected internal override void OnRootMotion(Vector3 deltaPosition, Quaternion deltaRotation)
        {
            moved += deltaPosition;
            moves++;
        }
    }

    /// <summary>
    /// A second component with a Step method and none called Hit, which shows that an event reaches
    /// each component that has the method and passes over one that lacks it.
    /// </summary>
    sealed class Hearer : Component
    {
        public int steps;
        void Step() => steps++;
    }

    static AnimatorController Single(AnimationClip clip, bool loop = true)
    {
        var c = new AnimatorController("single");
        c.AddState("S", clip, loop);
        return c;
    }

    [Fact]
    public void Clips_drive_child_transforms_by_path_and_missing_paths_are_logged()
    {
        var clip = new AnimationClip("wave", 1f);
        clip.Position("Body").Key(0f, new Vector3(0f, 1f, 0f)).Key(1f, new Vector3(0f, 2f, 0f));
        clip.Rotation("Body/Arm").Euler(0f, 0f, 0f, 0f).Euler(0.5f, 90f, 0f, 0f).Euler(1f, 0f, 0f, 0f);
        clip.Scale("Body/Arm").Key(0f, Vector3.One * 2f);
        clip.Rotation("Body/Tail").Euler(0f, 0f, 45f, 0f);
        var rig = new AnimationRig(Single(clip, loop: false));

        // Five frames reach 0.5 s: Body is halfway between y 1 and 2, and Arm is exactly on its 90
        // degree key.
        rig.Run(5);
        Assert.True(Vector3.Distance(new Vector3(0f, 1.5f, 0f), rig.Body.LocalPosition) < 1e-4f);
        Assert.True(Rotations.Angle(Rotations.Euler(90f, 0f, 0f), rig.Arm.LocalRotation) < 0.01f);
        Assert.Equal(Vector3.One * 2f, rig.Arm.LocalScale);
        rig.Run(2);
        // Between keys the expected turn comes from the curve itself, so the test does not depend
        // on the interpolation's shape; the range check below makes sure that this value is
        // neither the start pose nor the peak.
        var arm = clip.Rotation("Body/Arm").Evaluate(0.7f);
        Assert.True(Rotations.Angle(arm, rig.Arm.LocalRotation) < 0.01f);
        Assert.InRange(Rotations.Angle(Quaternion.Identity, arm), 45f, 89f);
        Assert.Contains(rig.World.Runtime.Log.Texts, l => l.Contains("no child at \"Body/Tail\""));
    }

    [Fact]
    public void Events_call_methods_by_name_once_per_pass_even_when_a_frame_skips_over_them()
    {
        var walk = AnimationRig.Hold("walk", 1f, 0f).AddEvent(0.6f, "Step").AddEvent(0.95f, "Hit", 3);
        var rig = new AnimationRig(Single(walk));
        var listener = rig.Root.AddComponent<Listener>();
        var hearer = rig.Root.AddComponent<Hearer>();
        rig.World.Step(24, 0.125f);
        Assert.Equal(3, hearer.steps);
        Assert.Equal(["Step@0.625", "Hit3", "Step@1.625", "Hit3", "Step@2.625", "Hit3"], listener.calls);

        var shuffle = AnimationRig.Hold("shuffle", 0.1f, 0f).AddEvent(0.025f, "Step");
        var fast = new AnimationRig(Single(shuffle));
        var counter = fast.Root.AddComponent<Hearer>();
        // Each frame is longer than the whole 0.1 s clip, so some frames must fire the event
        // twice: 12 x 0.125 s is 1.5 s, or 15 passes.
        fast.World.Step(12, 0.125f);
        Assert.Equal(15, counter.steps);
    }

    [Fact]
    public void A_clip_that_plays_once_fires_its_events_once_including_one_at_its_start()
    {
        var clip = AnimationRig.Hold("throw", 0.5f, 0f).AddEvent(0f, "Step").AddEvent(0.5f, "Step");
        var rig = new AnimationRig(Single(clip, loop: false));
        var hearer = rig.Root.AddComponent<Hearer>();
        // Two seconds is four times the clip's length, so an event that fired again after the end
        // would raise the count above two.
        rig.Run(20);
        Assert.Equal(2, hearer.steps);
    }

    [Fact]
    public void Root_motion_goes_to_the_hook_in_world_space_and_otherwise_moves_the_object_when_applied()
    {
        var clip = new AnimationClip("walk", 1f);
        clip.RootPosition().Key(0f, Vector3.Zero).Key(1f, new Vector3(0f, 0f, 2f));
        var controller = Single(clip);

        var hooked = new AnimationRig(controller);
        // Turned 90 degrees about y, the clip's +Z motion points along world +X. At 2 m/s, 1.5 s
        // gives (3, 0, 0), with a loop end crossed on the way.
        hooked.Root.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        var listener = hooked.Root.AddComponent<Listener>();
        hooked.Animator.applyRootMotion = true;
        hooked.Run(15);
        Assert.Equal(15, listener.moves);
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 0f), listener.moved) < 1e-3f, listener.moved.ToString());
        Assert.Equal(Vector3.Zero, hooked.Root.Transform.Position);

        var applied = new AnimationRig(controller);
        applied.Animator.applyRootMotion = true;
        applied.Run(5);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 1f), applied.Root.Transform.Position) < 1e-3f);

        var unapplied = new AnimationRig(controller);
        unapplied.Run(5);
        Assert.Equal(Vector3.Zero, unapplied.Root.Transform.Position);
        // Even when it is not applied, the last frame's motion can still be read: 0.1 s at 2 m/s
        // is 0.2 m.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 0.2f), unapplied.Animator.DeltaPosition) < 1e-4f);
    }

    [Fact]
    public void Root_turn_accumulates_across_loop_passes()
    {
        var clip = new AnimationClip("circle", 1f);
        clip.RootRotation().Euler(0f, 0f, 0f, 0f).Euler(1f, 0f, 90f, 0f);
        var rig = new AnimationRig(Single(clip));
        rig.Animator.applyRootMotion = true;
        // Steps of 0.15 s do not divide the 1 s pass, so one frame runs from 0.9 to 1.05 across
        // the loop end. The total is 1.5 passes of 90 degrees, or 135.
        rig.World.Step(10, 0.15f);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 135f, 0f), rig.Root.Transform.Rotation) < 0.05f);
    }

    [Fact]
    public void A_disabled_animator_writes_and_advances_nothing_and_starts_over_when_enabled()
    {
        var c = new AnimatorController("c");
        c.AddState("Idle", AnimationRig.Hold("idle", 1f, 0f), loop: true);
        c.AddState("Fall", AnimationRig.Slide("fall", 1f, 0f, 1f));
        var rig = new AnimationRig(c);
        rig.Animator.Play("Fall");
        rig.Run(3);

        rig.Animator.Enabled = false;
        // A pose the clips never produce, so any write by the disabled animator would show.
        rig.Body.LocalPosition = new Vector3(5f, 5f, 5f);
        rig.Run(3);
        Assert.Equal(new Vector3(5f, 5f, 5f), rig.Body.LocalPosition);
        Assert.Equal(0.3f, rig.Current.NormalizedTime, 4);

        rig.Animator.Enabled = true;
        // Checked before another frame runs: enabling itself returns to the first state added, not
        // to Fall.
        Assert.True(rig.Current.IsName("Idle"));
        rig.Run(1);
        Assert.Equal(Vector3.Zero, rig.Body.LocalPosition);
    }

    [Fact]
    public void Speed_scales_playback_and_time_scale_zero_holds_it()
    {
        var rig = new AnimationRig(Single(AnimationRig.Slide("s", 2f, 0f, 2f), loop: false));
        rig.Animator.speed = 2f;
        // 0.3 s at double speed is 0.6 s of a 2 s clip, hence 0.3 normalised and x = 0.6.
        rig.Run(3);
        Assert.Equal(0.3f, rig.Current.NormalizedTime, 4);
        rig.World.Runtime.Time.Scale = 0f;
        rig.Run(3);
        Assert.Equal(0.3f, rig.Current.NormalizedTime, 4);
        Assert.Equal(0.6f, rig.Body.LocalPosition.X, 4);
    }

    [Fact]
    public void Templates_copy_the_animator_set_up_and_each_copy_plays_its_own_tree()
    {
        var rig = new AnimationRig(Single(AnimationRig.Slide("s", 1f, 0f, 1f)));
        rig.Run(2);
        // Copied after two frames, the copy starts its clip from the beginning: three more frames
        // bring it to 0.3 while the source reaches 0.5.
        var copy = rig.World.Scene.CreateObject("spawner").AddComponent<Hearer>().PlaceCopy(rig.Root);
        rig.Run(3);
        Assert.Equal(0.5f, rig.Body.LocalPosition.X, 4);
        Assert.Equal(0.3f, copy.Transform.Find("Body")!.LocalPosition.X, 4);
    }
}
