namespace Steelhammer.Engine;

/// <summary>
/// A call by name at a time of a clip: every component of the animated object that has a method of
/// that name (public or private, with no parameter, or with one when an argument is given) runs it.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, object? argument = null)
    {
        if (!float.IsFinite(time) || time < 0f)
            throw new ArgumentOutOfRangeException(nameof(time), time, "Event times are finite and not negative.");
        this.Time = time;
        this.FunctionName = functionName;
        this.Argument = argument;
        arguments = argument is null ? null : [argument];
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }
    public string FunctionName { get; }
    public object? Argument { get; }

    internal readonly object?[]? arguments;
}
