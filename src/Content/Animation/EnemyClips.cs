using Steelhammer.Engine;
using static Steelhammer.Content.RobotMoves;
using static Steelhammer.Content.RobotSkeleton;

namespace Steelhammer.Content;

/// <summary>
/// The foot soldiers' animations on <see cref="EnemySkeleton"/>: a fighter's guard, runs and two
/// punches with the right fist; a shooter's aim, walk and recoil; and the quick rise from a crouch
/// that both play whenever their animator starts (at their first appearance, and after lying as a
/// ragdoll). They move in place: the navigation agent carries them.
/// </summary>
public static class EnemyClips
{
    static readonly Skeleton Rig = EnemySkeleton.Rig;

    /// <summary>How far a punch carries the fighter forward: it stands off in front of the robot and lunges in to strike.</summary>
    public const float Lunge = 0.45f;

    /// <summary>Fists up, chin down, knees soft.</summary>
    static readonly RobotPose Guard = RobotPose.Straight
        .Hips(0f, -0.015f, 0f)
        .Set(Hips, 0f, 10f).Set(Chest, 8f, -12f).Set(Head, -6f, 4f)
        .Set(UpperArmL, -45f, 0f, -18f).Set(ForearmL, -115f)
        .Set(UpperArmR, -30f, 0f, 20f).Set(ForearmR, -120f)
        .Set(ThighL, -16f, 0f, -4f).Set(ShinL, 22f)
        .Set(ThighR, -4f, 0f, 4f).Set(ShinR, 14f);

    /// <summary>The rifle at the shoulder, pointed ahead; the left hand under the barrel.</summary>
    static readonly RobotPose Aim = RobotPose.Straight
        .Hips(0f, -0.01f, 0f)
        .Set(Chest, 4f, -6f).Set(Head, 4f, 6f)
        .Set(UpperArmR, -72f, 0f, 12f).Set(ForearmR, -16f)
        .Set(UpperArmL, -62f, 0f, 34f).Set(ForearmL, -42f)
        .Set(ThighL, -12f, 0f, -5f).Set(ShinL, 16f)
        .Set(ThighR, 2f, 0f, 5f).Set(ShinR, 8f);

    /// <summary>Down on the heels, one hand on the ground, about to spring up.</summary>
    static readonly RobotPose Crouched = RobotPose.Straight
        .Hips(0f, -0.34f, -0.06f)
        .Set(Chest, 38f).Set(Head, -30f)
        .Set(UpperArmL, -40f, 0f, -12f).Set(ForearmL, -20f)
        .Set(UpperArmR, -20f, 0f, 16f).Set(ForearmR, -60f)
        .Set(ThighL, -110f, 0f, -10f).Set(ShinL, 135f)
        .Set(ThighR, -80f, 0f, 10f).Set(ShinR, 140f);

    // A body a third of the robot's size sways and bobs a third as far.
    static readonly Gait Jog = RobotMoves.Run with { bob = 0.03f, drop = 0.05f, sway = 0.015f, armSwing = 30f, elbow = -20f, lean = 10f };
    static readonly Gait Sprint = RobotMoves.Run with { bob = 0.035f, drop = 0.07f, sway = 0.01f, thighSwing = 55f, armSwing = 45f, lean = 22f };
    static readonly Gait Step = RobotMoves.Walk with { bob = 0.015f, drop = 0.015f, sway = 0.02f, armSwing = 8f, elbow = -10f, twist = 3f };

    public static readonly AnimationClip GuardIdle = PoseClip.Cycle(Rig, "Guard", 1.6f, p =>
    {
        float bounce = MathF.Sin(MathF.Tau * p);
        return Guard.MoveHips(0f, -0.012f * MathF.Abs(bounce), 0f).Add(Chest, 2f * bounce).Add(UpperArmR, 4f * bounce).Add(UpperArmL, -3f * bounce);
    }, samples: 8);

    public static readonly AnimationClip Run = PoseClip.Cycle(Rig, "Run", 0.46f, p => Stride(Jog, p, Guard.Set(Hips, 0f).Set(Chest, 8f)));
    public static readonly AnimationClip FastRun = PoseClip.Cycle(Rig, "Sprint", 0.38f, p => Stride(Sprint, p, Guard.Set(Hips, 0f).Set(Chest, 10f)));
    public static readonly AnimationClip StepLeft = SideStep("Step Left", Guard, -1f);
    public static readonly AnimationClip StepRight = SideStep("Step Right", Guard, 1f);

