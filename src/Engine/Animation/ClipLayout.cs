namespace Steelhammer.Engine;

/// <summary>A clip of a compiled controller: the pose channel that each of its curves drives (-1 for a curve without keys).</summary>
internal sealed class ClipLayout
{
    public ClipLayout(AnimationClip clip, int[] channels)
    {
        this.clip = clip;
        this.channels = channels;
    }

    public readonly AnimationClip clip;
    public readonly int[] channels;
}
