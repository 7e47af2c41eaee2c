namespace Steelhammer.Engine;

/// <summary>A state of a controller: what it plays, how fast, whether it loops, and where it may go.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitionList = new();

    internal AnimatorState(string name, Motion? motion, bool loop, float speed)
    {
        this.Name = name;
        this.Motion = motion;
        this.Loop = loop;
        this.Speed = speed;
    }

    public string Name { get; }

    /// <summary>A clip or a blend tree; null makes an empty state that lasts one second and poses nothing.</summary>
    public Motion? Motion { get; }

    /// <summary>Whether the motion wraps round; otherwise it holds its last frame while normalised time runs on past 1.</summary>
    public bool Loop { get; }

    /// <summary>Factor on the animator's playback speed in this state.</summary>
    public float Speed { get; }

    /// <summary>Transitions out of this state, tried in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitionList;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(this, destination);
        transitionList.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
