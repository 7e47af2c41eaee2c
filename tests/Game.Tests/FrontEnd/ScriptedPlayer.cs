using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Content;

namespace Steelhammer.Game.Tests;

/// <summary>Plays the real game by input alone: clicks on what is on screen and taps keys, a few frames apart.</summary>
sealed class ScriptedPlayer
{
    readonly GameWorld world;

    public ScriptedPlayer(GameWorld world) => this.world = world;

    public string Scene => world.Runtime.Scenes.ActiveScene.Name;

    UiSystem Ui => world.Runtime.GetSystem<UiSystem>()!;

    /// <summary>
    /// Clicks the middle of the named button, which must be on screen and not covered there (an
    /// ad over it takes the click); a quick click goes down and up inside one frame.
    /// </summary>
    public void Click(string buttonName, bool quick = false)
    {
        world.Step();
        var button = world.Runtime.Scenes.Find(buttonName);
        Assert.True(button, $"no '{buttonName}' on screen in {Scene}");
        var place = Ui.GeometryOf(button!);
        Assert.True(place.HasValue, $"'{buttonName}' has no place on screen in {Scene}");
        var hit = Ui.HitTest(place!.Value.ScreenCenter);
        Assert.True(hit?.handler is Component c && c.SceneObject == button, $"'{buttonName}' is covered by '{hit?.node.SceneObject.Name}' in {Scene}");
        ClickAt(place.Value.ScreenCenter, quick);
    }

    /// <summary>Clicks the named control (a slider's track) at <paramref name="share"/> of its width along its middle.</summary>
    public void ClickAlong(string name, float share)
    {
        world.Step();
        var bounds = Ui.GeometryOf(world.Runtime.Scenes.Find(name)!)!.Value.ScreenBounds;
        ClickAt(new Vector2(bounds.X + bounds.Width * share, bounds.Y + bounds.Height / 2f), quick: false);
    }

    public void ClickAt(Vector2 pixel, bool quick = false)
    {
        world.Keys.MovePointer(pixel);
        world.Step();
        if (quick)
        {
            world.Keys.Tap(MouseButton.Left);
            world.Step(2);
            return;
        }
        world.Keys.Hold(MouseButton.Left);
        world.Step();
        world.Keys.Release(MouseButton.Left);
        world.Step();
    }

    public void Tap(Key key, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            world.Keys.Hold(key);
            world.Step();
            world.Keys.Release(key);
            world.Step();
        }
    }

    /// <summary>The name of the button the keyboard focus is on.</summary>
    public string? Focused => Ui.FocusedButton is { } b ? b.Name : null;

    /// <summary>Tabs until the named button has the focus, then presses Enter on it.</summary>
    public void Choose(string buttonName)
    {
        for (int i = 0; i < 30 && Focused != buttonName; i++) Tap(Key.Tab);
        Assert.Equal(buttonName, Focused);
        Tap(Key.Enter);
    }

    /// <summary>A fresh start asks for consent: tick the box, then OK; the splash leads on to the main menu.</summary>
    public void GiveConsent()
    {
        Click("Tick Box");
        Click("OK Button");
        WaitFor(MainMenuScene.Name);
    }

    /// <summary>Runs frames until the scene is the named one (at most <paramref name="seconds"/> of frames).</summary>
    public void WaitFor(string scene, float seconds = 15f)
    {
        for (int i = 0; i < seconds * 60 && Scene != scene; i++) world.Step();
        Assert.Equal(scene, Scene);
        world.Step();
    }
}
