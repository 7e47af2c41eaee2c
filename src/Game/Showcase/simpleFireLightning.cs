namespace Steelhammer.Game;

/// <summary>The lightning coil: first arrival, manual aim, keys. It never spins.</summary>
public class simpleFireLightning : LoopingTurret
{
    /// <summary>Set on the first arrival and never cleared.</summary>
    public bool didFire;

    protected override bool atStation => WeaponsController.instance!.atLightning;

    /// <summary>The scene sets both the coil's animator and its audio source.</summary>
    protected override void OnStart() { }

    protected override void OnFrameStep()
    {
        if (Arrives(ref didFire)) WeaponFire.DemonstrateLooping(this);
        ManualAim();
        if (FirePressed) fireLightning();
        if (FireReleased) stopLightning();
    }

    public void fireLightning() => StartFiringAtStation();

    /// <summary>Stops wherever the camera is.</summary>
    public void stopLightning() => WeaponFire.StopFiring(this);
}
