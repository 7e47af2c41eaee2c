using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>Where the thrown hammer is sent in mission 4, with its helicopter and foot soldiers.</summary>
public sealed class ThrowAimTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_helicopter_hovering_round_the_robot_is_thrown_at_unless_an_enemy_stands_in_front(bool soldierInFront)
    {
        var world = VaskLevel.Playing(4, seed: 1);
        var robot = world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!.Transform;
        var direction = robot.SceneObject.GetComponent<MeleeWeaponHandler>()!.InDirectionOf!;
        var enemies = MissionHandler.instance!.CurrentMission()!.AIs.Select(a => a.Controller!).ToList();
        var helicopter = enemies.Single(e => e.Name == "Helicopter 4.1");
        var soldier = enemies.First(e => e.Name.StartsWith("fighter"));
        foreach (var other in enemies.Where(e => e != helicopter && e != soldier)) other.SetActive(false);
        soldier.SetActive(soldierInFront);
        // The robot stands still and the helicopter comes to hover over it, out of every swing's reach.
        float Along() => Vector3.Distance(helicopter.Transform.Position with { Y = 0f }, robot.Position with { Y = 0f });
        for (int i = 0; i < 60 * 40 && !(helicopter.Transform.Position.Y - robot.Position.Y > 8f && Along() < 8f); i++) world.Step();
        Assert.True(Along() < 8f, $"the helicopter is at {helicopter.Transform.Position}, the robot at {robot.Position}");
        // The robot turns its back on it: nothing in front, or a soldier a little to the side of its way.
        robot.Rotation = Rotations.LookRotation(-((helicopter.Transform.Position - robot.Position) with { Y = 0f }));
        var toSoldier = Vector3.Transform(robot.Forward, Rotations.Euler(0f, 20f, 0f));
        if (soldierInFront) soldier.Transform.Position = robot.Position + toSoldier * 12f;
        world.Step(3);

        var flatThrow = Vector3.Normalize(direction.Forward with { Y = 0f });
        var flatToHelicopter = Vector3.Normalize((helicopter.Transform.Position - robot.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(robot.Forward, flatToHelicopter) < -0.5f, "the helicopter hangs behind the robot");
        if (soldierInFront) Assert.True(Vector3.Dot(flatThrow, toSoldier) > 0.99f, $"the throw goes {direction.Forward}, the soldier is {toSoldier} along the ground");
        // Up at it, raised for the hammer's drop on the way.
        else Assert.True(Vector3.Dot(flatThrow, flatToHelicopter) > 0.9f && direction.Forward.Y > 0.6f,
            $"the throw goes {direction.Forward}, the helicopter is {flatToHelicopter} along the ground");
    }
}
