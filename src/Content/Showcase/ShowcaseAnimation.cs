using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The showcase weapons' animator controllers and clips. Every controller carries all the
/// parameters the weapons set ("Firing", "Fire", "DemoFire", "Patrol", "RaiseMissileRack"), so
/// none is ever missing; the states it has depend on the clips it is given.
/// </summary>
public static class ShowcaseAnimation
{
    /// <summary>The states the weapons' effects follow.</summary>
    public const string Idle = "Idle", Demo = "Demo", Patrolling = "Patrol", Firing = "Firing", Shot = "Fire", Raised = "Raised";

    public static AnimatorController Controller(string name, AnimationClip? demo = null, AnimationClip? patrol = null,
        AnimationClip? firing = null, AnimationClip? shot = null, AnimationClip? raised = null)
    {
        var c = new AnimatorController(name);
        c.AddBool(WeaponFire.Firing).AddTrigger(WeaponFire.Fire).AddTrigger(WeaponFire.DemoFire).AddBool(WeaponFire.Patrol)
            .AddBool(WeaponFire.RaiseMissileRack);
        var idle = c.AddState(Idle, null, loop: true);
        AnimatorState? patrolState = null;
        if (patrol is not null)
        {
            patrolState = c.AddState(Patrolling, patrol, loop: true);
            idle.AddTransition(patrolState).If(WeaponFire.Patrol).Blend(0.4f);
            patrolState.AddTransition(idle).IfNot(WeaponFire.Patrol).Blend(0.4f);
        }
        if (demo is not null)
        {
            var d = c.AddState(Demo, demo);
            c.AddAnyStateTransition(d).If(WeaponFire.DemoFire).Blend(0.1f);
            d.AddTransition(idle).ExitAt(1f).Blend(0.3f);
        }
        if (firing is not null)
        {
            var f = c.AddState(Firing, firing, loop: true);
            idle.AddTransition(f).If(WeaponFire.Firing).Blend(0.05f);
            patrolState?.AddTransition(f).If(WeaponFire.Firing).Blend(0.1f);
            f.AddTransition(idle).IfNot(WeaponFire.Firing).Blend(0.15f);
        }
        if (shot is not null)
        {
            var s = c.AddState(Shot, shot);
            c.AddAnyStateTransition(s).If(WeaponFire.Fire).Blend(0f);
            s.AddTransition(idle).ExitAt(1f).Blend(0.1f);
        }
        if (raised is not null)
        {
            var r = c.AddState(Raised, raised);
            idle.AddTransition(r).If(WeaponFire.RaiseMissileRack).Blend(0f);
            r.AddTransition(idle).IfNot(WeaponFire.RaiseMissileRack).Blend(0.6f);
        }
        return c;
    }

    /// <summary>A clip that turns <paramref name="path"/> through (time, pitch, yaw) keys and calls the weapon's operations at their times.</summary>
    public static AnimationClip Aim(string name, string path, float length, (float t, float pitch, float yaw)[] keys,
        params (float t, string operation)[] events)
    {
        var clip = new AnimationClip(name, length);
        var curve = clip.Rotation(path);
        foreach (var (t, pitch, yaw) in keys) curve.Euler(t, pitch, yaw, 0f);
        foreach (var (t, op) in events) clip.AddEvent(t, op);
        return clip;
    }

    /// <summary>A kick back along -Z and home again, <paramref name="rounds"/> times a second when it loops.</summary>
    public static AnimationClip Recoil(string name, string path, Vector3 rest, float kick, float rounds)
    {
        float length = 1f / rounds;
        var clip = new AnimationClip(name, length);
        clip.Position(path).Key(0f, rest).Key(length * 0.15f, rest - new Vector3(0f, 0f, kick)).Key(length, rest);
        return clip;
    }

    /// <summary>A spin about the local Z axis, <paramref name="turns"/> full turns a second.</summary>
    public static AnimationClip Spin(string name, string path, float turns)
    {
        var clip = new AnimationClip(name, 1f / turns);
        var curve = clip.Rotation(path);
        for (int k = 0; k <= 4; k++) curve.Euler(k / (4f * turns), 0f, 0f, k * 90f);
        return clip;
    }

    /// <summary>A move of <paramref name="path"/> along position keys.</summary>
    public static AnimationClip Move(string name, string path, float length, params (float t, Vector3 at)[] keys)
    {
        var clip = new AnimationClip(name, length);
        var curve = clip.Position(path);
        foreach (var (t, at) in keys) curve.Key(t, at);
        return clip;
    }
}
