/*
 * Checks how an animator moves between states: exit times, conditions, triggers, any-state
 * transitions, cross-fades, direct Play calls and parameter damping. Each test declares
 * parameters, states and transitions on a controller before a rig is built on it, then alternates
 * parameter changes with frames of 0.1 s. The clips mostly hold Body at a fixed x that differs
 * between states, so Body's x tells which state, or which mix of two, is being shown. The first
 * state added is the one a rig starts in.
 */
namespace Steelhammer.Engine.Tests;

public class AnimatorStateMachineTests
{
    [Fact]
    public void Exit_time_leaves_a_state_once_its_normalised_time_is_reached()
    {
        var c = new AnimatorController("c");
        var once = c.AddState("Once", AnimationRig.Hold("once", 1f, 0f));
        var next = c.AddState("Next", AnimationRig.Hold("next", 1f, 1f), loop: true);
        once.AddTransition(next).ExitAt(0.75f).Blend(0f);
        var rig = new AnimationRig(c);

        rig.Run(5);
        Assert.True(rig.Current.IsName("Once"));
        Assert.Equal(0.5f, rig.Current.NormalizedTime, 3);
        Assert.Equal(1f, rig.Current.Length);
        // Eight frames reach 0.8, past the exit time of 0.75. With a blend of 0 the switch is
        // complete in that same frame, so Body already shows Next's pose.
        rig.Run(3);
        Assert.True(rig.Current.IsName("Next"));
        Assert.Equal(1f, rig.Body.LocalPosition.X);
    }

    [Fact]
    public void A_looping_exit_time_waits_for_a_pass_in_which_the_conditions_hold_at_that_point()
    {
        var c = new AnimatorController("c").AddBool("go");
        var loop = c.AddState("Loop", AnimationRig.Hold("loop", 1f, 0f), loop: true);
        var next = c.AddState("Next", null);
        loop.AddTransition(next).If("go").ExitAt(0.45f).Blend(0f);
        var rig = new AnimationRig(c);

        rig.Run(7);
        // Set at 0.7, after this pass has gone by 0.45, so the exit has to wait for the point at
        // 1.45. Time 1.4 is still too early, and the next frame, to 1.5, crosses it.
        rig.Animator.SetBool("go", true);
        rig.Run(7);
        Assert.True(rig.Current.IsName("Loop"));
        rig.Run(1);
        Assert.True(rig.Current.IsName("Next"));
    }

    [Fact]
    public void A_trigger_starts_one_transition_and_is_consumed_by_it()
    {
        var c = new AnimatorController("c").AddTrigger("hit").AddInt("Attack");
        var idle = c.AddState("Idle", AnimationRig.Hold("idle", 1f, 0f), loop: true);
        var attack = c.AddState("Attack", AnimationRig.Hold("attack", 0.3f, 1f));
        idle.AddTransition(attack).If("hit").Blend(0f);
        idle.AddTransition(attack).When("Attack", AnimatorConditionMode.Equals, 2).Blend(0f);
        attack.AddTransition(idle).ExitAt(1f).Blend(0f);
        var rig = new AnimationRig(c);
        var animator = rig.Animator;

        animator.SetTrigger("hit");
        rig.Run(1);
        Assert.True(rig.Current.IsName("Attack"));
        rig.Run(4);
        Assert.True(rig.Current.IsName("Idle"));
        // A trigger that was still set would start Attack again during these frames.
        rig.Run(5);
        Assert.True(rig.Current.IsName("Idle"));

        animator.SetTrigger("hit");
        // Cleared before a frame has run, so no transition gets to see it.
        animator.ResetTrigger("hit");
        rig.Run(2);
        Assert.True(rig.Current.IsName("Idle"));

        animator.SetInteger("Attack", 2);
        rig.Run(1);
        Assert.True(rig.Current.IsName("Attack"));
        // Unlike a trigger, an integer keeps its value after the transition it allowed.
        Assert.Equal(2, animator.GetInteger("Attack"));
    }

    [Fact]
    public void From_any_state_interrupts_a_cross_fade_but_does_not_restart_its_own_destination()
    {
        var c = new AnimatorController("c").AddTrigger("hurt").AddBool("run");
        var idle = c.AddState("Idle", AnimationRig.Hold("idle", 1f, 0f), loop: true);
        var run = c.AddState("Run", AnimationRig.Hold("run", 1f, 2f), loop: true);
        var hurt = c.AddState("Hurt", AnimationRig.Hold("hurt", 2f, -1f));
        idle.AddTransition(run).If("run").Blend(1f);
        c.AddAnyStateTransition(hurt).If("hurt").Blend(0.5f);
        var rig = new AnimationRig(c);

        rig.Animator.SetBool("run", true);
        rig.Run(3);
        Assert.True(rig.Animator.IsInTransition(0));
        // Taken partway through the fade from x = 0 to x = 2, so it matches neither state's own
        // pose.
        float midFade = rig.Body.LocalPosition.X;
        Assert.InRange(midFade, 0.2f, 1.8f);

        rig.Animator.SetTrigger("hurt");
        rig.Run(1);
        Assert.True(rig.Animator.GetNextAnimatorStateInfo(0).IsName("Hurt"));
        // The new fade starts from the mixed pose on show, with Hurt at no weight yet, so Body
        // does not jump.
        Assert.Equal(midFade, rig.Body.LocalPosition.X, 3);
        rig.Run(6);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.True(rig.Current.IsName("Hurt"));
        Assert.Equal(-1f, rig.Body.LocalPosition.X, 4);

        float before = rig.Current.NormalizedTime;
        rig.Animator.SetTrigger("hurt");
        rig.Run(1);
        // Hurt is already the destination, so the trigger must not restart it and its time goes on
        // growing.
        Assert.True(rig.Current.NormalizedTime > before);
    }

