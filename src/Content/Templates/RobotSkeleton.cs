using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// The skeleton every robot shares, so one set of animation clips drives all three: a four-metre
/// body with the feet at the root's origin and +Z as its forward. Limbs hang along their bone's -Y.
/// </summary>
public static class RobotSkeleton
{
    public const string Hips = "Hips", Spine = "Spine", Chest = "Chest", Neck = "Neck", Head = "Head";
    public const string UpperArmL = "UpperArm.L", ForearmL = "Forearm.L", HandL = "Hand.L";
    public const string UpperArmR = "UpperArm.R", ForearmR = "Forearm.R", HandR = "Hand.R";
    public const string ThighL = "Thigh.L", ShinL = "Shin.L", FootL = "Foot.L";
    public const string ThighR = "Thigh.R", ShinR = "Shin.R", FootR = "Foot.R";

    /// <summary>Height of the hips above the feet in the rest pose.</summary>
    public const float HipHeight = 2.05f;

    /// <summary>The object that carries the skeleton below the root, so a body can sit its model lower or higher.</summary>
    public const string Model = "Model";

    /// <summary>Parents before children.</summary>
    public static readonly RobotBone[] Bones =
    [
        new(Hips, null, new Vector3(0f, HipHeight, 0f)),
        new(Spine, Hips, new Vector3(0f, 0.3f, 0f)),
        new(Chest, Spine, new Vector3(0f, 0.55f, 0f)),
        new(Neck, Chest, new Vector3(0f, 0.62f, 0f)),
        new(Head, Neck, new Vector3(0f, 0.1f, 0f)),
        new(UpperArmL, Chest, new Vector3(-0.98f, 0.5f, 0f)),
        new(ForearmL, UpperArmL, new Vector3(0f, -0.82f, 0f)),
        new(HandL, ForearmL, new Vector3(0f, -0.78f, 0f)),
        new(UpperArmR, Chest, new Vector3(0.98f, 0.5f, 0f)),
        new(ForearmR, UpperArmR, new Vector3(0f, -0.82f, 0f)),
        new(HandR, ForearmR, new Vector3(0f, -0.78f, 0f)),
        new(ThighL, Hips, new Vector3(-0.42f, -0.12f, 0f)),
        new(ShinL, ThighL, new Vector3(0f, -0.92f, 0f)),
        new(FootL, ShinL, new Vector3(0f, -0.83f, 0f)),
        new(ThighR, Hips, new Vector3(0.42f, -0.12f, 0f)),
        new(ShinR, ThighR, new Vector3(0f, -0.92f, 0f)),
        new(FootR, ShinR, new Vector3(0f, -0.83f, 0f)),
    ];

    /// <summary>The robot's bones as a skeleton that clips and models share.</summary>
    public static readonly Skeleton Rig = new(Bones, Model);

    /// <summary>The bone's path below the robot's root, as animation clips address it ("Model/Hips/Spine/Chest").</summary>
    public static string PathOf(string bone) => Rig.PathOf(bone);

    /// <summary>Which side a limb bone is on: -1 left, +1 right, 0 on the middle line.</summary>
    public static float SideOf(string bone) => bone.EndsWith(".L", StringComparison.Ordinal) ? -1f :
        bone.EndsWith(".R", StringComparison.Ordinal) ? 1f : 0f;

    /// <summary>Makes the bones, under a <see cref="Model"/> object below <paramref name="root"/>, in their rest pose.</summary>
    public static Dictionary<string, Transform> Build(Transform root) => Rig.Build(root);
}
