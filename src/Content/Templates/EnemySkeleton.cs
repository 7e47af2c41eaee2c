using System.Numerics;
using static Steelhammer.Content.RobotSkeleton;

namespace Steelhammer.Content;

/// <summary>
/// The foot soldiers' skeleton: eleven bones, one per ragdoll part, named like the robot's so that
/// the same pose conventions hold (limbs hang along their bone's -Y, +Z is forward). A body a third
/// of the robot's height with the feet at the root's origin; the fists end the forearms and the
/// feet end the shins.
/// </summary>
public static class EnemySkeleton
{
    const float HipHeight = 0.66f;

    /// <summary>Lengths of the limb bones, shoulder or hip to the next joint and on to the fist or sole.</summary>
    public const float UpperArmLength = 0.25f, ForearmLength = 0.24f, ThighLength = 0.3f, ShinLength = 0.32f;

    /// <summary>Torso length from the chest's pivot to the neck.</summary>
    public const float TorsoLength = 0.4f;

    /// <summary>Parents before children, the hips first.</summary>
    public static readonly RobotBone[] Bones =
    [
        new(Hips, null, new Vector3(0f, HipHeight, 0f)),
        new(Chest, Hips, new Vector3(0f, 0.12f, 0f)),
        new(Head, Chest, new Vector3(0f, TorsoLength, 0f)),
        new(UpperArmL, Chest, new Vector3(-0.19f, 0.33f, 0f)),
        new(ForearmL, UpperArmL, new Vector3(0f, -UpperArmLength, 0f)),
        new(UpperArmR, Chest, new Vector3(0.19f, 0.33f, 0f)),
        new(ForearmR, UpperArmR, new Vector3(0f, -UpperArmLength, 0f)),
        new(ThighL, Hips, new Vector3(-0.09f, -0.04f, 0f)),
        new(ShinL, ThighL, new Vector3(0f, -ThighLength, 0f)),
        new(ThighR, Hips, new Vector3(0.09f, -0.04f, 0f)),
        new(ShinR, ThighR, new Vector3(0f, -ThighLength, 0f)),
    ];

    public static readonly Skeleton Rig = new(Bones);
}
