using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Bench;

/// <summary>
/// The weapon showcase at its busiest, every weapon firing at once: the camera mover stops and
/// every station flag stays on, so all eleven weapons play their demonstrations together, and
/// every half second each weapon's fire operation is called again (the guns, flames and coil
/// never stop, the cannon, the launcher and the laser fire a round, the racks release their next
/// rocket or missile until they are empty). The camera looks down the whole row from its near end.
/// </summary>
public sealed class ShowcaseBarrage : Component
{
    const float Period = 0.5f;
    float untilNext;

    /// <summary>Starts the barrage in the open showcase.</summary>
    public static void Begin(Runtime runtime)
    {
        var flags = WeaponsController.instance ?? throw new InvalidOperationException("The showcase is not open.");
        flags.SceneObject.AddComponent<ShowcaseBarrage>();
    }

    protected override void OnStart()
    {
        waypoints.instance!.Enabled = false;
        var flags = WeaponsController.instance!;
        flags.atMissile = flags.atGuardian = flags.atGatling = flags.atDrone = flags.atFlame = flags.atFlak = flags.atGrenade =
            flags.atLaser = flags.atRockets = flags.atLightning = flags.atCannon = true;
        var camera = Camera.Main(Runtime)!.Transform;
        camera.Position = new Vector3(-12f, 7f, -14f);
        camera.LookAt(new Vector3(40f, 1.5f, 4f));
    }

    protected override void OnFrameStep()
    {
        untilNext -= Time.Delta;
        if (untilNext > 0f) return;
        untilNext += Period;
        foreach (var w in FindComponents<simpleFireGuardian>()) w.fireGuardian();
        foreach (var w in FindComponents<simpleFireGatling>()) w.fireGuardian();
        foreach (var w in FindComponents<simpleFireDrone>()) w.fireDrone();
        foreach (var w in FindComponents<simpleFireFlak>()) w.fireFlak();
        foreach (var w in FindComponents<simpleFireLightning>()) w.fireLightning();
        foreach (var w in FindComponents<flameThrower>()) w.shootFire();
        foreach (var w in FindComponents<simpleFireLaser>()) w.fireLaser();
        foreach (var w in FindComponents<Cannon>()) w.FireGrenade();
        foreach (var w in FindComponents<GrenadeLauncher>()) w.FireGrenade();
        foreach (var w in FindComponents<RocketFire>()) w.fireRocket();
        foreach (var w in FindComponents<MissileFire>()) w.fireMissile();
    }
}
