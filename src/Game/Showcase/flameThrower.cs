using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The flame thrower: spin, first arrival, keys, manual aim; its flames burn until a stop puts them out.</summary>
public class flameThrower : ShowcaseWeapon
{
    /// <summary>Taken from the object when it starts.</summary>
    public AudioSource? audio;
    public AudioClip? FiringSound;
    public bool hasSound;
    public AudioClip? stopfiringSound;
    /// <summary>Set on the first arrival and never cleared.</summary>
    public bool didFire;
    /// <summary>A spin is in progress.</summary>
    public bool rotating;
    /// <summary>Taken from the object when it starts.</summary>
    public Animator? anim;
    /// <summary>Switched by its emission.</summary>
    public ParticleSystem? flames;

    protected override bool atStation => WeaponsController.instance!.atFlame;

    protected override void OnStart()
    {
        audio = GetComponent<AudioSource>();
        anim = GetComponent<Animator>();
    }

    protected override void OnFrameStep()
    {
        Spin(ref rotating);
        if (Arrives(ref didFire))
        {
            if (hasSound) WeaponFire.PlayLooping(audio!, FiringSound);
            flames!.emission.enabled = true;
            anim!.SetTrigger(WeaponFire.DemoFire);
        }
        if (FirePressed) shootFire();
        if (FireReleased) stopShootingFire();
        ManualAim();
    }

    public void shootFire()
    {
        if (!atStation) return;
        if (hasSound) WeaponFire.PlayLooping(audio!, FiringSound);
        flames!.emission.enabled = true;
        anim!.SetBool(WeaponFire.Firing, true);
    }

    public void stopShootingFire()
    {
        if (!atStation) return;
        if (hasSound) WeaponFire.PlayStopSound(audio!, stopfiringSound);
        flames!.emission.enabled = false;
        anim!.SetBool(WeaponFire.Firing, false);
    }

    public void rotate() => rotating = true;
}
