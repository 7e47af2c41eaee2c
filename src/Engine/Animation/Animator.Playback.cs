/*
 * Carries out one animation update, from elapsed time to moved transforms, root motion and event
 * calls. Advance drives it: Run moves the playing state, and a running source state of a
 * cross-fade, through time and gathers weighted root motion and due events in shared fields.
 * TakeTransition then tests the span between lastTime and time, so it has to follow Run. BlendPose
 * fills output and WritePose copies it to the bones. Begin freezes the pose still in output from
 * the update before, so transitions have to come before BlendPose. Root motion and events go out
 * last, once the pose is written.
 */
using System.Numerics;

namespace Steelhammer.Engine;

public sealed partial class Animator
{
    /// <summary>One animation update by <paramref name="dt"/> scaled seconds (frame step 7).</summary>
    internal void Advance(float dt)
    {
        // Cleared ahead of the early return, so an animator with nothing to play reports no motion
        // instead of repeating its last.
        DeltaPosition = Vector3.Zero;
        DeltaRotation = Quaternion.Identity;
        if (!Bound() || state < 0) return;
        var l = layout!;
        // A step of 0 still runs the states and writes the pose, so parameter changes show in
        // blend weights while paused.
        float step = paused ? 0f : dt * MathF.Max(speed, 0f);
        rootTravel = Vector3.Zero;
        rootTurn = Vector4.Zero;
        rootTurnWeight = 0f;
        dueEvents.Clear();

        if (fromState >= 0) fadeElapsed += step;
        float w = FadeWeight();
        Run(l.states[state], weights, ref time, ref lastTime, ref entered, step, w);
        if (fromState >= 0 && !fromFrozen) Run(l.states[fromState], fromWeights, ref fromTime, ref fromLastTime, ref fromEntered, step, 1f - w);
        // At full weight the source has just run with weight 0 and adds nothing more, so it can be
        // dropped.
        if (fromState >= 0 && w >= 1f)
        {
            fromState = -1;
            fromFrozen = false;
        }
        if (!paused) TakeTransition(l);

        // The weight is computed again because a transition may just have reset the fade: it is
        // then 0, and this update still shows only the source pose.
        BlendPose(l, FadeWeight());
        WritePose(l);
        DeliverRootMotion();
        CallEvents();
    }

    /// <summary>
    /// With no source state the playing state has full weight. 0.05 s into a 0.2 s fade gives 0.25,
    /// and the source gets the remaining 0.75.
    /// </summary>
    float FadeWeight() => fromState < 0 ? 1f : fadeDuration > 0f ? Mathx.Clamp01(fadeElapsed / fadeDuration) : 1f;

