/*
 * Forces one swing at a time through the animator's Attack integer and checks that a live fighter
 * at striking range loses hit points. Facing builds the yard and the fighter, and the theory
 * supplies swing and bearing.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The robot's attacks against a real foot soldier standing where fighters stop to strike.</summary>
public sealed class SwingReachTests
{
    /// <summary>The robot with a fighter <see cref="EnemyTemplates.StrikeStand"/> away at <paramref name="bearing"/> degrees off its facing.</summary>
    static (RobotYard yard, HealthManager enemy) Facing(float bearing)
    {
        HealthManager? enemy = null;
        var yard = new RobotYard(scene =>
        {
            // The lookup by tag works because RobotYard places the robot before it runs this
            // callback.
            var robot = scene.Objects.First(o => o.Tag == PlayerRobot.Tag).Transform;
            // Five centimetres inside the striking distance, turned about the robot at the origin;
            // bearing + 180 makes the fighter face back at it.
            var at = Vector3.Transform(new Vector3(0f, 0f, EnemyTemplates.StrikeStand - 0.05f), Rotations.Euler(0f, bearing, 0f));
            var fighter = EnemyTemplates.Place(scene, null, EnemyType.fighter, "Fighter", at, bearing + 180f, robot, robot);
            enemy = fighter.Controller!.GetComponent<HealthManager>();
            fighter.SetActive(true);
        });
        yard.Settled();
        return (yard, enemy!);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(1, 45f)]
    [InlineData(1, -45f)]
    [InlineData(2, 0f)]
    [InlineData(3, 0f)]
    [InlineData(RobotControllers.WhirlAttack, 0f)]
    [InlineData(RobotControllers.WhirlAttack, 120f)]
    [InlineData(RobotControllers.WhirlAttack, -150f)]
    public void Every_swing_lands_on_a_fighter_standing_at_striking_range(int attack, float bearing)
    {
        var (yard, enemy) = Facing(bearing);
        yard.Animator.SetInteger("Attack", attack);
        yard.Run(0.2f);
        // Clearing the request after 0.2 s leaves 1.8 s for the swing to land.
        yard.Animator.SetInteger("Attack", 0);
        yard.Run(1.8f);
        // A fighter that is already gone counts as hit.
        Assert.True(enemy == null || enemy.hp < enemy.HP, $"the fighter still has all its {enemy!.hp} hit points");
    }
}
