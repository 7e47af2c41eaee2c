namespace Steelhammer.Engine;

/// <summary>
/// Advances every enabled animator in frame step 7 by the scaled frame time, in the order they were
/// enabled. Animators join when enabled and leave when disabled, also from inside a step (an event
/// that disables an animator).
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    readonly List<Animator?> animators = new();
    bool stepping;
    bool holes;

    internal void Add(Animator animator)
    {
        if (IndexOf(animator) < 0) animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        int i = IndexOf(animator);
        if (i < 0) return;
        if (stepping)
        {
            animators[i] = null;
            holes = true;
        }
        else animators.RemoveAt(i);
    }

    int IndexOf(Animator animator)
    {
        for (int i = 0; i < animators.Count; i++)
            if (ReferenceEquals(animators[i], animator)) return i;
        return -1;
    }

    public void AnimationStep(FrameTime time)
    {
        float dt = time.Delta;
        stepping = true;
        try
        {
            for (int i = 0; i < animators.Count; i++)
            {
                var a = animators[i];
                if (a is not null) a.Advance(dt);
            }
        }
        finally
        {
            stepping = false;
        }
        if (!holes) return;
        animators.RemoveAll(static a => a is null);
        holes = false;
    }
}
