using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object's transforms. Scripts set parameters,
/// play states by name and read the base layer's state. Each frame (step 7, by the scaled frame
/// time × <see cref="speed"/>) the animator advances its states, takes at most one transition,
/// writes the blended pose to the transforms its clips name, hands the root motion to the
/// object's <see cref="Component.OnRootMotion"/> hooks (or, with none and
/// <see cref="applyRootMotion"/> on, moves the object itself) and then calls the animation events
/// that the frame passed. A disabled animator writes nothing; enabled again, it starts over in
/// the default state (parameters keep their values, triggers are cleared).
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? controller;

    /// <summary>Without an <see cref="Component.OnRootMotion"/> hook on the object, the root motion moves the object.</summary>
    public bool applyRootMotion;

    /// <summary>Factor on playback; 0 stands still, negative values count as 0.</summary>
    public float speed = 1f;

    /// <summary>
    /// Holds the animator where it is (a hit-stop): no time passes, no transition is taken, no event
    /// fires and the root does not move, while parameters and <see cref="speed"/> may still be set.
    /// </summary>
    [NonSerialized] public bool paused;

    [NonSerialized] AnimationSystem? system;
    [NonSerialized] AnimatorController? bound;
    [NonSerialized] ControllerLayout? layout;
    [NonSerialized] HashSet<string>? warned;
    [NonSerialized] readonly List<AnimationEvent> dueEvents = new();

    [NonSerialized] float[] values = [];
    [NonSerialized] float[] velocities = [];
    [NonSerialized] float[] weights = [];
    [NonSerialized] float[] fromWeights = [];

    // Transforms by path, with the parent each had when found (a change means it moved in the tree).
    [NonSerialized] Transform?[] bones = [];
    [NonSerialized] Transform?[] boneParents = [];

    // Per pose channel: the value before animation, the blend being summed, the last pose written,
    // and the pose frozen when a cross-fade is interrupted.
    [NonSerialized] Vector4[] bindPose = [];
    [NonSerialized] Vector4[] pose = [];
    [NonSerialized] float[] poseWeight = [];
    [NonSerialized] Vector4[] output = [];
    [NonSerialized] Vector4[] frozen = [];

    // Base layer: the state playing (the destination while a cross-fade runs) and the source of a cross-fade.
    [NonSerialized] int state = -1;
    [NonSerialized] float time, lastTime;
    [NonSerialized] bool entered;
    [NonSerialized] int fromState = -1;
    [NonSerialized] float fromTime, fromLastTime;
    [NonSerialized] bool fromEntered, fromFrozen;
    [NonSerialized] float fadeDuration, fadeElapsed;

    [NonSerialized] Vector3 rootTravel;
    [NonSerialized] Vector4 rootTurn;
    [NonSerialized] float rootTurnWeight;

    /// <summary>World-space root motion of the last update.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>World-space turn of the last update (new rotation = deltaRotation × old rotation).</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>A stable number for a parameter or state name, for the id overloads.</summary>
    public static int StringToHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return unchecked((int)h);
    }

    protected internal override void OnActivate()
    {
        system = Runtime.GetSystem<AnimationSystem>() ?? throw new InvalidOperationException("The runtime has no animation system.");
        system.Add(this);
        if (layout is not null) Restart();
    }

    protected internal override void OnDeactivate()
    {
        if (system is not null) system.Remove(this);
    }

    // ---- parameters -----------------------------------------------------------------------------

    public void SetFloat(string name, float value) => Write(Find(name, AnimatorParameterType.Float), value);
    public void SetFloat(int id, float value) => Write(Find(id, AnimatorParameterType.Float), value);

    /// <summary>Moves the float towards <paramref name="value"/>, critically damped so it gets there in about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float step) => Damp(Find(name, AnimatorParameterType.Float), value, dampTime, step);
    public void SetFloat(int id, float value, float dampTime, float step) => Damp(Find(id, AnimatorParameterType.Float), value, dampTime, step);
    public float GetFloat(string name) => Read(Find(name, AnimatorParameterType.Float));
    public float GetFloat(int id) => Read(Find(id, AnimatorParameterType.Float));

    public void SetInteger(string name, int value) => Write(Find(name, AnimatorParameterType.Int), value);
    public void SetInteger(int id, int value) => Write(Find(id, AnimatorParameterType.Int), value);
    public int GetInteger(string name) => (int)Read(Find(name, AnimatorParameterType.Int));
    public int GetInteger(int id) => (int)Read(Find(id, AnimatorParameterType.Int));

    public void SetBool(string name, bool value) => Write(Find(name, AnimatorParameterType.Bool), value ? 1f : 0f);
    public void SetBool(int id, bool value) => Write(Find(id, AnimatorParameterType.Bool), value ? 1f : 0f);
    public bool GetBool(string name) => Read(Find(name, AnimatorParameterType.Bool)) != 0f;
    public bool GetBool(int id) => Read(Find(id, AnimatorParameterType.Bool)) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Write(Find(name, AnimatorParameterType.Trigger), 1f);
    public void SetTrigger(int id) => Write(Find(id, AnimatorParameterType.Trigger), 1f);
    public void ResetTrigger(string name) => Write(Find(name, AnimatorParameterType.Trigger), 0f);
    public void ResetTrigger(int id) => Write(Find(id, AnimatorParameterType.Trigger), 0f);

    void Write(int index, float value)
    {
        if (index >= 0) values[index] = value;
    }

    float Read(int index) => index >= 0 ? values[index] : 0f;

    void Damp(int index, float target, float dampTime, float step)
    {
        if (index < 0) return;
        if (dampTime <= 0f)
        {
            values[index] = target;
            velocities[index] = 0f;
            return;
        }
        values[index] = Mathx.SmoothDamp(values[index], target, ref velocities[index], dampTime, step);
    }

    int Find(string parameter, AnimatorParameterType type) =>
        Bound() ? Checked(layout!.FindParameter(parameter), parameter, 0, type) : -1;

    int Find(int id, AnimatorParameterType type) =>
        Bound() ? Checked(layout!.FindParameter(id), null, id, type) : -1;

    int Checked(int index, string? parameter, int id, AnimatorParameterType type)
    {
        if (index >= 0 && layout!.parameters[index].Type == type) return index;
        string label = parameter is null ? $"with the id {id}" : $"\"{parameter}\"";
        if (index < 0) Warn($"Animator on '{Name}': its controller '{bound!.Name}' has no parameter {label}.");
        else Warn($"Animator on '{Name}': the parameter {label} is a {layout!.parameters[index].Type}, not a {type}.");
        return -1;
    }

    // ---- states ---------------------------------------------------------------------------------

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

    // ---- binding --------------------------------------------------------------------------------

    /// <summary>Compiles and binds the controller when it is new; false when there is none to play.</summary>
    bool Bound()
    {
        if (ReferenceEquals(controller, bound)) return layout is not null || NoController();
        var scene = SceneObject.Scene;
        if (scene is null) return false;
        bound = controller;
        layout = null;
        state = fromState = -1;
        if (controller is null) return NoController();
        var l = layout = controller.Layout(scene.Runtime.Log);

        values = new float[l.parameters.Length];
        velocities = new float[values.Length];
        for (int i = 0; i < values.Length; i++) values[i] = l.parameters[i].DefaultValue;
        weights = new float[Math.Max(1, l.maxClips)];
        fromWeights = new float[weights.Length];

        bones = new Transform?[l.paths.Length];
        boneParents = new Transform?[bones.Length];
        for (int p = 0; p < bones.Length; p++)
        {
            var bone = FindBone(l.paths[p]);
            if (bone is null) Warn($"Animator on '{Name}': no child at \"{l.paths[p]}\" for the clips of '{controller.Name}' to animate.");
            bones[p] = bone;
            boneParents[p] = bone is null ? null : bone.Parent;
        }

        int channels = l.channelPath.Length;
        bindPose = new Vector4[channels];
        pose = new Vector4[channels];
        poseWeight = new float[channels];
        output = new Vector4[channels];
        frozen = new Vector4[channels];
        for (int ch = 0; ch < channels; ch++)
            bindPose[ch] = output[ch] = ReadLocal(bones[l.channelPath[ch]], l.channelProperty[ch]);
        Restart();
        return true;
    }

    bool NoController()
    {
        if (controller is null && SceneObject.Scene is not null) Warn($"Animator on '{Name}' has no controller.");
        return false;
    }

    Transform? FindBone(string path) => path.Length == 0 ? Transform : Transform.Find(path);

    static Vector4 ReadLocal(Transform? bone, TransformProperty property)
    {
        if (bone is null) return property == TransformProperty.LocalRotation ? new Vector4(0f, 0f, 0f, 1f) : new Vector4(property == TransformProperty.LocalScale ? Vector3.One : Vector3.Zero, 0f);
        if (property == TransformProperty.LocalRotation)
        {
            var q = bone.LocalRotation;
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
        return new Vector4(property == TransformProperty.LocalPosition ? bone.LocalPosition : bone.LocalScale, 0f);
    }

    void Warn(string message)
    {
        warned ??= new HashSet<string>();
        if (warned.Add(message)) Log.Warning(message);
    }

    // ---- the update -----------------------------------------------------------------------------

    /// <summary>One animation update by <paramref name="dt"/> scaled seconds (frame step 7).</summary>
    internal void Advance(float dt)
    {
        DeltaPosition = Vector3.Zero;
        DeltaRotation = Quaternion.Identity;
        if (!Bound() || state < 0) return;
        var l = layout!;
        float step = paused ? 0f : dt * MathF.Max(speed, 0f);
        rootTravel = Vector3.Zero;
        rootTurn = Vector4.Zero;
        rootTurnWeight = 0f;
        dueEvents.Clear();

        if (fromState >= 0) fadeElapsed += step;
        float w = FadeWeight();
        Run(l.states[state], weights, ref time, ref lastTime, ref entered, step, w);
        if (fromState >= 0 && !fromFrozen) Run(l.states[fromState], fromWeights, ref fromTime, ref fromLastTime, ref fromEntered, step, 1f - w);
        if (fromState >= 0 && w >= 1f)
        {
            fromState = -1;
            fromFrozen = false;
        }
        if (!paused) TakeTransition(l);

        BlendPose(l, FadeWeight());
        WritePose(l);
        DeliverRootMotion();
        CallEvents();
    }

    float FadeWeight() => fromState < 0 ? 1f : fadeDuration > 0f ? Mathx.Clamp01(fadeElapsed / fadeDuration) : 1f;

    /// <summary>Advances one state and collects its root motion and due events, weighted by its share of the pose.</summary>
    void Run(StateLayout s, float[] clipWeights, ref float normalizedTime, ref float last, ref bool justEntered, float step, float stateWeight)
    {
        s.ComputeWeights(values, clipWeights);
        last = normalizedTime;
        normalizedTime += step * s.state.Speed / s.Length(clipWeights);
        if (stateWeight <= 0f) return;
        int strongest = -1;
        for (int i = 0; i < s.clips.Length; i++)
        {
            float cw = clipWeights[i] * stateWeight;
            if (cw <= 0f) continue;
            var clip = s.clips[i].clip;
            if (clip.HasRootMotion) AddRootMotion(clip, last * clip.Length, normalizedTime * clip.Length, s.state.Loop, cw);
            if (strongest < 0 || clipWeights[i] > clipWeights[strongest]) strongest = i;
        }
        // Of a blend, only the strongest clip's events fire, so footsteps do not double up.
        if (strongest >= 0) QueueEvents(s.clips[strongest].clip, last, normalizedTime, s.state.Loop, justEntered);
        justEntered = false;
    }

    void AddRootMotion(AnimationClip clip, float from, float to, bool loop, float weight)
    {
        if (to == from) return;
        float length = clip.Length;
        if (!loop)
        {
            from = Mathx.Clamp(from, 0f, length);
            to = Mathx.Clamp(to, 0f, length);
        }
        float passFrom = MathF.Floor(from / length), passTo = MathF.Floor(to / length);
        float a = loop ? from - passFrom * length : from, b = loop ? to - passTo * length : to;
        int wraps = loop ? (int)(passTo - passFrom) : 0;

        var turnAtStart = Quaternion.Identity;
        if (clip.RootRotationCurve is { } turnCurve)
        {
            turnAtStart = turnCurve.Evaluate(a);
            var turn = Quaternion.Inverse(turnAtStart) * turnCurve.Evaluate(b);
            if (wraps > 0)
            {
                var first = turnCurve.Evaluate(0f);
                var last = turnCurve.Evaluate(length);
                var cycle = Quaternion.Inverse(first) * last;
                turn = Quaternion.Inverse(turnAtStart) * last;
                for (int k = 1; k < wraps; k++) turn *= cycle;
                turn = turn * Quaternion.Inverse(first) * turnCurve.Evaluate(b);
            }
            var v = new Vector4(turn.X, turn.Y, turn.Z, turn.W);
            if (v.W < 0f) v = -v;
            rootTurn += v * weight;
            rootTurnWeight += weight;
        }
        if (clip.RootPositionCurve is { } travelCurve)
        {
            var travel = travelCurve.Evaluate(b) - travelCurve.Evaluate(a);
            if (wraps > 0) travel += wraps * (travelCurve.Evaluate(length) - travelCurve.Evaluate(0f));
            rootTravel += Vector3.Transform(travel, Quaternion.Inverse(turnAtStart)) * weight;
        }
    }

    /// <summary>Queues the clip's events whose times the update passed: after the last time, up to and including the new one.</summary>
    void QueueEvents(AnimationClip clip, float fromNormalized, float toNormalized, bool loop, bool includeStart)
    {
        var events = clip.Events;
        if (events.Count == 0 || toNormalized < fromNormalized) return;
        float length = clip.Length;
        float from = fromNormalized * length, to = toNormalized * length;
        int firstPass = loop ? (int)MathF.Floor(from / length) : 0, lastPass = loop ? (int)MathF.Floor(to / length) : 0;
        for (int pass = firstPass; pass <= lastPass; pass++)
            for (int i = 0; i < events.Count; i++)
                if (Passed(pass * length + events[i].Time, from, to, includeStart)) dueEvents.Add(events[i]);
    }

    static bool Passed(float at, float from, float to, bool includeStart) => (at > from || (includeStart && at >= from)) && at <= to;

    void TakeTransition(ControllerLayout l)
    {
        foreach (var t in l.anyState)
        {
            if (t.destination == state && !t.transition.canTransitionToSelf) continue;
            if (Ready(l, t))
            {
                Begin(l, t);
                return;
            }
        }
        // A cross-fade under way is only cut short from any state.
        if (fromState >= 0) return;
        foreach (var t in l.states[state].transitions)
        {
            if (Ready(l, t))
            {
                Begin(l, t);
                return;
            }
        }
    }

    bool Ready(ControllerLayout l, TransitionLayout t)
    {
        if (!t.ConditionsHold(values)) return false;
        var tr = t.transition;
        if (!tr.hasExitTime) return true;
        if (!l.states[state].state.Loop || tr.exitTime >= 1f) return time >= tr.exitTime;
        return MathF.Floor(time - tr.exitTime) > MathF.Floor(lastTime - tr.exitTime);
    }

    void Begin(ControllerLayout l, TransitionLayout t)
    {
        t.ConsumeTriggers(values, l.parameters);
        var tr = t.transition;
        if (tr.duration <= 0f)
        {
            EnterState(t.destination, tr.offset);
            return;
        }
        if (fromState >= 0)
        {
            // Interrupted: the blend reached so far holds still and fades out.
            Array.Copy(output, frozen, output.Length);
            fromFrozen = true;
        }
        else
        {
            fromFrozen = false;
            fromLastTime = lastTime;
            fromEntered = entered;
        }
        fromState = state;
        fromTime = time;
        (weights, fromWeights) = (fromWeights, weights);
        fadeDuration = tr.duration;
        fadeElapsed = 0f;
        state = t.destination;
        time = lastTime = tr.offset;
        entered = true;
        l.states[state].ComputeWeights(values, weights);
    }

    void BlendPose(ControllerLayout l, float w)
    {
        Array.Clear(pose);
        Array.Clear(poseWeight);
        AddPose(l, l.states[state], weights, time, w);
        if (fromState >= 0)
        {
            if (fromFrozen)
                for (int ch = 0; ch < frozen.Length; ch++) Accumulate(l, ch, frozen[ch], 1f - w);
            else AddPose(l, l.states[fromState], fromWeights, fromTime, 1f - w);
        }
        for (int ch = 0; ch < pose.Length; ch++)
        {
            float rest = 1f - poseWeight[ch];
            if (rest > 1e-6f) Accumulate(l, ch, bindPose[ch], rest);
            var v = pose[ch];
            if (l.channelProperty[ch] == TransformProperty.LocalRotation)
            {
                var q = RotationCurve.ToRotation(v);
                v = new Vector4(q.X, q.Y, q.Z, q.W);
            }
            output[ch] = v;
        }
    }

    void AddPose(ControllerLayout l, StateLayout s, float[] clipWeights, float normalizedTime, float stateWeight)
    {
        if (stateWeight <= 0f) return;
        bool loop = s.state.Loop;
        float phase = loop ? Mathx.Repeat(normalizedTime, 1f) : Mathx.Clamp01(normalizedTime);
        for (int i = 0; i < s.clips.Length; i++)
        {
            float cw = clipWeights[i] * stateWeight;
            if (cw <= 0f) continue;
            var cl = s.clips[i];
            var curves = cl.clip.Curves;
            float t = phase * cl.clip.Length;
            for (int k = 0; k < cl.channels.Length; k++)
            {
                int ch = cl.channels[k];
                if (ch >= 0) Accumulate(l, ch, curves[k].Sample(t, loop), cw);
            }
        }
    }

    void Accumulate(ControllerLayout l, int ch, Vector4 v, float w)
    {
        if (l.channelProperty[ch] == TransformProperty.LocalRotation && Vector4.Dot(pose[ch], v) < 0f) v = -v;
        pose[ch] += v * w;
        poseWeight[ch] += w;
    }

    void WritePose(ControllerLayout l)
    {
        for (int p = 0; p < bones.Length; p++)
        {
            var bone = bones[p];
            if (bone is null) continue;
            if (bone.IsRemoved)
            {
                bones[p] = null;
                continue;
            }
            if (l.paths[p].Length > 0 && !ReferenceEquals(bone.Parent, boneParents[p]))
            {
                // Moved elsewhere in the tree (a thrown hammer): animate whatever stands at the path now.
                bone = bones[p] = FindBone(l.paths[p]);
                boneParents[p] = bone is null ? null : bone.Parent;
            }
        }
        for (int ch = 0; ch < output.Length; ch++)
        {
            var bone = bones[l.channelPath[ch]];
            if (bone is null) continue;
            var v = output[ch];
            switch (l.channelProperty[ch])
            {
                case TransformProperty.LocalPosition:
                    var position = new Vector3(v.X, v.Y, v.Z);
                    if (bone.LocalPosition != position) bone.LocalPosition = position;
                    break;
                case TransformProperty.LocalScale:
                    var scale = new Vector3(v.X, v.Y, v.Z);
                    if (bone.LocalScale != scale) bone.LocalScale = scale;
                    break;
                default:
                    // The transform keeps rotations normalised; compare with what it would store.
                    var rotation = Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
                    if (bone.LocalRotation != rotation) bone.LocalRotation = rotation;
                    break;
            }
        }
    }

    void DeliverRootMotion()
    {
        var t = Transform;
        var rotation = t.Rotation;
        var turn = RotationCurve.ToRotation(rootTurn + new Vector4(0f, 0f, 0f, 1f - rootTurnWeight));
        DeltaPosition = Vector3.Transform(rootTravel * t.LossyScale, rotation);
        DeltaRotation = rotation * turn * Quaternion.Inverse(rotation);

        bool taken = false;
        var components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.removed || !c.Enabled || (HookMasks.Of(c.GetType()) & HookMask.RootMotion) == 0) continue;
            taken = true;
            Runtime.Lifecycle.Guard(c, this, static (target, a) => target.OnRootMotion(a.DeltaPosition, a.DeltaRotation), nameof(Component.OnRootMotion));
        }
        if (taken || !applyRootMotion) return;
        if (DeltaPosition != Vector3.Zero) t.Position += DeltaPosition;
        if (turn != Quaternion.Identity) t.Rotation = DeltaRotation * rotation;
    }

    void CallEvents()
    {
        var components = SceneObject.Components;
        for (int i = 0; i < dueEvents.Count; i++)
        {
            var e = dueEvents[i];
            for (int j = 0; j < components.Count; j++)
            {
                var c = components[j];
                if (c.removed) continue;
                var method = MethodCache.Find(c.GetType(), e.FunctionName, e.arguments is not null);
                if (method is null) continue;
                Runtime.Lifecycle.Guard(c, (method, e), static (target, call) =>
                    MethodCache.Invoke(call.method, target, call.method.GetParameters().Length == 0 ? null : call.e.arguments), e.FunctionName);
            }
        }
    }
}
