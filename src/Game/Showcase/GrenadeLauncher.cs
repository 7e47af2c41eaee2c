using System.Collections;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The grenade launcher: first arrival, spin, keys, manual aim; it demonstrates with two shots a second apart.</summary>
public class GrenadeLauncher : ShowcaseWeapon
{
    /// <summary>The last launcher that woke.</summary>
    public static GrenadeLauncher? instance;

    /// <summary>Taken from the object when it wakes.</summary>
    public Animator? anim;
    public ParticleSystem? grenadeSmoke;
    public SceneObject? grenadeFlash;
    /// <summary>Taken from the object when it wakes; plays the clip it holds.</summary>
    public AudioSource? audio;
    /// <summary>Set on the first arrival and never cleared.</summary>
    public bool didFire;
    public bool hasSound;
    /// <summary>A spin is in progress.</summary>
    public bool rotating;
    readonly GrenadeShots shots = new();

    protected override bool atStation => WeaponsController.instance!.atGrenade;

    protected override void OnWake()
    {
        instance = this;
        anim = GetComponent<Animator>();
        audio = GetComponent<AudioSource>();
    }

    protected override void OnFrameStep()
    {
        if (Arrives(ref didFire))
        {
            rotating = true;
            StartRoutine(Demonstration());
        }
        Spin(ref rotating);
        if (FirePressed) FireGrenade();
        ManualAim();
    }

    IEnumerator Demonstration()
    {
        FireGrenade();
        yield return Wait.Seconds(1f);
        FireGrenade();
    }

    /// <summary>A shot beside any still under way.</summary>
    public void FireGrenade()
    {
        if (!atStation) return;
        didFire = true;
        shots.Fire(this, anim!, grenadeFlash!, grenadeSmoke!, audio, hasSound);
    }
}
