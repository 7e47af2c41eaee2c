using System.Numerics;

namespace Steelhammer.App;

/// <summary>Whether a renderer has stood still: its placement last frame and how many frames in a row it kept it.</summary>
public sealed class RendererMotion
{
    /// <summary>Frames a renderer must keep its placement before its shadow goes into the still casters' map.</summary>
    public const int FramesToBeStill = 2;

    Matrix4x4 last;
    int stillFrames = -1;
    /// <summary>The pass's frame number when the renderer was last placed, for forgetting renderers that are gone.</summary>
    public int LastSeen { get; private set; }

    /// <summary>Records this frame's placement; true once it has not changed for <see cref="FramesToBeStill"/> frames.</summary>
    public bool Update(in Matrix4x4 toWorld, int frame)
    {
        stillFrames = stillFrames >= 0 && toWorld == last ? stillFrames + 1 : 0;
        last = toWorld;
        LastSeen = frame;
        return stillFrames >= FramesToBeStill;
    }
}
