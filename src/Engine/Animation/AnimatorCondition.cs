namespace Steelhammer.Engine;

/// <summary>One test of a transition: a parameter by name, a comparison and a threshold.</summary>
public sealed record AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
{
    internal bool Holds(float value) => mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => value == threshold,
        _ => value != threshold,
    };
}
