/*
 * Loads the yards from the game's scene catalogue and works their display through key presses and
 * button clicks, stepping the world so that each input takes effect.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The test yards' display switch and buttons, in the game's own catalogue.</summary>
public sealed class ToggleHudTests
{
    static GameWorld Yard(string scene)
    {
        var world = new GameWorld(GameScenes.Create(), scene);
        world.Step();
        return world;
    }

    /// <summary>
    /// Searches the current scene on each call, so it has to be called again after a scene change;
    /// First throws if the display is missing.
    /// </summary>
    static SceneObject Hud(GameWorld world) => world.Scene.Objects.First(o => o.Name == YardHud.CanvasName);

    /// <summary>
    /// The second step lets the world see the key released, so that another Tap counts as a new
    /// press.
    /// </summary>
    static void Tap(GameWorld world, Key key)
    {
        world.Keys.Hold(key);
        world.Step();
        world.Keys.Release(key);
        world.Step();
    }

    [Fact]
    public void X_hides_the_display_and_shows_it_again_and_it_follows_the_switch_whoever_else_flips_it()
    {
        var world = Yard(DesignTest2Scene.Name);
        var hud = Hud(world);
        Assert.True(hud.ActiveSelf);
        Tap(world, Key.X);
        Assert.False(hud.ActiveSelf);
        Tap(world, Key.X);
        Assert.True(hud.ActiveSelf);

        // Hides the object directly and leaves the switch on, so the next step has to show it
        // again.
        hud.SetActive(false);
        world.Step();
        Assert.True(hud.ActiveSelf);
    }

    [Fact]
    public void The_yard_buttons_swap_between_the_two_yards()
    {
        var world = Yard(DesignTest2Scene.Name);
        Hud(world).Transform.Find("Yard 1")!.SceneObject.GetComponent<Button>()!.Click();
        world.Step(2);
        Assert.Equal(DesignTestScene.Name, world.Scene.Name);
        Hud(world).Transform.Find("Yard 2")!.SceneObject.GetComponent<Button>()!.Click();
        world.Step(2);
        Assert.Equal(DesignTest2Scene.Name, world.Scene.Name);
        Assert.NotNull(world.Runtime.Scenes.FindComponent<TankAI>());
    }
}
