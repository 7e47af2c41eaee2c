namespace Steelhammer.Engine;

/// <summary>
/// An animation state machine as data: parameters with their defaults, states, the transitions
/// between them (and from any state), and the default state that an animator starts in. One
/// controller serves every animator that uses it; finish building it before the first one plays.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameterList = new();
    readonly List<AnimatorState> stateList = new();
    readonly List<AnimatorTransition> anyStateList = new();
    ControllerLayout? layout;

    public AnimatorController(string name) => this.Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameterList;
    public IReadOnlyList<AnimatorState> States => stateList;

    /// <summary>Transitions from any state, tried before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateList;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddFloat(string parameter, float defaultValue = 0f) => Add(parameter, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddInt(string parameter, int defaultValue = 0) => Add(parameter, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddBool(string parameter, bool defaultValue = false) => Add(parameter, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddTrigger(string parameter) => Add(parameter, AnimatorParameterType.Trigger, 0f);

    AnimatorController Add(string parameter, AnimatorParameterType type, float defaultValue)
    {
        if (parameterList.Exists(p => p.Name == parameter))
            throw new ArgumentException($"Controller '{Name}' already has a parameter \"{parameter}\".", nameof(parameter));
        parameterList.Add(new AnimatorParameter(parameter, type, defaultValue));
        return this;
    }

    public AnimatorState AddState(string stateName, Motion? motion, bool loop = false, float speed = 1f)
    {
        if (FindState(stateName) is not null)
            throw new ArgumentException($"Controller '{Name}' already has a state \"{stateName}\".", nameof(stateName));
        var state = new AnimatorState(stateName, motion, loop, speed);
        stateList.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(null, destination);
        anyStateList.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName) => stateList.Find(s => s.Name == stateName);

    /// <summary>The controller compiled into indices for the animators; made once, problems logged once.</summary>
    internal ControllerLayout Layout(EngineLog log) => layout ??= new ControllerLayout(this, log);
}
