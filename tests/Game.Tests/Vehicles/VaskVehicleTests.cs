/*
 * Runs the built Vask level with a chosen mission and checks when its traffic, armour and gunship
 * are live. Play stores the mission, builds the scene and clicks through to play; the tests then
 * read the MissionHandler and GameManager singletons, which belong to the world just built.
 * Wrecked or driving traffic must leave the kill count at zero.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The vehicles of the real gameplay level: traffic from the start, armour in the later missions.</summary>
public sealed class VaskVehicleTests
{
    /// <summary>
    /// The mission is set in the preferences before the scene is built. One step lets the scene
    /// start before the button is clicked, and another lets the click take effect.
    /// </summary>
    static GameWorld Play(int mission)
    {
        var world = new GameWorld(VaskScene.Build, p => p.SetInt(PrefKeys.CurrentMission, mission), buildIndex: 6, sceneName: VaskScene.Name);
        world.Step();
        world.Scene.Objects.First(o => o.Name == "Play Button").GetComponent<Button>()!.Click();
        world.Step();
        return world;
    }

    static SceneObject VehicleCamera(GameWorld world) => world.Scene.Objects.First(o => o.Name == VehicleStage.CameraName);

    [Fact]
    public void Traffic_drives_from_the_start_and_the_armour_waits_switched_off_for_its_mission()
    {
        var world = Play(1);
        var missions = MissionHandler.instance!.MissionList;
        // Missions count from 1 and the list from 0. Inactive children are included because the
        // armour of later missions is still switched off.
        int Count<T>(int mission) where T : class =>
            missions[mission - 1].AIs.Count(ai => ai.Controller!.GetComponentInChildren<T>(includeInactive: true) != null);
        Assert.Equal([0, 0, 1, 0, 1], Enumerable.Range(1, 5).Select(Count<TankAI>));
        Assert.Equal([0, 0, 0, 1, 1], Enumerable.Range(1, 5).Select(Count<HeliAI>));
        Assert.All(missions.Skip(2).SelectMany(m => m.AIs), ai => Assert.False(ai.Controller!.ActiveSelf));

        var cars = world.Runtime.Scenes.FindComponents<vehicle_Trafic>();
        Assert.True(cars.Length >= 12);
        // ToArray fixes the positions now; a lazy query would read them after the run and find no
        // distance at all.
        var before = cars.Select(c => c.Transform.Position).ToArray();
        world.RunGameTime(3f);
        Assert.All(cars.Zip(before), pair => Assert.True(System.Numerics.Vector3.Distance(pair.First.Transform.Position, pair.Second) > 10f));
        Assert.False(VehicleCamera(world).ActiveSelf);
        Assert.Equal(1f, world.Time.Scale);
        Assert.DoesNotContain("Hammer Attack", world.Log);
        Assert.Equal(0, GameManager.instance!.CountDeadAI);
    }

    [Fact]
    public void Mission_five_brings_its_armour_live_and_the_gunship_flies_in_late()
    {
        var world = Play(5);
        var mission = MissionHandler.instance!.MissionList[4];
        Assert.All(mission.AIs, ai => Assert.True(ai.Controller!.ActiveInHierarchy));
        // All the mission's controllers are already active, so the gunship is an object apart from
        // them, switched on by its own delay.
        var gunship = world.Scene.Objects.First(o => o.Name == "Gunship 5.1");
        Assert.False(gunship.ActiveSelf);
        world.RunGameTime(VaskVehicles.GunshipDelay + 0.1f);
        Assert.True(gunship.ActiveInHierarchy);
        Assert.False(VehicleCamera(world).ActiveSelf);
        Assert.Equal(0, GameManager.instance!.CountDeadAI);
    }

    [Fact]
    public void Wrecking_all_the_traffic_wins_nothing()
    {
        var world = Play(1);
        // The cars are collected while still active, so the same ones can be checked after they
        // are gone.
        var cars = world.Runtime.Scenes.FindComponents<vehicle_Trafic>();
        // As an upward blast wrecks them: the component switched off.
        foreach (var car in cars) car.Enabled = false;
        world.RunGameTime(VehicleTemplates.TrafficWreckTime + 0.5f);
        Assert.All(cars, car => Assert.False(car.SceneObject.ActiveSelf));
        Assert.Equal(0, GameManager.instance!.CountDeadAI);
        Assert.False(world.Scene.Objects.First(o => o.Name == "Success Panel").ActiveSelf);
    }
}
