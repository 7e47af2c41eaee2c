namespace Steelhammer.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Switches the base layer to the state at once, cutting short any cross-fade. Without a
    /// normalised time, a state that is already playing goes on where it is; with one, the state
    /// starts there.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!Bound() || !BaseLayer(layer)) return;
        int s = layout!.FindState(stateName);
        if (s < 0)
        {
            Warn($"Animator on '{Name}': its controller '{bound!.Name}' has no state \"{stateName}\" to play.");
            return;
        }
        bool goOn = float.IsNegativeInfinity(normalizedTime);
        if (goOn && s == state)
        {
            fromState = -1;
            fromFrozen = false;
            return;
        }
        EnterState(s, goOn ? 0f : normalizedTime);
    }

    /// <summary>The base layer's state; during a cross-fade, the state it is leaving.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!Bound() || !BaseLayer(layerIndex) || state < 0) return default;
        return fromState >= 0 ? Info(fromState, fromTime, fromWeights) : Info(state, time, weights);
    }

    /// <summary>During a cross-fade, the state the base layer is going to; otherwise the default value.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        if (!Bound() || !BaseLayer(layerIndex) || fromState < 0) return default;
        return Info(state, time, weights);
    }

    public bool IsInTransition(int layerIndex) => Bound() && BaseLayer(layerIndex) && fromState >= 0;

    AnimatorStateInfo Info(int s, float normalizedTime, float[] clipWeights)
    {
        var st = layout!.states[s];
        return new AnimatorStateInfo(st.state.Name, st.hash, normalizedTime, st.Length(clipWeights), st.state.Speed, st.state.Loop);
    }

    bool BaseLayer(int layer)
    {
        if (layer <= 0) return true;
        Warn($"Animator on '{Name}' has only the base layer (0), not layer {layer}.");
        return false;
    }

    void EnterState(int s, float normalizedTime)
    {
        state = s;
        time = lastTime = normalizedTime;
        entered = true;
        fromState = -1;
        fromFrozen = false;
        layout!.states[s].ComputeWeights(values, weights);
    }

    void Restart()
    {
        var l = layout!;
        for (int i = 0; i < values.Length; i++)
            if (l.parameters[i].Type == AnimatorParameterType.Trigger) values[i] = 0f;
        if (l.defaultState >= 0) EnterState(l.defaultState, 0f);
    }
}
