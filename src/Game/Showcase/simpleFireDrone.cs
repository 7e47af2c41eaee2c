namespace Steelhammer.Game;

/// <summary>The drone: demonstrates at its station, but "f" drives its gun wherever the camera is.</summary>
public class simpleFireDrone : LoopingTurret
{
    /// <summary>Set on the first arrival and never cleared.</summary>
    public bool didFire;

    protected override bool atStation => WeaponsController.instance!.atDrone;

    protected override void OnFrameStep()
    {
        if (Arrives(ref didFire)) WeaponFire.DemonstrateLooping(this);
        // Unlike the other stations, the keys do not ask where the camera is.
        FollowFireKey();
    }

    public void fireDrone() => StartFiringAtStation();

    public void stopFiringDrone() => StopFiringAtStation();
}
