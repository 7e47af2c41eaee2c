/*
 * Builds the design test scene and checks that it works without a level around it. The first test
 * looks for the expected rigs and wrecks and a log free of warnings; the second walks the robot
 * under a low roof with held keys, then kills it and reads the log.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class DesignTestSceneTests
{
    static GameWorld Yard()
    {
        var world = new GameWorld(DesignTestScene.Build, sceneName: DesignTestScene.Name);
        // Two frames let the components start, so the wrecks are already painted when they are
        // inspected.
        world.Step(2);
        return world;
    }

    [Fact]
    public void The_yard_has_the_robot_the_hook_and_hammer_rigs_and_blackened_wrecks()
    {
        var world = Yard();
        var robot = world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!;
        Assert.NotNull(robot.GetComponent<MyThirdPersonCharacter>());
        Assert.NotNull(world.Runtime.Scenes.FindComponent<WeaponHandler>());
        Assert.NotNull(world.Runtime.Scenes.FindComponent<HammerTest>()!.hammer);
        var wrecks = world.Runtime.Scenes.FindComponents<allmatterials>();
        Assert.Equal(3, wrecks.Length);
        Assert.All(wrecks, w => Assert.Equal(Color.black, w.GetComponent<MeshRenderer>()!.Material.color));
        Assert.DoesNotContain(world.Runtime.Log.Lines, l => l.Level != EngineLog.Level.Info);
    }

    [Fact]
    public void The_robot_crouches_under_the_carport_and_dies_there_without_a_level_to_fail()
    {
        var world = Yard();
        var robot = world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!;
        var capsule = robot.GetComponent<CapsuleCollider>()!;
        robot.Transform.Position = new Vector3(-14f, PlayerRobot.SoleDepth, -13f);
        world.RunGameTime(0.5f);
        // Crouch is held along with forward, so the robot is already low when it reaches the roof.
        world.Keys.Hold(Key.C);
        world.Keys.Hold(Key.W);
        world.RunGameTime(4.5f);
        Assert.InRange(robot.Transform.Position.Z, -9f, -3f);
        world.Keys.Release(Key.C);
        world.Keys.Release(Key.W);
        world.RunGameTime(0.5f);
        // Crouch was released half a second ago, so a capsule still this short means there is no
        // room to stand.
        Assert.True(capsule.Height < 2.1f, "the roof keeps the robot down");

        robot.GetComponent<HealthManager>()!.Die();
        world.RunGameTime(2f);
        Assert.Contains("player dead", world.Log);
        // With no level controller to tell, the death must end in a log line.
        Assert.Contains(world.Log, l => l.StartsWith("The robot died in a scene without a level controller"));
    }
}
