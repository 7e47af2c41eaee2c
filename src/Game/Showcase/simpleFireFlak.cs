namespace Steelhammer.Game;

/// <summary>The flak gun: spin, first arrival, keys, manual aim.</summary>
public class simpleFireFlak : LoopingTurret
{
    /// <summary>Set on the first arrival and never cleared.</summary>
    public bool didFire;
    /// <summary>A spin is in progress.</summary>
    public bool rotating;

    protected override bool atStation => WeaponsController.instance!.atFlak;

    protected override void OnFrameStep()
    {
        Spin(ref rotating);
        if (Arrives(ref didFire)) WeaponFire.DemonstrateLooping(this);
        if (FirePressed) fireFlak();
        if (FireReleased) stopFiringFlak();
        ManualAim();
    }

    public void fireFlak() => StartFiringAtStation();

    public void stopFiringFlak() => StopFiringAtStation();

    public void rotate() => rotating = true;
}
