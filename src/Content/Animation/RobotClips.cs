using Steelhammer.Engine;
using Steelhammer.Game;
using static Steelhammer.Content.RobotMoves;
using static Steelhammer.Content.RobotSkeleton;

namespace Steelhammer.Content;

/// <summary>
/// Every animation of the robot, key-framed on its bones. A four-metre machine moves with weight:
/// it sinks into each step, winds up before a blow and follows through after it.
/// </summary>
public static class RobotClips
{
    /// <summary>
    /// Forward speed of the walk and run cycles, in metres per second: a 36 m block in about nine
    /// seconds walking and four running. Each stride's length and cadence are made for its speed.
    /// </summary>
    public const float WalkSpeed = 4.2f, RunSpeed = 8.8f, CrouchSpeed = 1.3f;

    /// <summary>Seconds of one walk and one run cycle (two steps).</summary>
    public const float WalkLength = 0.85f, RunLength = 0.6f;

    /// <summary>Length of the hit reaction: short enough that the player answers a blow at once.</summary>
    public const float FlinchLength = 0.32f;

    /// <summary>The event of a hammer swing's whoosh, placed a moment before the hammer moves fastest (the sound peaks 0.2 s in).</summary>
    const string Whoosh = nameof(RobotSounds.SwingWhoosh);

    /// <summary>Seconds into the throw at which the hammer leaves the hand.</summary>
    public const float ThrowRelease = 0.62f;

    // ---- locomotion ------------------------------------------------------------------------------

    public static readonly AnimationClip Idle = PoseClip.Cycle("Idle", 3f, p =>
    {
        float breath = MathF.Sin(MathF.Tau * p);
        return Stance.MoveHips(0f, -0.025f * breath, 0f)
            .Add(Chest, -2f * breath).Add(Head, 1.5f * breath, 5f * MathF.Sin(MathF.Tau * p + 1f))
            .Add(UpperArmL, 0f, 0f, -2f * breath).Add(UpperArmR, 0f, 0f, 2f * breath);
    }, samples: 8);

    /// <summary>How hard a foot comes down walking and running: a run stamps.</summary>
    public const float WalkStep = 0.55f, RunStep = 1f;

    public static readonly AnimationClip WalkCycle = Gaited("Walk", WalkLength, Walk, Stance, WalkSpeed, WalkStep);
    public static readonly AnimationClip RunCycle = Gaited("Run", RunLength, Run, Stance, RunSpeed, RunStep);
    public static readonly AnimationClip TurnLeft = TurnOnSpot("Turn Left", -1f, Stance);
    public static readonly AnimationClip TurnRight = TurnOnSpot("Turn Right", 1f, Stance);

    public static readonly AnimationClip CrouchIdle = PoseClip.Cycle("Crouch Idle", 2.4f, p =>
        Crouch.MoveHips(0f, -0.02f * MathF.Sin(MathF.Tau * p), 0f).Add(Chest, -1.5f * MathF.Sin(MathF.Tau * p)), samples: 6);

    public static readonly AnimationClip CrouchWalkCycle = Gaited("Crouch Walk", 1.2f, CrouchWalk, Crouch, CrouchSpeed, 0.3f);

    // Airborne: the leading leg is the one that was forward at take-off.
    public static readonly AnimationClip RiseLeftLead = Hold("Rise Left Lead", Rising(ThighL, ShinL, ThighR, ShinR));
    public static readonly AnimationClip RiseRightLead = Hold("Rise Right Lead", Rising(ThighR, ShinR, ThighL, ShinL));
    public static readonly AnimationClip FallLeftLead = Hold("Fall Left Lead", Falling(ThighL, ShinL, ThighR, ShinR));
    public static readonly AnimationClip FallRightLead = Hold("Fall Right Lead", Falling(ThighR, ShinR, ThighL, ShinL));

    // With the hammer away, the robot walks with its hand held out for it.
    public static readonly AnimationClip ReachIdle = PoseClip.Cycle("Reach Idle", 2f, p =>
        ReachForHammer(Stance).MoveHips(0f, -0.02f * MathF.Sin(MathF.Tau * p), 0f).Add(ForearmR, 4f * MathF.Sin(MathF.Tau * p)), samples: 6);
    public static readonly AnimationClip ReachWalk = Gaited("Reach Walk", WalkLength, Walk, Stance, WalkSpeed, WalkStep, ReachForHammer);
    public static readonly AnimationClip ReachRun = Gaited("Reach Run", RunLength, Run, Stance, RunSpeed, RunStep, ReachForHammer);