    [Fact]
    public void A_cross_fade_blends_the_poses_and_reports_the_source_as_current_until_it_ends()
    {
        var c = new AnimatorController("c").AddBool("go");
        var a = c.AddState("A", AnimationRig.Hold("a", 1f, 0f), loop: true);
        var b = c.AddState("B", AnimationRig.Hold("b", 1f, 1f), loop: true);
        a.AddTransition(b).If("go").Blend(0.4f);
        var rig = new AnimationRig(c);
        rig.Run(1);

        rig.Animator.SetBool("go", true);
        rig.Run(1);
        // The frame that starts the fade still shows A alone; B gains weight from the next frame
        // on.
        Assert.Equal(0f, rig.Body.LocalPosition.X);
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            rig.Run(1);
            seen.Add(rig.Body.LocalPosition.X);
            // Each frame adds 0.1 / 0.4 = 0.25 of weight. The fourth reaches 1, where the fade is
            // ending, so the states are compared just for the first three.
            if (i < 3)
            {
                Assert.True(rig.Current.IsName("A"));
                Assert.True(rig.Animator.GetNextAnimatorStateInfo(0).IsName("B"));
            }
        }
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], seen.Select(x => MathF.Round(x, 3)));
        rig.Run(1);
        Assert.True(rig.Current.IsName("B"));
        Assert.False(rig.Animator.IsInTransition(0));
    }

    [Fact]
    public void Play_switches_at_once_optionally_at_a_normalised_time_and_unknown_names_are_logged()
    {
        var c = new AnimatorController("c");
        c.AddState("Grounded", AnimationRig.Hold("g", 1f, 0f), loop: true);
        c.AddState("HitFront", AnimationRig.Slide("hit", 2f, 0f, 2f));
        var rig = new AnimationRig(c);
        rig.Run(2);

        rig.Animator.Play("HitFront");
        // Read without running a frame: Play takes effect inside the call.
        Assert.True(rig.Current.IsName("HitFront"));
        Assert.Equal(0f, rig.Current.NormalizedTime);
        rig.Run(5);
        Assert.Equal(0.25f, rig.Current.NormalizedTime, 4);
        // Without a time, playing the state that is already current lets it run on from 0.25
        // instead of restarting it.
        rig.Animator.Play("HitFront");
        Assert.Equal(0.25f, rig.Current.NormalizedTime, 4);

        rig.Animator.Play("HitFront", 0, 0.75f);
        // One frame adds 0.1 s of a 2 s clip, or 0.05, to the given 0.75; at 0.8 the slide from 0
        // to 2 stands at 1.6.
        rig.Run(1);
        Assert.Equal(0.8f, rig.Current.NormalizedTime, 4);
        Assert.Equal(1.6f, rig.Body.LocalPosition.X, 3);

        rig.Animator.Play("Jump");
        rig.Animator.SetFloat("Forward", 1f);
        // Neither the unknown state nor the unknown parameter throws or disturbs the current
        // state; each leaves a log line.
        Assert.True(rig.Current.IsName("HitFront"));
        var log = rig.World.Runtime.Log.Texts;
        Assert.Contains(log, l => l.Contains("no state \"Jump\""));
        Assert.Contains(log, l => l.Contains("no parameter \"Forward\""));
    }

    [Fact]
    public void Damped_floats_ease_towards_the_target_and_ids_address_the_same_parameter()
    {
        var c = new AnimatorController("c").AddFloat("Forward").AddBool("Crouch");
        c.AddState("Idle", null);
        var rig = new AnimationRig(c);
        var animator = rig.Animator;
        int id = Animator.StringToHash("Forward");

        var seen = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            // The arguments are target, damping time and time step. Smoothing happens in the call
            // itself, so no frame is run; ten calls cover 0.2 s, twice the damping time.
            animator.SetFloat(id, 1f, 0.1f, 0.02f);
            seen.Add(animator.GetFloat("Forward"));
        }
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second > p.First));
        Assert.InRange(seen[0], 0.01f, 0.3f);
        Assert.InRange(seen[^1], 0.9f, 1f);

        float held = animator.GetFloat(id);
        // A time step of zero moves nothing, whereas a damping time of zero, used next, jumps
        // straight to the target.
        animator.SetFloat("Forward", 0f, 0.1f, 0f);
        Assert.Equal(held, animator.GetFloat("Forward"));
        animator.SetFloat("Forward", -0.5f, 0f, 0.02f);
        Assert.Equal(-0.5f, animator.GetFloat("Forward"));

        animator.SetFloat("Crouch", 1f);
        // A value of the wrong type is logged and dropped, not converted to true.
        Assert.False(animator.GetBool("Crouch"));
        Assert.Contains(rig.World.Runtime.Log.Texts, l => l.Contains("\"Crouch\" is a Bool, not a Float"));
    }

    [Fact]
    public void Conditions_on_unknown_parameters_are_logged_once_and_never_hold()
    {
        var c = new AnimatorController("c");
        var a = c.AddState("A", null);
        var b = c.AddState("B", null);
        a.AddTransition(b).If("missing");
        var first = new AnimationRig(c);
        // Both rigs share one controller but have their own logs. The first to run gets the
        // message and the second gets none, so the warning is given once per controller, not per
        // animator.
        var second = new AnimationRig(c);
        first.Run(3);
        second.Run(3);

        Assert.True(first.Current.IsName("A"));
        Assert.Single(first.World.Runtime.Log.Texts, l => l.Contains("\"missing\""));
        Assert.DoesNotContain(second.World.Runtime.Log.Texts, l => l.Contains("\"missing\""));
    }
}
