namespace Steelhammer.Game;

/// <summary>
/// The guardian sentry: spin, first arrival, manual aim, keys, then patrol; its demonstration
/// is silent, and after it the turret patrols while the camera stays.
/// </summary>
public class simpleFireGuardian : LoopingTurret
{
    /// <summary>Set on the first arrival and never cleared.</summary>
    public bool didFire;
    /// <summary>A spin is in progress.</summary>
    public bool rotating;

    protected override bool atStation => WeaponsController.instance!.atGuardian;

    protected override void OnFrameStep()
    {
        Spin(ref rotating);
        if (Arrives(ref didFire)) ThisAnim!.SetTrigger(WeaponFire.DemoFire);
        ManualAim();
        if (FirePressed) fireGuardian();
        if (FireReleased) stopFiringGuardian();
        if (atStation && didFire) ThisAnim!.SetBool(WeaponFire.Patrol, true);
        if (!atStation) ThisAnim!.SetBool(WeaponFire.Patrol, false);
    }

    public void fireGuardian() => StartFiringAtStation();

    /// <summary>The stop sound only at the station; the animators stop firing wherever the camera is.</summary>
    public void stopFiringGuardian()
    {
        if (hasSound && atStation) WeaponFire.PlayStopSound(audio!, stopfiringSound);
        WeaponFire.SetFiring(this, false);
    }

    public void rotate() => rotating = true;
}