    // ---- hammer attacks -------------------------------------------------------------------------

    /// <summary>
    /// A sweep from right to left: the hammer wound up high behind the right shoulder, then swept
    /// low across the front at the height of a foot soldier, the body folded over bent knees.
    /// </summary>
    public static readonly AnimationClip Melee1 = PoseClip.Travel(PoseClip.Keys("Melee 1",
        (0f, Stance),
        (0.4f, Braced(0.2f)
            .Set(Hips, 0f, 14f).Set(Spine, 4f, 16f).Set(Chest, 6f, 40f)
            .Set(UpperArmR, -40f, 10f, 80f).Set(ForearmR, -70f).Set(HandR, 20f)
            .Set(UpperArmL, -60f, 0f, 20f).Set(ForearmL, -60f)),
        (0.58f, Braced(0.35f).MoveHips(0f, 0f, 0.1f)
            .Set(Hips, 0f, 10f).Set(Spine, 18f, 10f).Set(Chest, 24f, 30f).Set(Head, -30f)
            .Set(UpperArmR, -40f, 0f, 45f).Set(ForearmR, -10f).Set(HandR, 40f)
            .Set(UpperArmL, -40f, 0f, 10f).Set(ForearmL, -50f)),
        (0.75f, Braced(0.38f).MoveHips(0f, 0f, 0.2f)
            .Set(Hips, 0f, -10f).Set(Spine, 20f, -10f).Set(Chest, 26f, -15f).Set(Head, -30f)
            .Set(UpperArmR, -55f, 0f, 5f).Set(ForearmR, -5f).Set(HandR, 40f)
            .Set(UpperArmL, -30f, 0f, -30f).Set(ForearmL, -40f)),
        (0.92f, Braced(0.35f).MoveHips(0f, 0f, 0.15f)
            .Set(Hips, 0f, -22f).Set(Spine, 16f, -20f).Set(Chest, 20f, -45f).Set(Head, -24f)
            .Set(UpperArmR, -50f, 0f, -30f).Set(ForearmR, -15f).Set(HandR, 40f)
            .Set(UpperArmL, -15f, 0f, -45f).Set(ForearmL, -40f)),
        (1.5f, Stance)), 0.6f, 0.4f, 0.8f).AddEvent(0.45f, Whoosh);

    /// <summary>Both hands raise the hammer overhead and bring it down on the ground in front.</summary>
    public static readonly AnimationClip Melee2 = PoseClip.Travel(PoseClip.Keys("Melee 2",
        (0f, Stance),
        (0.55f, Stance.MoveHips(0f, 0.05f, -0.1f)
            .Set(Spine, -8f).Set(Chest, -16f).Set(Head, -12f)
            .Set(UpperArmR, -168f, 0f, 6f).Set(ForearmR, -62f).Set(HandR, 10f)
            .Set(UpperArmL, -160f, 0f, -6f).Set(ForearmL, -72f)
            .Set(ThighR, 8f, 0f, 3f).Set(ShinR, 14f).Set(FootR, -22f)
            .Set(ThighL, -22f, 0f, -3f).Set(ShinL, 16f).Set(FootL, 6f)),
        (0.78f, Smash(0.45f)),
        (1.05f, Smash(0.48f)),
        (1.6f, Stance)), 0.4f, 0.5f, 0.78f).AddEvent(0.48f, Whoosh);

    /// <summary>A low wind-up and a rising backhand that lifts the robot onto its toes.</summary>
    public static readonly AnimationClip Melee3 = PoseClip.Keys("Melee 3",
        (0f, Stance),
        (0.4f, Braced(0.4f).Set(Spine, 18f, -12f).Set(Chest, 26f, -30f).Set(Head, -28f)
            .Set(UpperArmR, -12f, 0f, 20f).Set(ForearmR, -22f).Set(HandR, 20f)
            .Set(UpperArmL, -40f, 0f, -28f).Set(ForearmL, -60f)),
        (0.6f, Stance.MoveHips(0f, 0.1f, 0.1f).Set(Spine, -6f, 10f).Set(Chest, -14f, 30f).Set(Head, -12f)
            .Set(UpperArmR, -160f, 0f, 28f).Set(ForearmR, -18f).Set(HandR, -15f)
            .Set(UpperArmL, -40f, 0f, -32f).Set(ForearmL, -40f)
            .Set(FootL, 18f).Set(FootR, 18f)),
        (0.85f, Stance.MoveHips(0f, 0.06f, 0.1f).Set(Chest, -18f, 36f).Set(Head, -16f)
            .Set(UpperArmR, -172f, 0f, 20f).Set(ForearmR, -30f)
            .Set(UpperArmL, -30f, 0f, -30f).Set(ForearmL, -35f)),
        (1.4f, Stance)).AddEvent(0.35f, Whoosh);

