using System.Collections;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The missile rack: first arrival, keys, manual aim; it raises the rack and fires the first of its four missiles.</summary>
public class MissileFire : ShowcaseWeapon
{
    /// <summary>The last index a rack shot may release.</summary>
    public const int LastMissile = 3;
    /// <summary>Seconds between raising the rack and the demonstration's shot.</summary>
    public const float RaiseTime = 3f;

    /// <summary>The rack in firing order.</summary>
    public List<missile> missileList = new();
    /// <summary>Index of the next missile; it only grows, so the rack is never refilled.</summary>
    public int num;
    /// <summary>Taken from the object when it starts.</summary>
    public Animator? anim;
    /// <summary>Set on the first arrival and never cleared.</summary>
    public bool didFire;

    protected override bool atStation => WeaponsController.instance!.atMissile;

    protected override void OnStart() => anim = GetComponent<Animator>();

    protected override void OnFrameStep()
    {
        if (Arrives(ref didFire)) StartRoutine(Demonstration());
        if (FirePressed) fireMissile();
        ManualAim();
    }

    IEnumerator Demonstration()
    {
        anim!.SetBool(WeaponFire.RaiseMissileRack, true);
        yield return Wait.Seconds(RaiseTime);
        fireMissile();
    }

    public void fireMissile()
    {
        if (!atStation || num > LastMissile) return;
        missileList[num].fire = true;
        num++;
    }

    public void raiseRack() => anim!.SetBool(WeaponFire.RaiseMissileRack, true);

    public void lowerRack() => anim!.SetBool(WeaponFire.RaiseMissileRack, false);

    /// <summary>The demonstration again, wherever the camera is and however often.</summary>
    public void demoFire() => StartRoutine(Demonstration());
}