    /// <summary>
    /// A straight right: a lunge of half a metre at the robot's shin, the shoulder turning in and the
    /// fist shooting out at chest height, then back into the guard where the fighter stood.
    /// </summary>
    public static readonly AnimationClip Jab = PoseClip.Keys(Rig, "Jab",
        (0f, Guard),
        (0.12f, Guard.MoveHips(0f, -0.04f, Lunge).Set(Hips, 0f, -14f).Set(Chest, 18f, -34f)
            .Set(UpperArmR, -86f, 0f, 4f).Set(ForearmR, -6f).Set(UpperArmL, -40f, 0f, -24f).Set(ForearmL, -120f)
            .Set(ThighL, -55f, 0f, -4f).Set(ShinL, 50f).Set(ThighR, 35f, 0f, 4f).Set(ShinR, 10f)),
        (0.3f, Guard.MoveHips(0f, -0.03f, Lunge * 0.8f).Set(Hips, 0f, -10f).Set(Chest, 14f, -28f)
            .Set(UpperArmR, -80f, 0f, 6f).Set(ForearmR, -14f)
            .Set(ThighL, -50f, 0f, -4f).Set(ShinL, 46f).Set(ThighR, 30f, 0f, 4f).Set(ShinR, 10f)),
        (0.5f, Guard));

    /// <summary>A round right hook that swings in from the side.</summary>
    public static readonly AnimationClip Hook = PoseClip.Keys(Rig, "Hook",
        (0f, Guard),
        (0.1f, Guard.MoveHips(0f, 0f, Lunge * 0.4f).Set(Hips, 0f, 18f).Set(Chest, 6f, 26f).Set(UpperArmR, -40f, 0f, 70f).Set(ForearmR, -85f)),
        (0.22f, Guard.MoveHips(0f, -0.04f, Lunge).Set(Hips, 0f, -20f).Set(Chest, 16f, -40f)
            .Set(UpperArmR, -88f, 0f, 35f).Set(ForearmR, -60f)
            .Set(ThighL, -55f, 0f, -4f).Set(ShinL, 50f).Set(ThighR, 35f, 0f, 4f).Set(ShinR, 10f)),
        (0.34f, Guard.MoveHips(0f, -0.02f, Lunge * 0.8f).Set(Hips, 0f, -18f).Set(Chest, 10f, -36f)
            .Set(UpperArmR, -80f, 0f, 20f).Set(ForearmR, -70f).Set(ThighL, -45f, 0f, -4f).Set(ShinL, 40f)),
        (0.55f, Guard));

    public static readonly AnimationClip AimIdle = PoseClip.Cycle(Rig, "Aim", 2.2f, p =>
        Aim.MoveHips(0f, -0.008f * MathF.Sin(MathF.Tau * p), 0f).Add(Chest, 1.5f * MathF.Sin(MathF.Tau * p)), samples: 6);

    public static readonly AnimationClip AimWalk = PoseClip.Cycle(Rig, "Aim Walk", 0.7f, p => Stride(Step, p, Aim).Set(UpperArmR, -72f, 0f, 12f)
        .Set(ForearmR, -16f).Set(UpperArmL, -62f, 0f, 34f).Set(ForearmL, -42f));

    /// <summary>The kick of a shot: the shoulders rock back and the barrel jumps.</summary>
    public static readonly AnimationClip Shoot = PoseClip.Keys(Rig, "Shoot",
        (0f, Aim),
        (0.05f, Aim.MoveHips(0f, 0f, -0.02f).Set(Chest, -6f, -4f).Set(Head, 8f, 6f).Set(UpperArmR, -84f, 0f, 12f).Set(ForearmR, -8f)
            .Set(UpperArmL, -70f, 0f, 34f).Set(ForearmL, -36f)),
        (0.25f, Aim));

    /// <summary>From a crouch to the fighter's guard.</summary>
    public static readonly AnimationClip RiseToGuard = Rise("Rise", Guard);

    /// <summary>From a crouch to the shooter's aim.</summary>
    public static readonly AnimationClip RiseToAim = Rise("Rise Aiming", Aim);

    static AnimationClip Rise(string name, RobotPose end) => PoseClip.Keys(Rig, name,
        (0f, Crouched),
        (0.25f, Crouched.Hips(0f, -0.18f, -0.02f).Set(Chest, 24f).Set(Head, -14f).Set(ThighL, -70f, 0f, -8f).Set(ShinL, 90f)
            .Set(ThighR, -60f, 0f, 8f).Set(ShinR, 80f)),
        (0.55f, end));

    /// <summary>Shuffling sideways towards <paramref name="side"/> (-1 left, +1 right), leaning into it.</summary>
    static AnimationClip SideStep(string name, RobotPose basePose, float side) => PoseClip.Cycle(Rig, name, 0.5f, p =>
    {
        float s = MathF.Sin(MathF.Tau * p);
        float lift = MathF.Max(0f, s), other = MathF.Max(0f, -s);
        return basePose.MoveHips(0.02f * side * s, -0.01f * MathF.Abs(s), 0f).Add(Chest, 0f, 0f, -6f * side)
            .Add(ThighL, -20f * lift, 0f, -10f * lift).Add(ShinL, 35f * lift)
            .Add(ThighR, -20f * other, 0f, 10f * other).Add(ShinR, 35f * other);
    }, samples: 8);
}
