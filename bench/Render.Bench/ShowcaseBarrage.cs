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
    Action[]? weapons;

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
        // The weapons stand in the scene from its build: found once, so the barrage itself allocates nothing.
        weapons ??= [
            .. FindComponents<simpleFireGuardian>().Select(w => (Action)w.fireGuardian),
            .. FindComponents<simpleFireGatling>().Select(w => (Action)w.fireGuardian),
            .. FindComponents<simpleFireDrone>().Select(w => (Action)w.fireDrone),
            .. FindComponents<simpleFireFlak>().Select(w => (Action)w.fireFlak),
            .. FindComponents<simpleFireLightning>().Select(w => (Action)w.fireLightning),
            .. FindComponents<flameThrower>().Select(w => (Action)w.shootFire),
            .. FindComponents<simpleFireLaser>().Select(w => (Action)w.fireLaser),
            .. FindComponents<Cannon>().Select(w => (Action)w.FireGrenade),
            .. FindComponents<GrenadeLauncher>().Select(w => (Action)w.FireGrenade),
            .. FindComponents<RocketFire>().Select(w => (Action)w.fireRocket),
            .. FindComponents<MissileFire>().Select(w => (Action)w.fireMissile),
        ];
        foreach (var fire in weapons) fire();
    }
}
