using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The lightning coil: first arrival, manual aim, keys. It never spins.</summary>
public class simpleFireLightning : ShowcaseWeapon
{
    public Animator? firingAnimation;
    /// <summary>The coil's animator, set by the scene.</summary>
    public Animator? ThisAnim;
    public AudioClip? FiringSound;
    public AudioClip? stopfiringSound;
    /// <summary>Set by the scene.</summary>
    public AudioSource? audio;
    /// <summary>Set on the first arrival and never cleared.</summary>
    public bool didFire;
    public bool hasSound;

    protected override bool atStation => WeaponsController.instance!.atLightning;

    protected override void OnFrameStep()
    {
        if (Arrives(ref didFire)) WeaponFire.DemonstrateLooping(ThisAnim!, audio, hasSound, FiringSound);
        ManualAim();
        if (FirePressed) fireLightning();
        if (FireReleased) stopLightning();
    }

    public void fireLightning()
    {
        if (!atStation) return;
        WeaponFire.StartFiring(ThisAnim!, firingAnimation!, audio, hasSound, FiringSound);
    }

    /// <summary>Stops wherever the camera is.</summary>
    public void stopLightning() => WeaponFire.StopFiring(ThisAnim!, firingAnimation!, audio, hasSound, stopfiringSound);
}