    /// <summary>The hammer drawn back over the shoulder and hurled; an event lets go of it at the release.</summary>
    public static readonly AnimationClip Throw = PoseClip.Keys("Hammer Throw 0",
        (0f, Stance),
        (0.45f, Stance.MoveHips(0f, -0.08f, -0.12f)
            .Set(Spine, -6f, 18f).Set(Chest, -14f, 26f).Set(Head, 0f, -20f)
            .Set(UpperArmR, -190f, 0f, 20f).Set(ForearmR, -85f).Set(HandR, 25f)
            .Set(UpperArmL, -85f, 0f, -10f).Set(ForearmL, -10f)
            .Set(ThighR, 18f, 0f, 3f).Set(ShinR, 20f).Set(FootR, -30f)
            .Set(ThighL, -26f, 0f, -3f).Set(ShinL, 14f).Set(FootL, 10f)),
        (ThrowRelease, Braced(0.2f).MoveHips(0f, 0f, 0.22f)
            .Set(Spine, 12f, -14f).Set(Chest, 24f, -22f).Set(Head, -20f)
            .Set(UpperArmR, -100f, 0f, 6f).Set(ForearmR, -8f).Set(HandR, -20f)
            .Set(UpperArmL, -20f, 0f, -30f).Set(ForearmL, -30f)
            .Set(ThighL, -38f, 0f, -3f).Set(ShinL, 34f).Set(FootL, 4f)
            .Set(ThighR, 24f, 0f, 3f).Set(ShinR, 24f).Set(FootR, -12f)),
        (0.9f, Braced(0.15f).MoveHips(0f, 0f, 0.2f).Set(Spine, 12f, -20f).Set(Chest, 26f, -30f)
            .Set(UpperArmR, -55f, 0f, -20f).Set(ForearmR, -20f)
            .Set(UpperArmL, -15f, 0f, -30f).Set(ForearmL, -35f)),
        (1.3f, ReachForHammer(Stance)))
        .AddEvent(ThrowRelease, "ThrowHammer").AddEvent(ThrowRelease - 0.27f, Whoosh);

    /// <summary>The hammer slaps back into the open hand and the arm gives with it.</summary>
    public static readonly AnimationClip Catch = PoseClip.Keys("Catch",
        (0f, ReachForHammer(Stance)),
        (0.15f, Stance.Set(Chest, -4f, 16f).Set(UpperArmR, -40f, 0f, 16f).Set(ForearmR, -80f).Set(HandR, 30f)),
        (0.7f, Stance));

    /// <summary>A whirl with both arms out, the arm blade leading, ending in a two-handed slam.</summary>
    public static readonly AnimationClip Whirl = WhirlAndSlam();

    // ---- special attacks ------------------------------------------------------------------------

    /// <summary>The jump attack: a deep crouch, a leap with the hammer high, a slam that shakes the ground at two seconds.</summary>
    public static readonly AnimationClip LeapSlam = PoseClip.Travel(Leap("Jump", crouchAt: 0.5f, takeOffAt: 0.8f, apexAt: 1.3f,
        slamAt: 2f, end: 2.6f, height: 3.2f), 3f, 0.8f, 2f).AddEvent(1.7f, Whoosh);

    /// <summary>The second jump attack, quicker and higher, watched from its own camera.</summary>
    public static readonly AnimationClip LeapSlamFast = PoseClip.Travel(Leap("JumpAttack", crouchAt: 0.25f, takeOffAt: 0.45f,
        apexAt: 0.8f, slamAt: 1.2f, end: 1.8f, height: 3.6f), 4f, 0.45f, 1.2f).AddEvent(0.9f, Whoosh);

