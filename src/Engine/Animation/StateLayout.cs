namespace Steelhammer.Engine;

/// <summary>A compiled state: its clips (one, or a blend tree's), the blend parameters' indices and its transitions.</summary>
internal sealed class StateLayout
{
    public StateLayout(AnimatorState state, ClipLayout[] clips, BlendTree? tree, int parameterX, int parameterY)
    {
        this.state = state;
        this.clips = clips;
        this.tree = tree;
        this.parameterX = parameterX;
        this.parameterY = parameterY;
        hash = Animator.StringToHash(state.Name);
    }

    public readonly AnimatorState state;
    public readonly int hash;
    public readonly ClipLayout[] clips;
    public readonly BlendTree? tree;
    public readonly int parameterX, parameterY;
    public TransitionLayout[] transitions = [];

    public void ComputeWeights(float[] values, float[] weights)
    {
        if (tree is not null)
            tree.ComputeWeights(parameterX >= 0 ? values[parameterX] : 0f, parameterY >= 0 ? values[parameterY] : 0f, weights);
        else if (clips.Length == 1) weights[0] = 1f;
    }

    /// <summary>Seconds of one pass: the clips' lengths weighted as they blend; an empty state lasts one second.</summary>
    public float Length(float[] weights)
    {
        if (clips.Length == 0) return 1f;
        float length = 0f;
        for (int i = 0; i < clips.Length; i++) length += weights[i] * clips[i].clip.Length;
        return length > 1e-6f ? length : clips[0].clip.Length;
    }
}
