using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The flak gun: spin, first arrival, keys, manual aim.</summary>
public class simpleFireFlak : ShowcaseWeapon
{
    public Animator? firingAnimation;
    /// <summary>Taken from the object when it starts.</summary>
    public Animator? ThisAnim;
    public AudioClip? FiringSound;
    public AudioClip? stopfiringSound;
    /// <summary>Taken from the object when it starts.</summary>
    public AudioSource? audio;
    /// <summary>Set on the first arrival and never cleared.</summary>
    public bool didFire;
    public bool hasSound;
    /// <summary>A spin is in progress.</summary>
    public bool rotating;

    protected override bool atStation => WeaponsController.instance!.atFlak;

    protected override void OnStart()
    {
        ThisAnim = GetComponent<Animator>();
        audio = GetComponent<AudioSource>();
    }

    protected override void OnFrameStep()
    {
        Spin(ref rotating);
        if (Arrives(ref didFire)) WeaponFire.DemonstrateLooping(ThisAnim!, audio, hasSound, FiringSound);
        if (FirePressed) fireFlak();
        if (FireReleased) stopFiringFlak();
        ManualAim();
    }

    public void fireFlak()
    {
        if (!atStation) return;
        WeaponFire.StartFiring(ThisAnim!, firingAnimation!, audio, hasSound, FiringSound);
    }

    public void stopFiringFlak()
    {
        if (!atStation) return;
        WeaponFire.StopFiring(ThisAnim!, firingAnimation!, audio, hasSound, stopfiringSound);
    }

    public void rotate() => rotating = true;
}
