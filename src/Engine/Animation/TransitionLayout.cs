namespace Steelhammer.Engine;

/// <summary>A compiled transition: its destination state and the parameter index of each condition (-1: unknown, never holds).</summary>
internal sealed class TransitionLayout
{
    public TransitionLayout(AnimatorTransition transition, int destination, int[] parameters)
    {
        this.transition = transition;
        this.destination = destination;
        this.parameters = parameters;
    }

    public readonly AnimatorTransition transition;
    public readonly int destination;
    public readonly int[] parameters;

    public bool ConditionsHold(float[] values)
    {
        if (destination < 0) return false;
        var conditions = transition.Conditions;
        for (int i = 0; i < parameters.Length; i++)
        {
            int p = parameters[i];
            if (p < 0 || !conditions[i].Holds(values[p])) return false;
        }
        return true;
    }

    /// <summary>Clears the triggers that this transition tests, now that it is taken.</summary>
    public void ConsumeTriggers(float[] values, AnimatorParameter[] declared)
    {
        foreach (int p in parameters)
            if (p >= 0 && declared[p].Type == AnimatorParameterType.Trigger) values[p] = 0f;
    }
}
