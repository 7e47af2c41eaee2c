using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>A hammer in flight when the robot goes down stays in the street and comes back to the revived robot.</summary>
public sealed class ThrownHammerTests
{
    [Fact]
    public void A_hammer_thrown_just_before_the_robot_dies_lies_on_the_street_and_is_caught_after_the_revive()
    {
        var world = VaskLevel.Playing(1, seed: 1);
        world.RunGameTime(0.5f);
        var robot = world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!;
        var handler = robot.GetComponent<MeleeWeaponHandler>()!;
        world.Keys.Hold(Key.J);
        world.Step(2);
        world.Keys.Release(Key.J);
        for (int i = 0; i < 120 && !handler.HammerThrown; i++) world.Step();
        Assert.True(handler.HammerThrown);

        // Dead in the hammer's flight: its own collider is off outside the hammer's moves.
        robot.GetComponent<HealthManager>()!.Die();
        float lowest = float.PositiveInfinity;
        for (int i = 0; i < 120; i++)
        {
            world.Step();
            lowest = MathF.Min(lowest, handler.Hammer!.Position.Y);
        }
        Assert.True(lowest > -0.2f, $"the hammer sank to y = {lowest}");

        world.RunGameTime(3f);
        world.Runtime.Scenes.Find("REVIVE Button")!.GetComponent<Button>()!.Click();
        for (int i = 0; i < 600 && handler.HammerThrown; i++) world.Step();
        Assert.False(handler.HammerThrown);
        Assert.Same(handler.HammerParent, handler.Hammer!.Parent);
    }
}
