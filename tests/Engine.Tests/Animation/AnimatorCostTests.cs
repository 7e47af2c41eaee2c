/*
 * Checks that stepping the animation system allocates no memory once it has warmed up, with blend
 * tree, cross-fades, an event, root motion and a damped parameter all in play. Frames drives the
 * parameters and calls the system directly, so the rest of a world step is not measured.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class AnimatorCostTests
{
    [Fact]
    public void Animating_a_cross_fading_blend_with_events_allocates_nothing_per_frame()
    {
        var walk = new AnimationClip("walk", 1f).AddEvent(0.5f, "Footstep");
        walk.Rotation("Body/Arm").Euler(0f, 30f, 0f, 0f).Euler(0.5f, -30f, 0f, 0f).Euler(1f, 30f, 0f, 0f);
        walk.RootPosition().Key(0f, Vector3.Zero).Key(1f, Vector3.UnitZ);
        var run = AnimationRig.Slide("run", 0.6f, 0f, 1f);
        var c = new AnimatorController("c").AddFloat("Forward").AddBool("attack");
        var grounded = c.AddState("Grounded", new BlendTree("move", "Forward").Add(walk, 0f).Add(run, 1f), loop: true);
        var swing = c.AddState("Swing", AnimationRig.Slide("swing", 0.5f, 1f, -1f));
        grounded.AddTransition(swing).If("attack").Blend(0.3f);
        swing.AddTransition(grounded).ExitAt(0.9f).Blend(0.3f);
        var rig = new AnimationRig(c);
        rig.Animator.applyRootMotion = true;
        var system = rig.World.Runtime.GetSystem<AnimationSystem>()!;

        // Forward sweeps from 0 to 0.95 every 20 frames, and attack is true in one frame of 50,
        // which sets off the swing and its return.
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                rig.Animator.SetFloat("Forward", i % 20 / 20f, 0.1f, 1f / 60f);
                rig.Animator.SetBool("attack", i % 50 == 0);
                system.AnimationStep(new FrameTime(1f / 60f, 1f / 60f, 0f));
            }
        }

        // Warms up through four attacks, so that first-use allocations fall outside the measured
        // frames.
        Frames(200);
        Assert.Equal(0, SteadyAllocation.Bytes(() => Frames(500)));
    }
}
