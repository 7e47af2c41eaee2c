using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// Turns poses into animation clips: key frames of every bone of a skeleton (the robot's unless
/// another is given), so any two clips of one skeleton blend cleanly.
/// </summary>
public static class PoseClip
{
    /// <summary>A clip through the given poses at the given times (the first at 0, the last at the clip's end).</summary>
    public static AnimationClip Keys(string name, params (float time, RobotPose pose)[] keys) => Keys(RobotSkeleton.Rig, name, keys);

    public static AnimationClip Keys(Skeleton skeleton, string name, params (float time, RobotPose pose)[] keys)
    {
        var clip = new AnimationClip(name, keys[^1].time);
        foreach (var (time, pose) in keys) Key(clip, time, pose, skeleton);
        return clip;
    }

    /// <summary>
    /// A looping cycle sampled from <paramref name="poseAt"/> (phase 0 to 1) at <paramref name="samples"/>
    /// even steps, travelling <paramref name="travel"/> metres forward per cycle by root motion.
    /// </summary>
    public static AnimationClip Cycle(string name, float length, Func<float, RobotPose> poseAt, int samples = 12, float travel = 0f) =>
        Cycle(RobotSkeleton.Rig, name, length, poseAt, samples, travel);

    public static AnimationClip Cycle(Skeleton skeleton, string name, float length, Func<float, RobotPose> poseAt, int samples = 12,
        float travel = 0f)
    {
        var clip = new AnimationClip(name, length);
        for (int i = 0; i <= samples; i++)
        {
            float phase = (float)i / samples;
            Key(clip, phase * length, poseAt(i == samples ? 0f : phase), skeleton);
        }
        if (travel != 0f) Travel(clip, travel, 0f, length);
        return clip;
    }

    /// <summary>Root motion: <paramref name="metres"/> forward between two times, steady.</summary>
    public static AnimationClip Travel(AnimationClip clip, float metres, float from, float to)
    {
        var root = clip.RootPosition();
        root.Key(0f, Vector3.Zero);
        if (from > 0f) root.Key(from, Vector3.Zero);
        root.Key(to, new Vector3(0f, 0f, metres));
        if (to < clip.Length) root.Key(clip.Length, new Vector3(0f, 0f, metres));
        return clip;
    }

    static void Key(AnimationClip clip, float time, RobotPose pose, Skeleton skeleton)
    {
        foreach (var bone in skeleton.Bones)
            clip.Rotation(skeleton.PathOf(bone.name)).Euler(time, pose[bone.name]);
        clip.Position(skeleton.PathOf(skeleton.Root.name)).Key(time, skeleton.Root.rest + pose.hips);
    }
}
