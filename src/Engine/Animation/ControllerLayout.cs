/*
 * Turns a controller's names and object references into array indices, so that per-animator work
 * needs only a float array of parameter values and numbered channels. The constructor does it all
 * in a fixed order: parameters first, then states, whose clips register the channels, then
 * transitions, which look up their destinations among the finished states, and last the channel
 * lists become arrays. An index of -1 marks what did not resolve; StateLayout and TransitionLayout
 * test for it before they index. After construction the Find methods only read the lookups.
 */
namespace Steelhammer.Engine;

/// <summary>
/// A controller compiled once for all its animators: parameters, states and transitions by index,
/// and the pose channels (one per animated path and property, across all clips). Names that do not
/// resolve are logged here, once, and the parts that use them stay inert.
/// </summary>
internal sealed class ControllerLayout
{
    readonly Dictionary<string, int> parameterByName = new();
    readonly Dictionary<int, int> parameterByHash = new();
    readonly Dictionary<string, int> stateByName = new();

    public ControllerLayout(AnimatorController controller, EngineLog log)
    {
        parameters = controller.Parameters.ToArray();
        for (int i = 0; i < parameters.Length; i++)
        {
            // With a repeated name the later parameter wins; the earlier one keeps its slot but
            // can no longer be found by name.
            parameterByName[parameters[i].Name] = i;
            parameterByHash[Animator.StringToHash(parameters[i].Name)] = i;
        }

        var pathList = new List<string>();
        var channelPathList = new List<int>();
        var channelPropertyList = new List<TransformProperty>();
        var channelOf = new Dictionary<(string, TransformProperty), int>();
        // Keyed by reference, so a clip object shared by several states is laid out once.
        var clipLayouts = new Dictionary<AnimationClip, ClipLayout>(ReferenceEqualityComparer.Instance);

        // Channels are numbered in order of first use. If clip A drives Hips position and Hips
        // rotation, and clip B Hips rotation and Spine rotation, A gets [0, 1], B gets [1, 2], and
        // channelPath ends as [0, 0, 1].
        ClipLayout LayoutOf(AnimationClip clip)
        {
            if (clipLayouts.TryGetValue(clip, out var made)) return made;
            var channels = new int[clip.Curves.Count];
            for (int i = 0; i < channels.Length; i++)
            {
                var curve = clip.Curves[i];
                if (curve.KeyCount == 0)
                {
                    // The entry stays, because the array must run parallel to the clip's curves.
                    channels[i] = -1;
                    continue;
                }
                if (!channelOf.TryGetValue((curve.Path, curve.Property), out int ch))
                {
                    int path = pathList.IndexOf(curve.Path);
                    if (path < 0)
                    {
                        path = pathList.Count;
                        pathList.Add(curve.Path);
                    }
                    ch = channelPathList.Count;
                    channelPathList.Add(path);
                    channelPropertyList.Add(curve.Property);
                    channelOf[(curve.Path, curve.Property)] = ch;
                }
                channels[i] = ch;
            }
            return clipLayouts[clip] = new ClipLayout(clip, channels);
        }

        // Logs once for each use of a missing name, so two users of it give two errors.
        int Parameter(string parameterName, string user)
        {
            if (parameterByName.TryGetValue(parameterName, out int p)) return p;
            log.Error($"Animator controller '{controller.Name}': {user} uses the parameter \"{parameterName}\", which the controller does not have.");
            return -1;
        }

        var stateList = controller.States;
        states = new StateLayout[stateList.Count];
        for (int i = 0; i < states.Length; i++)
        {
            var s = stateList[i];
            // Repeated state names leave the last one findable; transitions are unaffected, as
            // they match states by reference.
            stateByName[s.Name] = i;
            switch (s.Motion)
            {
                case AnimationClip clip:
                    states[i] = new StateLayout(s, [LayoutOf(clip)], null, -1, -1);
                    break;
                case BlendTree tree:
                    var clips = new ClipLayout[tree.Children.Count];
                    for (int c = 0; c < clips.Length; c++) clips[c] = LayoutOf(tree.Children[c].Clip);
                    string user = $"blend tree '{tree.Name}' of state \"{s.Name}\"";
                    // A tree without a second parameter gets -1 with no error; StateLayout feeds 0
                    // for either kind of -1.
                    states[i] = new StateLayout(s, clips, tree, Parameter(tree.ParameterX, user),
                        tree.ParameterY is null ? -1 : Parameter(tree.ParameterY, user));
                    break;
                default:
                    states[i] = new StateLayout(s, [], null, -1, -1);
                    break;
            }
            maxClips = Math.Max(maxClips, states[i].clips.Length);
        }

        TransitionLayout Compile(AnimatorTransition t)
        {
            string user = $"the transition {(t.Source is null ? "from any state" : $"from \"{t.Source.Name}\"")} to \"{t.Destination.Name}\"";
            // A destination that is not found stays -1 and the transition is kept, but its
            // ConditionsHold then returns false.
            int destination = Array.FindIndex(states, s => ReferenceEquals(s.state, t.Destination));
            if (destination < 0) log.Error($"Animator controller '{controller.Name}': {user} leads to a state of another controller.");
            var ps = new int[t.Conditions.Count];
            for (int c = 0; c < ps.Length; c++) ps[c] = Parameter(t.Conditions[c].Parameter, user);
            return new TransitionLayout(t, destination, ps);
        }

        // Needs the states array complete: a transition may lead to a later state, and the search
        // reads each entry's state field.
        for (int i = 0; i < states.Length; i++)
            states[i].transitions = states[i].state.Transitions.Select(Compile).ToArray();
        anyState = controller.AnyStateTransitions.Select(Compile).ToArray();
        defaultState = controller.DefaultState is { } d ? Array.FindIndex(states, s => ReferenceEquals(s.state, d)) : -1;
        // A missing default state also lands here; without states the index stays -1.
        if (defaultState < 0 && states.Length > 0)
        {
            log.Error($"Animator controller '{controller.Name}': its default state is not one of its states; the first state serves.");
            defaultState = 0;
        }

        paths = pathList.ToArray();
        channelPath = channelPathList.ToArray();
        channelProperty = channelPropertyList.ToArray();
    }

    public readonly AnimatorParameter[] parameters;
    public readonly StateLayout[] states;
    public readonly TransitionLayout[] anyState;

    /// <summary>Index of the starting state, -1 when the controller has none.</summary>
    public readonly int defaultState;

    /// <summary>Most clips that one state blends.</summary>
    public readonly int maxClips;

    /// <summary>Distinct paths of the animated transforms.</summary>
    public readonly string[] paths;

    /// <summary>For each pose channel: the index of its path and the property it drives.</summary>
    public readonly int[] channelPath;
    /// <summary>
    /// Runs parallel to channelPath.
    /// </summary>
    public readonly TransformProperty[] channelProperty;

    public int FindParameter(string parameterName) => parameterByName.TryGetValue(parameterName, out int i) ? i : -1;
    public int FindParameter(int hash) => parameterByHash.TryGetValue(hash, out int i) ? i : -1;
    public int FindState(string stateName) => stateByName.TryGetValue(stateName, out int i) ? i : -1;
}
