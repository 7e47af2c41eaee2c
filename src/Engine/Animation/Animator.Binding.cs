/*
 * Ties an animator to the controller it plays. Bound is the gate that the parameter accessors pass
 * through: it compares the current controller with the last one bound and, on a change, takes the
 * new layout, sizes the working arrays to it, looks up the bones and restarts. Parameter arrays
 * share one index, bone arrays follow the layout's paths, and pose arrays follow its channels.
 */
using System.Numerics;

namespace Steelhammer.Engine;

public sealed partial class Animator
{
    /// <summary>Compiles and binds the controller when it is new; false when there is none to play.</summary>
    bool Bound()
    {
        // An unchanged controller costs one reference comparison, so this can run on every
        // parameter access.
        if (ReferenceEquals(controller, bound)) return layout is not null || NoController();
        var scene = SceneObject.Scene;
        // Leaves before bound is assigned, so the next call tries again once the object is in a
        // scene.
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
        // Captures the transforms as they stand at binding, so output starts from the current
        // pose.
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
        // A missing bone yields neutral values: no offset, the identity rotation (0, 0, 0, 1) or
        // scale one.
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
        // Remembers texts already logged, so a fault repeated on each call is reported once.
        warned ??= new HashSet<string>();
        if (warned.Add(message)) Log.Warning(message);
    }
}
