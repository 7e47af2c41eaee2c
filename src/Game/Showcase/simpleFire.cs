using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The plain mounted gun: no station, "f" drives its firing part wherever the camera is.</summary>
public class simpleFire : Component
{
    /// <summary>Animator of the firing part.</summary>
    public Animator? firingAnimation;
    /// <summary>The turret's own animator, taken from its object when it starts.</summary>
    public Animator? ThisAnim;
    public AudioClip? FiringSound;
    public AudioClip? stopfiringSound;
    /// <summary>Taken from the object when it starts.</summary>
    public AudioSource? audio;
    /// <summary>False: the audio source is never touched.</summary>
    public bool hasSound;

    protected override void OnStart()
    {
        ThisAnim = GetComponent<Animator>();
        audio = GetComponent<AudioSource>();
    }

    protected override void OnFrameStep() => WeaponFire.FollowFireKey(Input, firingAnimation!);

    public void fireLaser() => WeaponFire.SingleShot(firingAnimation!, audio, hasSound, FiringSound);

    public void fireGuardian() => WeaponFire.StartFiring(ThisAnim!, firingAnimation!, audio, hasSound, FiringSound);

    public void stopFiringGuardian() => WeaponFire.StopFiring(ThisAnim!, firingAnimation!, audio, hasSound, stopfiringSound);
}
