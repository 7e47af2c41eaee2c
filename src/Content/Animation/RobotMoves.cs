using static Steelhammer.Content.RobotSkeleton;

namespace Steelhammer.Content;

/// <summary>
/// The robot's key poses and gaits, shared by its clips: the hammer-carrying stance, the crouch,
/// and walk and run cycles as functions of the phase of the stride (0 is the right heel striking).
/// </summary>
public static class RobotMoves
{
    /// <summary>Standing with the hammer in the right hand, knees soft, elbows bent.</summary>
    public static readonly RobotPose Stance = RobotPose.Straight
        .Hips(0f, -0.04f, 0f)
        .Set(Spine, 2f).Set(Chest, 3f).Set(Head, -4f)
        .Set(UpperArmL, -6f, 0f, -9f).Set(ForearmL, -18f)
        .Set(UpperArmR, -14f, 0f, 11f).Set(ForearmR, -48f).Set(HandR, 8f)
        .Set(ThighL, -6f, 0f, -3f).Set(ShinL, 12f).Set(FootL, -6f)
        .Set(ThighR, -6f, 0f, 3f).Set(ShinR, 12f).Set(FootR, -6f);

    /// <summary>Deep knees, body leaning over them, hips back so the weight stays over the feet.</summary>
    public static readonly RobotPose Crouch = Stance
        .Hips(0f, -0.9f, -0.42f)
        .Set(Spine, 18f).Set(Chest, 16f).Set(Head, -28f)
        .Set(UpperArmL, -35f, 0f, -12f).Set(ForearmL, -45f)
        .Set(UpperArmR, -40f, 0f, 14f).Set(ForearmR, -55f)
        .Set(ThighL, -75f, 0f, -6f).Set(ShinL, 105f).Set(FootL, -30f)
        .Set(ThighR, -75f, 0f, 6f).Set(ShinR, 105f).Set(FootR, -30f);

    /// <summary>The right arm held out, open-handed, calling the thrown hammer back.</summary>
    public static RobotPose ReachForHammer(RobotPose pose) => pose.Set(UpperArmR, -78f, 0f, 12f).Set(ForearmR, -12f).Set(HandR, -10f);

    /// <summary>A stride: how far each part swings, and how the body rides on the legs.</summary>
    public sealed record Gait(float thighSwing, float thighBias, float stanceKnee, float swingKnee, float bob, float drop, float sway,
        float twist, float lean, float armSwing, float elbow);

    public static readonly Gait Walk = new(thighSwing: 28f, thighBias: -4f, stanceKnee: 16f, swingKnee: 70f, bob: 0.06f, drop: 0.06f,
        sway: 0.07f, twist: 7f, lean: 5f, armSwing: 24f, elbow: -22f);

    public static readonly Gait Run = new(thighSwing: 46f, thighBias: -12f, stanceKnee: 30f, swingKnee: 108f, bob: 0.09f, drop: 0.18f,
        sway: 0.04f, twist: 11f, lean: 16f, armSwing: 42f, elbow: -78f);

    /// <summary>A small crouched shuffle.</summary>
    public static readonly Gait CrouchWalk = new(thighSwing: 20f, thighBias: 0f, stanceKnee: 8f, swingKnee: 30f, bob: 0.04f, drop: 0f,
        sway: 0.05f, twist: 5f, lean: 0f, armSwing: 10f, elbow: -10f);

    /// <summary>The pose at <paramref name="phase"/> of a stride, laid over <paramref name="basePose"/>.</summary>
    public static RobotPose Stride(Gait g, float phase, RobotPose basePose)
    {
        float c = MathF.Cos(MathF.Tau * phase);
        float s = MathF.Sin(MathF.Tau * phase);
        // Lowest just after each heel strike, highest as the body vaults over the standing leg.
        float bob = -g.bob * MathF.Cos(2f * MathF.Tau * (phase - 0.06f));
        var pose = basePose
            .MoveHips(g.sway * s, bob - g.drop, 0f)
            .Add(Hips, 0f, -g.twist * c, -2.5f * s)
            .Add(Spine, g.lean * 0.4f, g.twist * 0.5f * c)
            .Add(Chest, g.lean * 0.6f, g.twist * 0.7f * c)
            .Add(Head, -g.lean * 0.8f, 0f, 2f * s)
            .Add(UpperArmL, -g.armSwing * c, 0f, 0f).Add(ForearmL, g.elbow + 8f * c)
            .Add(UpperArmR, g.armSwing * 0.45f * c, 0f, 0f).Add(ForearmR, g.elbow * 0.5f);
        pose = Leg(pose, ThighR, ShinR, FootR, g, phase);
        return Leg(pose, ThighL, ShinL, FootL, g, phase + 0.5f);
    }

    static RobotPose Leg(RobotPose pose, string thigh, string shin, string foot, Gait g, float phase)
    {
        phase -= MathF.Floor(phase);
        var hip = pose[thigh];
        float thighAngle = hip.X + g.thighBias - g.thighSwing * MathF.Cos(MathF.Tau * phase);
        // The knee gives a little as the weight lands, then folds deep to carry the foot forward.
        float knee = pose[shin].X + g.stanceKnee * Bump(phase, 0f, 0.4f) + g.swingKnee * Bump(phase, 0.5f, 0.95f);
        // The foot stays flat while it carries the weight, pushes off, then lifts its toes.
        float flat = -(thighAngle + knee);
        float ankle = (phase < 0.5f ? flat : flat * 0.4f) + 14f * Bump(phase, 0.38f, 0.62f) - 12f * Bump(phase, 0.62f, 0.98f);
        return pose.Set(thigh, thighAngle, hip.Y, hip.Z).Set(shin, knee).Set(foot, ankle);
    }

    /// <summary>A half sine from <paramref name="from"/> to <paramref name="to"/>, 0 elsewhere.</summary>
    static float Bump(float phase, float from, float to) =>
        phase < from || phase > to ? 0f : MathF.Sin(MathF.PI * (phase - from) / (to - from));
}
