using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The real robot against a real tank, by the keys alone.</summary>
public sealed class TankPlaythroughTests
{
    [Fact]
    public void The_robots_hammer_wrecks_a_tank_in_slow_motion_and_the_kill_counts_when_the_wreck_goes()
    {
        SceneObject tank = null!;
        GameManager manager = null!;
        var yard = new RobotYard(scene =>
        {
            var robot = scene.Objects.First(o => o.CompareTag(PlayerRobot.Tag));
            var stage = VehicleStage.Create(scene, robot);
            var path = VehicleStage.Loop(scene, null, "Patrol", [new(-3f, 0f, 5.2f), new(20f, 0f, 5.2f), new(20f, 0f, 12f)]);
            tank = stage.Place(VehicleTemplates.Tank, null, "Tank", path, active: false);
            // It stands across the robot's way: it neither drives nor hunts, and holds its fire.
            tank.GetComponent<PathFollower>()!.speed = 0f;
            tank.GetComponent<NavigationAgent>()!.speed = 0f;
            tank.GetComponent<TankAI>()!.pathmoveStopDistance = 0f;
            tank.GetComponent<ShootingAI>()!.Enabled = false;
            manager = VehicleYard.CountingLevel(scene, tank);
            tank.SetActive(true);
        });
        yard.Settled();
        var ai = tank.GetComponent<TankAI>()!;

        // Swing the hammer (K) again and again until a blow lands.
        for (int swing = 0; swing < 8 && ai.Enabled; swing++)
        {
            yard.Tap(Key.K);
            for (int f = 0; f < 45 && ai.Enabled; f++) yard.World.Step();
        }
        Assert.False(ai.Enabled);
        Assert.Equal(0.4f, yard.World.Time.Scale);
        Assert.Equal(0, manager.CountDeadAI);
        var camera = yard.World.Scene.Objects.First(o => o.Name == VehicleStage.CameraName);
        Assert.True(camera.ActiveSelf);

        // The camera follows the thrown tank through the slow motion.
        var start = tank.Transform.Position;
        yard.World.RunGameTime(1f);
        Assert.True(Vector3.Distance(start, tank.Transform.Position) > 1f);
        Assert.True(Vector3.Distance(camera.Transform.Position, tank.Transform.Position) < 20f);

        yard.World.RunGameTime(ai.afterAttackDestroyTime - 1.1f);
        Assert.Equal(0, manager.CountDeadAI);
        yard.World.RunGameTime(0.2f);
        Assert.Equal(1, manager.CountDeadAI);
        Assert.False(tank.ActiveSelf);
        Assert.Equal(1f, yard.World.Time.Scale);
    }
}
