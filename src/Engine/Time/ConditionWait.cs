namespace Steelhammer.Engine;

/// <summary>Resumes in the first frame in which the condition holds.</summary>
public sealed class ConditionWait(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
