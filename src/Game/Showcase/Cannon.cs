using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The cannon: spin, first arrival, keys, manual aim; every shot is a flash, a bang and smoke, and starts the spin.</summary>
public class Cannon : ShowcaseWeapon
{
    /// <summary>The last cannon that woke.</summary>
    public static Cannon? instance;

    /// <summary>Taken from the object when it wakes.</summary>
    public Animator? anim;
    public ParticleSystem? grenadeSmoke;
    public SceneObject? cannonFlash;
    /// <summary>Taken from the object when it wakes; plays the clip it holds.</summary>
    public AudioSource? audio;
    public bool hasSound;
    /// <summary>Set by the first shot; the scene may set it to skip the demonstration.</summary>
    public bool didFire;
    /// <summary>A spin is in progress.</summary>
    public bool rotating;
    /// <summary>Its shots, each ending by starting the spin; made with the first.</summary>
    GrenadeShots? shots;

    protected override bool atStation => WeaponsController.instance!.atCannon;

    protected override void OnWake()
    {
        instance = this;
        anim = GetComponent<Animator>();
        audio = GetComponent<AudioSource>();
    }

    protected override void OnFrameStep()
    {
        Spin(ref rotating);
        if (Arrives(ref didFire)) FireGrenade();
        if (FirePressed) FireGrenade();
        ManualAim();
    }

    /// <summary>A shot beside any still under way; the spin starts 1.2 s after it.</summary>
    public void FireGrenade()
    {
        if (!atStation) return;
        didFire = true;
        (shots ??= new GrenadeShots(StartSpin)).Fire(this, anim!, cannonFlash!, grenadeSmoke!, audio, hasSound);
    }

    void StartSpin() => rotating = true;
}
