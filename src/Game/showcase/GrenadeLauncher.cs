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
    public GameObject? grenadeFlash;
    /// <summary>Taken from the object when it wakes; plays the clip it holds.</summary>
    public AudioSource? audio;
    /// <summary>Set on the first arrival and never cleared.</summary>
    public bool didFire;
    public bool hasSound;
    /// <summary>A spin is in progress.</summary>
    public bool rotating;

    protected override bool atStation => WeaponsController.instance!.atGrenade;

    protected override void Awake()
    {
        instance = this;
        anim = GetComponent<Animator>();
        audio = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (Arrives(ref didFire))
        {
            rotating = true;
            StartCoroutine(Demonstration());
        }
        Spin(ref rotating);
        if (FirePressed) FireGrenade();
        ManualAim();
    }

    IEnumerator Demonstration()
    {
        FireGrenade();
        yield return new WaitForSeconds(1f);
        FireGrenade();
    }

    /// <summary>A shot beside any still under way.</summary>
    public void FireGrenade()
    {
        if (!atStation) return;
        didFire = true;
        StartCoroutine(WeaponFire.GrenadeShot(anim!, grenadeFlash!, grenadeSmoke!, audio, hasSound));
    }
}