    public static readonly AnimationClip Kick = PoseClip.Travel(PoseClip.Keys("kick",
        (0f, Stance),
        (0.35f, Stance.MoveHips(0f, 0.02f, -0.05f).Set(Chest, -8f).Set(UpperArmL, -45f, 0f, -10f).Set(ForearmL, -95f)
            .Set(UpperArmR, -30f, 0f, 14f).Set(ForearmR, -80f)
            .Set(ThighR, -82f, 0f, 3f).Set(ShinR, 95f).Set(FootR, -10f)
            .Set(ThighL, 4f, 0f, -3f).Set(ShinL, 14f).Set(FootL, -18f)),
        (0.5f, Stance.MoveHips(0f, 0.04f, -0.15f).Set(Chest, -20f).Set(Head, 10f).Set(UpperArmL, -30f, 0f, -25f).Set(ForearmL, -80f)
            .Set(UpperArmR, 10f, 0f, 25f).Set(ForearmR, -60f)
            .Set(ThighR, -98f, 0f, 3f).Set(ShinR, 4f).Set(FootR, -25f)
            .Set(ThighL, 6f, 0f, -3f).Set(ShinL, 10f).Set(FootL, -16f)),
        (0.75f, Stance.MoveHips(0f, 0f, -0.05f).Set(Chest, -6f).Set(UpperArmL, -40f, 0f, -10f).Set(ForearmL, -90f)
            .Set(ThighR, -70f, 0f, 3f).Set(ShinR, 90f).Set(FootR, -10f)),
        (1.2f, Stance)), 0.5f, 0.3f, 0.6f);

    // ---- reactions ------------------------------------------------------------------------------

    /// <summary>A flinch: the chest and head snap back from a blow and the robot is upright again a third of a second later.</summary>
    public static readonly AnimationClip HitFront = PoseClip.Keys("HitFront",
        (0f, Stance),
        (0.07f, Stance.MoveHips(0f, -0.06f, -0.12f).Set(Spine, -6f).Set(Chest, -16f).Set(Head, -20f)
            .Set(UpperArmL, -25f, 0f, -24f).Set(ForearmL, -35f).Set(UpperArmR, -24f, 0f, 22f).Set(ForearmR, -56f)),
        (0.18f, Stance.MoveHips(0f, -0.03f, -0.05f).Set(Chest, -6f).Set(Head, -6f)),
        (FlinchLength, Stance));

    /// <summary>Knees buckle, the robot topples back and lies still.</summary>
    public static readonly AnimationClip Death = PoseClip.Keys("Death",
        (0f, Stance),
        (0.35f, Braced(0.5f).Set(Spine, 20f).Set(Chest, 18f).Set(Head, 20f)
            .Set(UpperArmL, -20f, 0f, -25f).Set(UpperArmR, -20f, 0f, 25f)),
        (0.85f, Lying(0.55f)),
        (1.3f, Lying(1f).MoveHips(0f, 0.12f, 0f)),
        (1.6f, Lying(1f)),
        (2f, Lying(1f)));

    /// <summary>From lying on the back to sitting, kneeling and standing.</summary>
    public static readonly AnimationClip GetUp = PoseClip.Keys("Get Up",
        (0f, Lying(1f)),
        (0.6f, Stance.Hips(0f, -1.25f, -0.6f).Set(Hips, -15f).Set(Spine, 25f).Set(Chest, 20f)
            .Set(ThighL, -85f, 0f, -8f).Set(ShinL, 60f).Set(FootL, 0f).Set(ThighR, -85f, 0f, 8f).Set(ShinR, 100f).Set(FootR, -10f)
            .Set(UpperArmL, 20f, 0f, -25f).Set(UpperArmR, 20f, 0f, 25f)),
        (1.1f, Crouch),
        (1.6f, Stance));

    /// <summary>The show pose of the robot selection: the hammer raised to the sky, then a flex.</summary>
    public static readonly AnimationClip Show = PoseClip.Keys("Show",
        (0f, Stance),
        (0.5f, Braced(0.2f).Set(Chest, 10f, -20f).Set(UpperArmR, -30f, 0f, 40f).Set(ForearmR, -90f)),
        (0.9f, Stance.MoveHips(0f, 0.05f, 0f).Set(Chest, -12f).Set(Head, -20f)
            .Set(UpperArmR, -175f, 0f, 15f).Set(ForearmR, -10f).Set(UpperArmL, -40f, 0f, -70f).Set(ForearmL, -110f)),
        (1.6f, Stance.MoveHips(0f, 0.05f, 0f).Set(Chest, -12f).Set(Head, -20f)
            .Set(UpperArmR, -170f, 0f, 18f).Set(ForearmR, -14f).Set(UpperArmL, -40f, 0f, -72f).Set(ForearmL, -115f)),
        (2.4f, Stance));

