using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The fire operations that the showcase's weapons share, without the station test that each weapon makes itself.</summary>
public static class WeaponFire
{
    /// <summary>The animator parameters of the weapons' controllers.</summary>
    public const string Firing = "Firing", Fire = "Fire", DemoFire = "DemoFire", Patrol = "Patrol", RaiseMissileRack = "RaiseMissileRack";

    /// <summary>Plays <paramref name="clip"/> on a loop until a stop ends it.</summary>
    public static void PlayLooping(AudioSource audio, AudioClip? clip)
    {
        audio.clip = clip;
        audio.loop = true;
        audio.Play();
    }

    /// <summary>Ends the firing loop and plays the stop sound once.</summary>
    public static void PlayStopSound(AudioSource audio, AudioClip? stopClip)
    {
        audio.Stop();
        audio.loop = false;
        audio.clip = stopClip;
        audio.Play();
    }

    /// <summary>"Firing" on the turret's animator, then on the firing part's.</summary>
    public static void SetFiring(LoopingTurret turret, bool firing)
    {
        turret.ThisAnim!.SetBool(Firing, firing);
        turret.firingAnimation!.SetBool(Firing, firing);
    }

    /// <summary>Continuous fire: both animators to "Firing" and the firing sound on a loop.</summary>
    public static void StartFiring(LoopingTurret turret)
    {
        SetFiring(turret, true);
        if (turret.hasSound) PlayLooping(turret.audio!, turret.FiringSound);
    }

    /// <summary>Continuous stop: the stop sound once, then both animators out of "Firing".</summary>
    public static void StopFiring(LoopingTurret turret)
    {
        if (turret.hasSound) PlayStopSound(turret.audio!, turret.stopfiringSound);
        SetFiring(turret, false);
    }

    /// <summary>One shot: the "Fire" trigger and the firing sound from its start, looping left as it is.</summary>
    public static void SingleShot(LoopingTurret turret)
    {
        turret.firingAnimation!.SetTrigger(Fire);
        if (!turret.hasSound) return;
        turret.audio!.clip = turret.FiringSound;
        turret.audio.Play();
    }

    /// <summary>The demonstration of the looping guns: the firing sound on a loop, then "DemoFire".</summary>
    public static void DemonstrateLooping(LoopingTurret turret)
    {
        if (turret.hasSound) PlayLooping(turret.audio!, turret.FiringSound);
        turret.ThisAnim!.SetTrigger(DemoFire);
    }
}
