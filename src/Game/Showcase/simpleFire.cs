namespace Steelhammer.Game;

/// <summary>The plain mounted gun: no station, "f" drives its firing part wherever the camera is.</summary>
public class simpleFire : LoopingTurret
{
    /// <summary>No station flag: the plain gun is always ready.</summary>
    protected override bool atStation => true;

    protected override void OnFrameStep() => FollowFireKey();

    public void fireLaser() => WeaponFire.SingleShot(this);

    public void fireGuardian() => WeaponFire.StartFiring(this);

    public void stopFiringGuardian() => WeaponFire.StopFiring(this);
}
