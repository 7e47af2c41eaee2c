using Steelhammer.Engine;
using static Steelhammer.Content.RobotClips;

namespace Steelhammer.Content;

/// <summary>
/// The robot's animator controllers: the player's, with locomotion, airborne, crouching, the hammer
/// attacks, the special attacks, the hit reaction, death and getting up; and the front end's,
/// which idles and strikes its show pose on the trigger "play".
/// </summary>
public static class RobotControllers
{
    /// <summary>Attack values of the hammer buttons, as the hammer component writes them with three swings.</summary>
    public const int SwingVariants = 3, ThrowAttack = SwingVariants + 1, WhirlAttack = 6;

    /// <summary>Exit time (normalised) after which one-off moves hand back to locomotion.</summary>
    const float Done = 0.95f;

    public static readonly AnimatorController Player = MakePlayer();

    public static readonly AnimatorController Display = MakeDisplay();

    static AnimatorController MakePlayer()
    {
        var c = new AnimatorController("Robot");
        c.AddFloat("Forward").AddFloat("Turn").AddFloat("Jump").AddFloat("JumpLeg")
            .AddBool("Crouch").AddBool("OnGround", true).AddBool("Respawn")
            .AddInt("Attack").AddTrigger("Catch").AddTrigger("die");

        var grounded = c.AddState("Grounded", new BlendTree("Locomotion", "Turn", "Forward")
            .Add(Idle, 0f, 0f).Add(TurnLeft, -1.5f, 0f).Add(TurnRight, 1.5f, 0f)
            .Add(WalkCycle, 0f, 0.5f).Add(RunCycle, 0f, 1f), loop: true);
        var crouching = c.AddState("Crouching", new BlendTree("Crouched", "Forward")
            .Add(CrouchIdle, 0f).Add(CrouchWalkCycle, 0.5f), loop: true);
        var airborne = c.AddState("Airborne", new BlendTree("Airborne", "JumpLeg", "Jump")
            .Add(RiseLeftLead, -1f, 9f).Add(RiseRightLead, 1f, 9f).Add(FallLeftLead, -1f, -9f).Add(FallRightLead, 1f, -9f), loop: true);
        c.DefaultState = grounded;

        grounded.AddTransition(airborne).IfNot("OnGround").Blend(0.2f);
        crouching.AddTransition(airborne).IfNot("OnGround").Blend(0.2f);
        airborne.AddTransition(grounded).If("OnGround").Blend(0.12f);
        grounded.AddTransition(crouching).If("Crouch").Blend(0.25f);
        crouching.AddTransition(grounded).IfNot("Crouch").Blend(0.25f);

        var melee = new[] { c.AddState("Melee 1", Melee1), c.AddState("Melee 2", Melee2), c.AddState("Melee 3", Melee3) };
        for (int i = 0; i < melee.Length; i++) Attack(grounded, melee[i], i + 1);

        // The throw hands over to walking with the hand held out until the hammer is caught.
        var windUp = c.AddState("Hammer Throw 0", Throw);
        var waiting = c.AddState("Hammer Throw 1", new BlendTree("Waiting For Hammer", "Forward")
            .Add(ReachIdle, 0f).Add(ReachWalk, 0.5f).Add(ReachRun, 1f), loop: true);
        StartOn(grounded, windUp, ThrowAttack);
        windUp.AddTransition(waiting).ExitAt(0.99f).Blend(0.1f);
        var caught = c.AddState("Catch", Catch);
        c.AddAnyStateTransition(caught).If("Catch").Blend(0.05f);
        Back(caught, grounded);

        var whirl = c.AddState("Hammer Throw", Whirl);
        Attack(grounded, whirl, WhirlAttack);

        foreach (var (name, clip) in new[] { ("Jump", LeapSlam), ("JumpAttack", LeapSlamFast), ("kick", Kick) })
            Back(c.AddState(name, clip), grounded);

        // A flinch hands straight back, and any attack pressed during it cuts it short: a blow
        // never keeps the player from answering.
        var flinch = c.AddState("HitFront", HitFront);
        flinch.AddTransition(grounded).ExitAt(Done).Blend(0.08f);
        for (int i = 0; i < melee.Length; i++) StartOn(flinch, melee[i], i + 1);
        StartOn(flinch, windUp, ThrowAttack);
        StartOn(flinch, whirl, WhirlAttack);

        var dead = c.AddState("Death", Death);
        c.AddAnyStateTransition(dead).If("die").Blend(0.1f);
        var gettingUp = c.AddState("Respawn", GetUp);
        dead.AddTransition(gettingUp).If("Respawn").ExitAt(0.99f).Blend(0.2f);
        Back(gettingUp, grounded);
        return c;
    }

    static void Attack(AnimatorState from, AnimatorState attack, int value)
    {
        StartOn(from, attack, value);
        Back(attack, from);
    }

    static void StartOn(AnimatorState from, AnimatorState attack, int value) =>
        from.AddTransition(attack).When("Attack", AnimatorConditionMode.Equals, value).Blend(0.1f);

    static void Back(AnimatorState move, AnimatorState to) => move.AddTransition(to).ExitAt(Done).Blend(0.2f);

    static AnimatorController MakeDisplay()
    {
        var c = new AnimatorController("Robot Display");
        c.AddTrigger("play");
        var idle = c.AddState("Idle", Idle, loop: true);
        var show = c.AddState("Show", Show);
        c.DefaultState = idle;
        c.AddAnyStateTransition(show).If("play").Blend(0.15f);
        Back(show, idle);
        return c;
    }
}