    // ---- helpers --------------------------------------------------------------------------------

    /// <summary>A stride cycle whose heel strikes (the right foot at its start, the left half-way) are footfall events of <paramref name="loudness"/>.</summary>
    static AnimationClip Gaited(string name, float length, Gait gait, RobotPose basePose, float speed, float loudness,
        Func<RobotPose, RobotPose>? arms = null) =>
        PoseClip.Cycle(name, length, p =>
        {
            var pose = Stride(gait, p, basePose);
            return arms is null ? pose : arms(pose);
        }, samples: 12, travel: speed * length)
        .AddEvent(HeelStrike * length, nameof(RobotSounds.Footfall), new Footfall(FootR, loudness))
        .AddEvent((HeelStrike + 0.5f) * length, nameof(RobotSounds.Footfall), new Footfall(FootL, loudness));

    /// <summary>Share of a stride after its start at which the leading heel has come down.</summary>
    const float HeelStrike = 0.03f;

    /// <summary>Stepping round on the spot towards <paramref name="side"/> (-1 left, +1 right).</summary>
    static AnimationClip TurnOnSpot(string name, float side, RobotPose basePose) => PoseClip.Cycle(name, 1f, p =>
    {
        var pose = Stride(RobotMoves.Walk with { thighSwing = 8f, twist = 0f, armSwing = 6f, sway = 0.05f }, p, basePose);
        return pose.Add(Hips, 0f, 12f * side).Add(Chest, 0f, 8f * side).Add(Head, 0f, 18f * side);
    }, samples: 8);

    static AnimationClip Hold(string name, RobotPose pose) => PoseClip.Keys(name, (0f, pose), (0.5f, pose));

    static RobotPose Rising(string leadThigh, string leadShin, string backThigh, string backShin) => Stance
        .Hips(0f, 0.05f, 0f).Set(Chest, 6f).Set(Head, -8f)
        .Set(UpperArmL, -60f, 0f, -22f).Set(ForearmL, -30f).Set(UpperArmR, -55f, 0f, 24f).Set(ForearmR, -50f)
        .Set(leadThigh, -62f, 0f, 0f).Set(leadShin, 72f).Set(backThigh, 16f).Set(backShin, 45f)
        .Set(FootL, -10f).Set(FootR, -10f);

    static RobotPose Falling(string leadThigh, string leadShin, string backThigh, string backShin) => Stance
        .Hips(0f, 0f, 0f).Set(Chest, 10f).Set(Head, 4f)
        .Set(UpperArmL, -25f, 0f, -48f).Set(ForearmL, -25f).Set(UpperArmR, -25f, 0f, 48f).Set(ForearmR, -40f)
        .Set(leadThigh, -32f, 0f, 0f).Set(leadShin, 30f).Set(backThigh, 4f).Set(backShin, 18f)
        .Set(FootL, 12f).Set(FootR, 12f);

    /// <summary>The stance sunk by <paramref name="depth"/> metres on bent knees, feet kept flat.</summary>
    static RobotPose Braced(float depth)
    {
        // Knee angle from the drop: both leg bones tilt by about the same angle.
        float thigh = -MathF.Acos(Math.Clamp(1f - depth / 1.75f, 0f, 1f)) * Mathx.Rad2Deg;
        return Stance.MoveHips(0f, -depth, -0.1f * depth)
            .Set(ThighL, thigh, 0f, -5f).Set(ShinL, -2f * thigh).Set(FootL, thigh)
            .Set(ThighR, thigh, 0f, 5f).Set(ShinR, -2f * thigh).Set(FootR, thigh);
    }

    /// <summary>The hammer on the ground in front: arms down and forward, the body folded over bent knees.</summary>
    static RobotPose Smash(float depth) => Braced(depth).MoveHips(0f, 0f, 0.12f)
        .Set(Spine, 16f).Set(Chest, 32f).Set(Head, -24f)
        .Set(UpperArmR, -65f, 0f, 4f).Set(ForearmR, -5f).Set(HandR, 62f)
        .Set(UpperArmL, -56f, 0f, -4f).Set(ForearmL, -12f);