    /// <summary>Advances one state and collects its root motion and due events, weighted by its share of the pose.</summary>
    void Run(StateLayout s, float[] clipWeights, ref float normalizedTime, ref float last, ref bool justEntered, float step, float stateWeight)
    {
        s.ComputeWeights(values, clipWeights);
        last = normalizedTime;
        // Length depends on the blend weights, so they are computed first. A step of 0.1 s at
        // state speed 2 over a length of 0.5 s adds 0.4 passes.
        normalizedTime += step * s.state.Speed / s.Length(clipWeights);
        // Time has moved on, but justEntered stays set, so the start still counts as unvisited
        // until the state has some weight.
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
        // This also leaves before the divisions below when the clip's length is 0, as both times
        // are then 0.
        if (to == from) return;
        float length = clip.Length;
        // Past its end a clip that does not loop has both times clamped to length, so it moves the
        // root no further.
        if (!loop)
        {
            from = Mathx.Clamp(from, 0f, length);
            to = Mathx.Clamp(to, 0f, length);
        }
        // With length 2, a loop going from 1.5 to 4.5 gives passes 0 and 2, so a = 1.5, b = 0.5
        // and wraps = 2.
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
                // Across a wrap the turn is built in order: from a to the clip's end, one full
                // cycle for each whole pass between, then from the start to b. Each part is
                // relative to the one before, so it multiplies on the right.
                turn = Quaternion.Inverse(turnAtStart) * last;
                for (int k = 1; k < wraps; k++) turn *= cycle;
                turn = turn * Quaternion.Inverse(first) * turnCurve.Evaluate(b);
            }
            var v = new Vector4(turn.X, turn.Y, turn.Z, turn.W);
            // A quaternion and its negative are the same rotation; keeping W non-negative stops
            // equal turns from cancelling in the weighted sum.
            if (v.W < 0f) v = -v;
            rootTurn += v * weight;
            rootTurnWeight += weight;
        }
        if (clip.RootPositionCurve is { } travelCurve)
        {
            var travel = travelCurve.Evaluate(b) - travelCurve.Evaluate(a);
            // If a pass covers 3 units evenly in 2 s, going from 1.5 to 4.5 gives 0.75 - 2.25 + 2
            // × 3 = 4.5.
            if (wraps > 0) travel += wraps * (travelCurve.Evaluate(length) - travelCurve.Evaluate(0f));
            // Undoing the root rotation at the start of the span makes the travel relative to the
            // way the root faced then.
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
        // A looping clip's events repeat in each pass: with length 1 and an event at 0.2, going
        // from 0.9 to 1.3 tests 0.2 and 1.2, and only 1.2 is due.
        int firstPass = loop ? (int)MathF.Floor(from / length) : 0, lastPass = loop ? (int)MathF.Floor(to / length) : 0;
        for (int pass = firstPass; pass <= lastPass; pass++)
            for (int i = 0; i < events.Count; i++)
                if (Passed(pass * length + events[i].Time, from, to, includeStart)) dueEvents.Add(events[i]);
    }

    /// <summary>
    /// Leaving out the start keeps an event on the border of two updates from firing twice;
    /// includeStart lets one at the very start of a state fire.
    /// </summary>
    static bool Passed(float at, float from, float to, bool includeStart) => (at > from || (includeStart && at >= from)) && at <= to;

    void TakeTransition(ControllerLayout l)
    {
        foreach (var t in l.anyState)
        {
            // During a cross-fade, state is already the destination, so this also keeps a
            // condition that stays true from restarting the fade on each update.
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
        // With exit time 0.75, going from 1.7 to 1.8 raises the floor from 0 to 1 and passes; 1.8
        // to 1.9 does not. If the conditions fail at the crossing, the transition waits for the
        // next pass.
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
        // A frozen source is no longer run, so it adds no root motion or events, only its held
        // pose.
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
        // The old state is saved before state is overwritten. Swapping the arrays keeps its clip
        // weights while the destination fills the other array.
        fromState = state;
        fromTime = time;
        (weights, fromWeights) = (fromWeights, weights);
        fadeDuration = tr.duration;
        fadeElapsed = 0f;
        state = t.destination;
        time = lastTime = tr.offset;
        entered = true;
        // State queries use these weights for the length, and may come before the next Run.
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
            // Whatever share the clips leave unposed goes to the bind pose: a channel animated
            // only by a source at 0.75 gets 0.25 of its bind value, so it eases back instead of
            // shrinking towards zero.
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
            // Scaling one phase by each clip's own length keeps blended clips in step: phase 0.5
            // is 0.5 s into a 1 s clip and 1 s into a 2 s one.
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
        // Flipping to the side of the sum so far blends rotations the short way round. The first
        // value meets a zero sum and keeps its sign.
        if (l.channelProperty[ch] == TransformProperty.LocalRotation && Vector4.Dot(pose[ch], v) < 0f) v = -v;
        pose[ch] += v * w;
        poseWeight[ch] += w;
    }

    void WritePose(ControllerLayout l)
    {
        // Bones are checked before any channel is written, since several channels can share one
        // bone.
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
                    // Equal values are not assigned, so a still pose leaves the transform
                    // untouched.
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
        // Clips without a root turn count as identity: a turning clip at weight 0.25 is blended
        // with 0.75 of no turn.
        var turn = RotationCurve.ToRotation(rootTurn + new Vector4(0f, 0f, 0f, 1f - rootTurnWeight));
        DeltaPosition = Vector3.Transform(rootTravel * t.LossyScale, rotation);
        // Turns the local turn into a world-space one, so that DeltaRotation * rotation equals
        // rotation * turn.
        DeltaRotation = rotation * turn * Quaternion.Inverse(rotation);

        bool taken = false;
        var components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.removed || !c.Enabled || (HookMasks.Of(c.GetType()) & HookMask.RootMotion) == 0) continue;
            // One enabled hook is enough to stop the animator from moving the object itself,
            // whatever the hook does with the motion.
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
                // Tested again for each event, since an earlier handler may have removed the
                // component.
                if (c.removed) continue;
                var method = MethodCache.Find(c.GetType(), e.FunctionName, e.arguments is not null);
                if (method is null) continue;
                // Method and event are passed in as an argument, so the static lambda captures
                // nothing. A method without parameters is invoked with null.
                Runtime.Lifecycle.Guard(c, (method, e), static (target, call) =>
                    MethodCache.Invoke(call.method, target, call.method.GetParameters().Length == 0 ? null : call.e.arguments), e.FunctionName);
            }
        }
    }
}
