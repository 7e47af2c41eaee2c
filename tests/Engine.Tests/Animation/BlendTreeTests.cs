/*
 * Checks how a BlendTree turns one or two parameters into clip weights, first by calling
 * ComputeWeights directly and then through an animator that poses Body with the mix.
 * LocomotionWeights builds the four-point tree that the two-parameter tests share.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class BlendTreeTests
{
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(0.875f, 0f, 0.25f, 0.75f)]
    [InlineData(3f, 0f, 0f, 1f)]
    public void One_parameter_blends_the_two_neighbouring_thresholds(float forward, float idle, float walk, float run)
    {
        // Added out of order on purpose: the weights come back by rising threshold, as idle, walk,
        // run. At 0.875 the value lies 0.375 / 0.5 = 0.75 of the way from walk to run, and values
        // outside 0 to 1 take the end clip whole.
        var tree = new BlendTree("move", "Forward")
            .Add(new AnimationClip("run", 1f), 1f)
            .Add(new AnimationClip("idle", 1f), 0f)
            .Add(new AnimationClip("walk", 1f), 0.5f);
        var w = new float[3];
        tree.ComputeWeights(forward, 0f, w);
        Assert.Equal(new[] { idle, walk, run }, w.Select(x => MathF.Round(x, 4)));
    }

    /// <summary>
    /// The last number is an index in the order LocomotionWeights adds its clips: idle, walk, left,
    /// right.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(0f, 1f, 1)]
    [InlineData(-1f, 0.5f, 2)]
    [InlineData(1f, 0.5f, 3)]
    public void Two_parameters_give_a_clip_its_whole_weight_on_its_own_point(float turn, float forward, int only)
    {
        var w = LocomotionWeights(turn, forward);
        for (int i = 0; i < w.Length; i++) Assert.Equal(i == only ? 1f : 0f, w[i], 4);
    }

    [Fact]
    public void Two_parameters_share_weight_between_points_and_always_sum_to_one()
    {
        // This point is equally far from idle and walk, so they must share alike.
        var half = LocomotionWeights(0f, 0.5f);
        Assert.Equal(half[0], half[1], 4);
        Assert.True(half[0] > 0.3f);
        // The grid reaches beyond the outermost points, so the sum and range must hold there too.
        // Steps of 0.25 are exact in binary, so both end values are visited.
        for (float turn = -1.5f; turn <= 1.5f; turn += 0.25f)
            for (float forward = -0.5f; forward <= 1.5f; forward += 0.25f)
            {
                var w = LocomotionWeights(turn, forward);
                Assert.Equal(1f, w.Sum(), 4);
                Assert.All(w, x => Assert.InRange(x, 0f, 1f));
            }
        var right = LocomotionWeights(0.6f, 0.5f);
        Assert.True(right[3] > right[2]);
    }

    [Fact]
    public void A_blend_tree_state_poses_by_weight_and_runs_its_clips_in_step()
    {
        var walk = AnimationRig.Hold("walk", 1f, 1f);
        var run = AnimationRig.Hold("run", 0.5f, 3f);
        var c = new AnimatorController("loco").AddFloat("Forward");
        c.AddState("Grounded", new BlendTree("move", "Forward").Add(walk, 0f).Add(run, 1f), loop: true);
        var rig = new AnimationRig(c);
        rig.Animator.SetFloat("Forward", 0.5f);
        rig.Run(3);
        Assert.Equal(2f, rig.Body.LocalPosition.X, 4);
        // The length is weighted like the pose: half of 1 s plus half of 0.5 s is 0.75 s. Both
        // clips share one normalised time, so 0.3 s in stands at 0.4.
        Assert.Equal(0.75f, rig.Current.Length, 4);
        Assert.Equal(0.3f / 0.75f, rig.Current.NormalizedTime, 4);
    }

    static float[] LocomotionWeights(float turn, float forward)
    {
        var tree = new BlendTree("loco", "Turn", "Forward")
            .Add(new AnimationClip("idle", 1f), 0f, 0f)
            .Add(new AnimationClip("walk", 1f), 0f, 1f)
            .Add(new AnimationClip("left", 1f), -1f, 0.5f)
            .Add(new AnimationClip("right", 1f), 1f, 0.5f);
        var w = new float[4];
        tree.ComputeWeights(turn, forward, w);
        return w;
    }
}
