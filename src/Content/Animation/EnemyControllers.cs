using Steelhammer.Engine;
using static Steelhammer.Content.EnemyClips;

namespace Steelhammer.Content;

/// <summary>
/// The foot soldiers' animator controllers. Both start with a rise from a crouch and move by
/// "Forward" and "Turn"; a fighter strikes with "Attack" 0 (a jab) or 1 (a hook) and returns to
/// its guard when "Attack" is -1 again; a shooter's gun plays "Shoot" by name.
/// </summary>
public static class EnemyControllers
{
    /// <summary>"Attack" between strikes.</summary>
    public const int NoAttack = -1;

    public static readonly AnimatorController Fighter = MakeFighter();

    public static readonly AnimatorController Shooter = MakeShooter();

    static AnimatorController MakeFighter()
    {
        var c = Parameters(new AnimatorController("Fighter"));
        var rise = c.AddState("Rise", RiseToGuard);
        var moving = c.AddState("Locomotion", new BlendTree("Fighter Locomotion", "Turn", "Forward")
            .Add(GuardIdle, 0f, 0f).Add(StepLeft, -0.6f, 0f).Add(StepRight, 0.6f, 0f)
            .Add(Run, 0f, 0.6f).Add(FastRun, 0f, 1f), loop: true);
        c.DefaultState = rise;
        rise.AddTransition(moving).ExitAt(0.95f).Blend(0.15f);
        foreach (var (value, clip) in new[] { (0, Jab), (1, Hook) })
        {
            var strike = c.AddState(clip.Name, clip);
            moving.AddTransition(strike).When("Attack", AnimatorConditionMode.Equals, value).Blend(0.06f);
            strike.AddTransition(moving).When("Attack", AnimatorConditionMode.Equals, NoAttack).Blend(0.25f);
        }
        return c;
    }

    static AnimatorController MakeShooter()
    {
        var c = Parameters(new AnimatorController("Shooter"));
        var rise = c.AddState("Rise", RiseToAim);
        var moving = c.AddState("Locomotion", new BlendTree("Shooter Locomotion", "Turn", "Forward")
            .Add(AimIdle, 0f, 0f).Add(AimWalk, 0f, 0.6f), loop: true);
        var shoot = c.AddState("Shoot", EnemyClips.Shoot);
        c.DefaultState = rise;
        rise.AddTransition(moving).ExitAt(0.95f).Blend(0.15f);
        shoot.AddTransition(moving).ExitAt(0.95f).Blend(0.05f);
        return c;
    }

    static AnimatorController Parameters(AnimatorController c) =>
        c.AddFloat("Forward").AddFloat("Turn").AddInt("Attack", NoAttack);
}
