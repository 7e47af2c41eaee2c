using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The rocket rack: first arrival, spin, keys, manual aim; each shot releases the next of its twelve rockets.</summary>
public class RocketFire : ShowcaseWeapon
{
    /// <summary>The last index a rack shot may release.</summary>
    public const int LastRocket = 11;

    /// <summary>The rack in firing order.</summary>
    public List<Rocket> RocketList = new();
    /// <summary>Index of the next rocket; it only grows, so the rack is never refilled.</summary>
    public int num;
    /// <summary>Set on the first arrival and never cleared.</summary>
    public bool didFire;
    /// <summary>The rack's animator, set by the scene.</summary>
    public Animator? anim;
    /// <summary>A spin is in progress; only the scene sets it.</summary>
    public bool rotating;

    protected override bool atStation => WeaponsController.instance!.atRockets;

    protected override void OnFrameStep()
    {
        if (Arrives(ref didFire)) anim!.SetTrigger(WeaponFire.DemoFire);
        Spin(ref rotating);
        if (FirePressed) fireRocket();
        ManualAim();
    }

    public void fireRocket()
    {
        if (!atStation || num > LastRocket) return;
        RocketList[num].fire = true;
        num++;
    }

    /// <summary>The rack does not spin on request.</summary>
    public void rotate() { }
}
