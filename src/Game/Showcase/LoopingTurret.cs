using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The showcase's guns that fire through a firing part and loop their sound while they fire:
/// the settings they share and their fire operations at the station.
/// </summary>
public abstract class LoopingTurret : ShowcaseWeapon
{
    /// <summary>Animator of the firing part (barrel, emitter).</summary>
    public Animator? firingAnimation;
    /// <summary>The turret's own animator, taken from its object when it starts unless the turret leaves it to the scene.</summary>
    public Animator? ThisAnim;
    /// <summary>Played while firing.</summary>
    public AudioClip? FiringSound;
    /// <summary>Played once when continuous fire stops.</summary>
    public AudioClip? stopfiringSound;
    /// <summary>Taken from the object when it starts unless the turret leaves it to the scene.</summary>
    public AudioSource? audio;
    /// <summary>False: the audio source is never touched.</summary>
    public bool hasSound;

    protected override void OnStart()
    {
        ThisAnim = GetComponent<Animator>();
        audio = GetComponent<AudioSource>();
    }

    /// <summary>"f" down sets "Firing" on the firing part, "f" up clears it, wherever the camera is.</summary>
    protected void FollowFireKey()
    {
        if (Input.GetKeyDown(FireKey)) firingAnimation!.SetBool(WeaponFire.Firing, true);
        if (Input.GetKeyUp(FireKey)) firingAnimation!.SetBool(WeaponFire.Firing, false);
    }

    /// <summary>Continuous fire, only while the camera is at the station.</summary>
    protected void StartFiringAtStation()
    {
        if (atStation) WeaponFire.StartFiring(this);
    }

    /// <summary>Continuous stop, only while the camera is at the station.</summary>
    protected void StopFiringAtStation()
    {
        if (atStation) WeaponFire.StopFiring(this);
    }
}
