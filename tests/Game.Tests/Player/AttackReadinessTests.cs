/*
 * Plays the first level and compares the dark shade over the attack buttons with what the robot
 * can do at that moment. The hammer buttons follow the melee handler's TakesAttacks, while the
 * specials follow a cooldown they share. Each test first checks that the shades are off, triggers
 * one attack, then waits for the shades to clear.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The attack buttons of the real level show when a press would not be taken.</summary>
public sealed class AttackReadinessTests
{
    static GameWorld Level()
    {
        var world = VaskLevel.Playing(1);
        world.Step(30);
        return world;
    }

    static SceneObject Shade(GameWorld world, string button) =>
        world.Scene.Objects.First(o => o.Name == button).Transform.Find(PlayerHud.ShadeName)!.SceneObject;

    static Animator Robot(GameWorld world) => world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!.GetComponent<Animator>()!;

    [Fact]
    public void The_hammer_buttons_darken_through_a_swing_and_clear_once_a_press_is_taken_again()
    {
        var world = Level();
        string[] buttons = ["hit1 Button", "hit2 Button", "hit3 Button"];
        Assert.All(buttons, b => Assert.False(Shade(world, b).ActiveSelf));

        world.Keys.Tap(Key.K);
        // The swing starts some frames after the tap. The bound lets a swing that never starts
        // fail at the assertions below instead of hanging.
        for (int i = 0; i < 30 && !Robot(world).GetCurrentAnimatorStateInfo(0).Name.StartsWith("Melee"); i++) world.Step();
        world.Step();

        var handler = world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!.GetComponent<MeleeWeaponHandler>()!;
        Assert.False(handler.TakesAttacks);
        Assert.All(buttons, b => Assert.True(Shade(world, b).ActiveSelf));
        for (int i = 0; i < 300 && !handler.TakesAttacks; i++) world.Step();
        // One more frame lets the buttons catch up with the handler's new state.
        world.Step();
        Assert.True(handler.TakesAttacks);
        Assert.All(buttons, b => Assert.False(Shade(world, b).ActiveSelf));
    }

    [Fact]
    public void The_specials_darken_under_their_shared_cooldown_and_the_shade_runs_down_with_it()
    {
        var world = Level();
        string[] buttons = ["LEAP Button", "SKY SLAM Button", "KICK Button", "ROAR Button"];
        Assert.All(buttons, b => Assert.False(Shade(world, b).ActiveSelf));

        // Clicking one special must shade all four, which is what shows that the cooldown is
        // shared.
        world.Scene.Objects.First(o => o.Name == "ROAR Button").GetComponent<Button>()!.Click();
        world.Step();
        Assert.All(buttons, b => Assert.True(Shade(world, b).ActiveSelf));
        float full = Shade(world, "KICK Button").GetComponent<Image>()!.FillAmount;
        world.RunGameTime(1.5f);
        // Half the fill is left after 1.5 s, so the cooldown lasts about 3 s; the next 1.6 s take
        // it past the end.
        Assert.InRange(Shade(world, "KICK Button").GetComponent<Image>()!.FillAmount, 0.45f, 0.55f);
        Assert.True(full > 0.95f);
        world.RunGameTime(1.6f);
        Assert.All(buttons, b => Assert.False(Shade(world, b).ActiveSelf));
    }
}
