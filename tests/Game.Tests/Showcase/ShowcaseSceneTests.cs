/*
 * Plays the showcase scene from the game's own catalogue: it clicks the station buttons, holds F
 * and lets game time pass, then inspects the weapons, the camera mover and the projectiles. Open
 * starts the catalogue at the showcase and runs one frame, so scene objects can be looked up
 * afterwards. The two long tests end by requiring that nothing above the information level was
 * logged, which also catches trouble that no other assertion looks at.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The real showcase scene, driven through its own buttons and keys.</summary>
public sealed class ShowcaseSceneTests
{
    static GameWorld Open()
    {
        var world = new GameWorld(GameScenes.Create(), ShowcaseScene.Name);
        world.Step();
        return world;
    }

    /// <summary>
    /// Stations count from zero in the tests and from one in the button names, so station 8 is
    /// found as "Station 9 Button".
    /// </summary>
    static Button StationButton(GameWorld world, int station) =>
        world.Runtime.Scenes.Find($"Station {station + 1} Button")!.GetComponent<Button>()!;

    static IEnumerable<EngineLog.Line> Complaints(GameWorld world) =>
        world.Runtime.Log.Lines.Where(l => l.Level != EngineLog.Level.Info);

    /// <summary>
    /// Reads didFire through the concrete type of the weapon. A new station weapon needs an arm
    /// here; until it has one the lookup throws, so it cannot slip through unchecked. The plain gun
    /// has no arm, and the caller filters it out beforehand.
    /// </summary>
    static bool Demonstrated(ShowcaseWeapon weapon) => weapon switch
    {
        MissileFire w => w.didFire, simpleFireGuardian w => w.didFire, simpleFireGatling w => w.didFire, simpleFireDrone w => w.didFire,
        flameThrower w => w.didFire, simpleFireFlak w => w.didFire, GrenadeLauncher w => w.didFire, simpleFireLaser w => w.didFire,
        RocketFire w => w.didFire, simpleFireLightning w => w.didFire, Cannon w => w.didFire,
        _ => throw new ArgumentException($"{weapon.GetType().Name} has no station"),
    };

    [Fact]
    public void The_main_menus_weapon_showcase_opens_the_showcase_at_build_index_two_and_back_returns()
    {
        var catalogue = GameScenes.Create();
        Assert.Equal(2, catalogue.IndexOf(ShowcaseScene.Name));
        var world = new GameWorld(catalogue, MainMenuScene.Name);
        world.Step();
        world.Runtime.Scenes.FindComponent<MainScene>()!.startScene();
        world.Step(2);
        Assert.Equal(ShowcaseScene.Name, world.Scene.Name);

        world.Runtime.Scenes.Find("Back Button")!.GetComponent<Button>()!.Click();
        world.Step(2);
        Assert.Equal(MainMenuScene.Name, world.Scene.Name);
    }

    [Fact]
    public void Every_station_button_brings_the_camera_to_its_weapon_which_demonstrates_and_fires_on_f()
    {
        var world = Open();
        var flags = WeaponsController.instance!;
        var weapons = world.Runtime.Scenes.FindComponents<ShowcaseWeapon>().Where(w => w is not simpleFire).ToArray();   // the plain gun has no station
        // Ties the number of weapons to the number of stations, so the loop below visits as many
        // stations as there are weapons to check.
        Assert.Equal(waypoints.StationCount, weapons.Length);
        for (int k = 0; k < waypoints.StationCount; k++)
        {
            StationButton(world, k).Click();
            world.RunGameTime(1.6f);
            Assert.Equal(k, waypoints.instance!.i);
            Assert.False(waypoints.instance.CameraIsMoving);
            // Only the number of flags is checked here; which flag belongs to which station is
            // covered by the waypoint tests.
            Assert.Single(ShowcaseRange.SetFlags(flags));
            world.RunGameTime(3.5f);   // the demonstration plays out
            world.Keys.Hold(Key.F);
            // Holding and releasing for thirty frames each gives both the press and the release
            // time to act before the camera moves on.
            world.Step(30);
            world.Keys.Release(Key.F);
            world.Step(30);
        }
        foreach (var w in weapons) Assert.True(Demonstrated(w), $"{w.GetType().Name} never demonstrated");
        Assert.Empty(Complaints(world));
    }

    [Fact]
    public void Rockets_and_missiles_leave_their_racks_and_fly_off_with_their_trails_bounded()
    {
        var world = Open();
        // The camera starts at the missile station, so the demonstration begins without a click.
        // The extra 0.2 s puts the clock just past the raising of the rack, when the first missile
        // ignites.
        world.RunGameTime(MissileFire.RaiseTime + 0.2f);
        var firstMissile = world.Runtime.Scenes.FindComponent<MissileFire>()!.missileList[0];
        Assert.True(firstMissile.missileExhaust!.ActiveSelf);
        // The missile leaves two seconds after ignition; what remains of the 0.2 s margin carries
        // the check past that moment.
        world.RunGameTime(2f);
        Assert.True(firstMissile.launched);
        Assert.False(firstMissile.Transform.Parent);

        StationButton(world, 8).Click();
        world.RunGameTime(5f);
        var rack = world.Runtime.Scenes.FindComponent<RocketFire>()!;
        Assert.Equal(4, rack.num);   // the salvo of the demonstration
        // Four rockets are gone and eight remain, so ten presses are two more than the rack can
        // serve: 4 + 8 = 12, and the last two must change nothing.
        for (int k = 0; k < 10; k++)
        {
            world.Keys.Hold(Key.F);
            world.Step(3);
            world.Keys.Release(Key.F);
            world.Step(3);
        }
        Assert.Equal(12, rack.num);
        world.RunGameTime(20f);
        // The distance is measured from the world origin, not from the rack.
        Assert.All(rack.RocketList, r => Assert.True(r.launched && r.Transform.Position.Length() > 300f));
        var trails = world.Runtime.Scenes.FindComponents<ParticleSystem>().Where(p => p.SceneObject.Name == "Trail").ToArray();
        Assert.All(trails, t => Assert.True(t.ParticleCount <= t.maxParticles));
        // The bound above would also hold for an empty list or for trails that emit nothing, so at
        // least one trail must have live particles.
        Assert.Contains(trails, t => t.ParticleCount > 0);
        Assert.Empty(Complaints(world));
    }
}
