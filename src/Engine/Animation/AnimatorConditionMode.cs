namespace Steelhammer.Engine;

/// <summary>How a transition condition compares its parameter with the threshold.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool is true, a trigger is set (a number is not 0).</summary>
    If,
    /// <summary>A bool is false (a number is 0).</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