    /// <summary>Fallen back by <paramref name="amount"/> (1 is flat on the back).</summary>
    static RobotPose Lying(float amount) => Stance
        .Hips(0f, -1.5f * amount, -0.9f * amount)
        .Set(Hips, -88f * amount).Set(Spine, -4f * amount).Set(Chest, -6f * amount).Set(Head, -10f * amount, 20f * amount)
        .Set(UpperArmL, -20f * amount, 0f, -65f * amount).Set(ForearmL, -30f)
        .Set(UpperArmR, -10f * amount, 0f, 70f * amount).Set(ForearmR, -35f)
        .Set(ThighL, 10f * amount, 0f, -8f * amount).Set(ShinL, 20f * amount).Set(FootL, -20f * amount)
        .Set(ThighR, -5f * amount, 0f, 10f * amount).Set(ShinR, 35f * amount).Set(FootR, -20f * amount);

    static AnimationClip WhirlAndSlam()
    {
        var keys = new List<(float, RobotPose)> { (0f, Stance) };
        // The arms reach down and out, so the arm blade's tip circles at a foot soldier's height.
        var armsOut = Braced(0.75f).Set(Spine, 10f).Set(Chest, 16f)
            .Set(UpperArmR, -20f, 0f, 45f).Set(ForearmR, -10f).Set(HandR, 10f)
            .Set(UpperArmL, -4f, 0f, -16f).Set(ForearmL, -4f);
        // One full turn, keyed every 45 degrees so it turns the right way round.
        for (int i = 0; i <= 8; i++) keys.Add((0.15f + i * 0.09f, armsOut.Set(Hips, 0f, -45f * i)));
        keys.Add((1.05f, Stance.MoveHips(0f, 0.05f, 0f).Set(Chest, -14f).Set(Head, -10f)
            .Set(UpperArmR, -170f, 0f, 6f).Set(ForearmR, -60f).Set(UpperArmL, -162f, 0f, -6f).Set(ForearmL, -70f)));
        keys.Add((1.2f, Smash(0.5f)));
        keys.Add((1.45f, Smash(0.5f)));
        keys.Add((1.9f, Stance));
        // The whirl's sweep, then the slam.
        return PoseClip.Keys("Hammer Throw", [.. keys]).AddEvent(0.3f, Whoosh).AddEvent(0.92f, Whoosh);
    }

    static AnimationClip Leap(string name, float crouchAt, float takeOffAt, float apexAt, float slamAt, float end, float height)
    {
        var gathered = Crouch.MoveHips(0f, 0.2f, 0.2f).Set(UpperArmR, 30f, 0f, 20f).Set(UpperArmL, 30f, 0f, -20f)
            .Set(ForearmR, -30f).Set(ForearmL, -30f);
        var launch = Stance.MoveHips(0f, 0.9f, 0f).Set(Chest, -8f)
            .Set(ThighL, 10f, 0f, -3f).Set(ShinL, 6f).Set(FootL, 20f).Set(ThighR, 10f, 0f, 3f).Set(ShinR, 6f).Set(FootR, 20f)
            .Set(UpperArmR, -165f, 0f, 8f).Set(ForearmR, -30f).Set(UpperArmL, -160f, 0f, -8f).Set(ForearmL, -40f);
        var apex = Stance.MoveHips(0f, height, 0f).Set(Spine, -10f).Set(Chest, -20f).Set(Head, -10f)
            .Set(ThighL, -70f, 0f, -6f).Set(ShinL, 110f).Set(FootL, -10f).Set(ThighR, -70f, 0f, 6f).Set(ShinR, 110f).Set(FootR, -10f)
            .Set(UpperArmR, -200f, 0f, 8f).Set(ForearmR, -70f).Set(UpperArmL, -195f, 0f, -8f).Set(ForearmL, -80f);
        var diving = Stance.MoveHips(0f, height * 0.45f, 0.2f).Set(Spine, 10f).Set(Chest, 14f)
            .Set(ThighL, -40f, 0f, -6f).Set(ShinL, 40f).Set(ThighR, -40f, 0f, 6f).Set(ShinR, 40f)
            .Set(UpperArmR, -150f, 0f, 6f).Set(ForearmR, -20f).Set(UpperArmL, -145f, 0f, -6f).Set(ForearmL, -25f);
        var slam = Smash(0.7f);
        return PoseClip.Keys(name,
            (0f, Stance), (crouchAt, gathered), (takeOffAt, launch), (apexAt, apex),
            (apexAt + (slamAt - apexAt) * 0.6f, diving), (slamAt, slam), (slamAt + (end - slamAt) * 0.4f, slam), (end, Stance));
    }
}
