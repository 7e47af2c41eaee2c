using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The gatling: spin, first arrival, keys, manual aim.</summary>
public class simpleFireGatling : ShowcaseWeapon
{
    public Animator? firingAnimation;
    /// <summary>Taken from the object when it starts.</summary>
    public Animator? ThisAnim;
    public AudioClip? FiringSound;
    public AudioClip? stopfiringSound;
    /// <summary>Taken from the object when it starts.</summary>
    public AudioSource? audio;
    public bool hasSound;
    /// <summary>Set on the first arrival and never cleared.</summary>
    public bool didFire;
    /// <summary>A spin is in progress.</summary>
    public bool rotating;

    protected override bool atStation => WeaponsController.instance!.atGatling;

    protected override void OnStart()
    {
        ThisAnim = GetComponent<Animator>();
        audio = GetComponent<AudioSource>();
    }

    protected override void OnFrameStep()
    {
        Spin(ref rotating);
        if (Arrives(ref didFire)) WeaponFire.DemonstrateLooping(ThisAnim!, audio, hasSound, FiringSound);
        if (FirePressed) fireGuardian();
        if (FireReleased) stopFiringGuardian();
        ManualAim();
    }

    public void fireGuardian()
    {
        if (!atStation) return;
        WeaponFire.StartFiring(ThisAnim!, firingAnimation!, audio, hasSound, FiringSound);
    }

    public void stopFiringGuardian()
    {
        if (!atStation) return;
        WeaponFire.StopFiring(ThisAnim!, firingAnimation!, audio, hasSound, stopfiringSound);
    }

    public void rotate() => rotating = true;
}
