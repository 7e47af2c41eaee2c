using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The drone: demonstrates at its station, but "f" drives its gun wherever the camera is.</summary>
public class simpleFireDrone : ShowcaseWeapon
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

    protected override bool atStation => WeaponsController.instance!.atDrone;

    protected override void OnStart()
    {
        ThisAnim = GetComponent<Animator>();
        audio = GetComponent<AudioSource>();
    }

    protected override void OnFrameStep()
    {
        if (Arrives(ref didFire)) WeaponFire.DemonstrateLooping(ThisAnim!, audio, hasSound, FiringSound);
        // Unlike the other stations, the keys do not ask where the camera is.
        WeaponFire.FollowFireKey(Input, firingAnimation!);
    }

    public void fireDrone()
    {
        if (!atStation) return;
        WeaponFire.StartFiring(ThisAnim!, firingAnimation!, audio, hasSound, FiringSound);
    }

    public void stopFiringDrone()
    {
        if (!atStation) return;
        WeaponFire.StopFiring(ThisAnim!, firingAnimation!, audio, hasSound, stopfiringSound);
    }
}
