namespace Steelhammer.Engine;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when all its conditions hold
/// and, with an exit time, once the source state's normalised time has reached it: in a looping
/// state an exit time below 1 is met each time a pass crosses it, otherwise from then on. A
/// transition with no conditions and no exit time is taken at once. Taking it consumes the
/// triggers it tests and cross-fades the poses over <see cref="duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> conditionList = new();

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination)
    {
        this.Source = source;
        this.Destination = destination;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditionList;

    public bool hasExitTime;

    /// <summary>Normalised time of the source state from which the transition may be taken.</summary>
    public float exitTime;

    /// <summary>Seconds of cross-fade; 0 switches at once.</summary>
    public float duration = 0.15f;

    /// <summary>Normalised time at which the destination starts.</summary>
    public float offset;

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf;

    /// <summary>Adds a comparison of a parameter and returns the transition for the next.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditionList.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>A trigger is set or a bool is true.</summary>
    public AnimatorTransition If(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition ExitAt(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        duration = Math.Max(0f, seconds);
        return this;
    }
}
