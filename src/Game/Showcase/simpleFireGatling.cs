namespace Steelhammer.Game;

/// <summary>The gatling: spin, first arrival, keys, manual aim.</summary>
public class simpleFireGatling : LoopingTurret
{
    /// <summary>Set on the first arrival and never cleared.</summary>
    public bool didFire;
    /// <summary>A spin is in progress.</summary>
    public bool rotating;

    protected override bool atStation => WeaponsController.instance!.atGatling;

    protected override void OnFrameStep()
    {
        Spin(ref rotating);
        if (Arrives(ref didFire)) WeaponFire.DemonstrateLooping(this);
        if (FirePressed) fireGuardian();
        if (FireReleased) stopFiringGuardian();
        ManualAim();
    }

    public void fireGuardian() => StartFiringAtStation();

    public void stopFiringGuardian() => StopFiringAtStation();

    public void rotate() => rotating = true;
}
