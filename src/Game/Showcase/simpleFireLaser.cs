using System.Collections;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The laser: spin, first arrival, keys, manual aim; each "f" is one shot of the beam.</summary>
public class simpleFireLaser : LoopingTurret
{
    /// <summary>Set on the first arrival and never cleared.</summary>
    public bool didFire;
    /// <summary>A spin is in progress.</summary>
    public bool rotating;

    protected override bool atStation => WeaponsController.instance!.atLaser;

    /// <summary>The scene sets the laser's animator; only the audio source is its own.</summary>
    protected override void OnStart() => audio = GetComponent<AudioSource>();

    protected override void OnFrameStep()
    {
        Spin(ref rotating);
        if (Arrives(ref didFire)) StartRoutine(Demonstration());
        if (FirePressed) fireLaser();
        ManualAim();
    }

    /// <summary>The charge-up, half a second of quiet, the hum for 2.2 s, then the slow spin.</summary>
    IEnumerator Demonstration()
    {
        ThisAnim!.SetTrigger(WeaponFire.DemoFire);
        didFire = true;
        yield return Wait.Seconds(0.5f);
        if (hasSound) WeaponFire.PlayLooping(audio!, FiringSound);
        yield return Wait.Seconds(2.2f);
        // The hum ends after its current pass.
        if (hasSound) audio!.loop = false;
        rotating = true;
    }

    public void fireLaser()
    {
        if (atStation) WeaponFire.SingleShot(this);
    }

    public void stopFiring()
    {
        if (hasSound) audio!.loop = false;
    }
}
