/*
 * Tests the MainMenu component on bare objects, with its scene placed between an empty one and the
 * scene that Play must reach. Menu wires up the objects, and each test steps once before using the
 * component. Shown condenses the visible state into five flags, so one comparison covers the
 * dialog, the three buttons and the robot together.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public class MainMenuTests
{
    static (GameWorld world, MainMenu menu) Menu()
    {
        MainMenu menu = null!;
        // The order of the entries is the build order: Play and Continue go to the entry after
        // Menu, which is Next.
        var catalogue = new SceneCatalogue()
            .Add("Start", _ => { })
            .Add("Menu", s =>
            {
                menu = s.CreateObject("Menu").AddComponent<MainMenu>();
                menu.SceneObject.AddComponent<AudioSource>().playOnAwake = false;
                menu.buttonSound = new AudioClip("Click", new float[4410], 44100);
                menu.dialogexit = s.CreateObject("Exit Dialog");
                menu.dialogexit.SetActive(false);
                menu.play = s.CreateObject("Play");
                menu.feedback = s.CreateObject("Feedback");
                menu.exitbt = s.CreateObject("Exit");
                menu.playerobj1 = s.CreateObject("Robot");
            })
            .Add("Next", _ => { });
        return (new GameWorld(catalogue, "Menu"), menu);
    }

    /// <summary>
    /// The order is exit dialog, play, feedback, exit button, robot; the expected arrays in the
    /// tests depend on it.
    /// </summary>
    static bool[] Shown(MainMenu m) =>
        [m.dialogexit.ActiveSelf, m.play.ActiveSelf, m.feedback.ActiveSelf, m.exitbt.ActiveSelf, m.playerobj1.ActiveSelf];

    /// <summary>
    /// The step after the release lets the world see the key up, so that the next call counts as a
    /// new press.
    /// </summary>
    void PressEscape(GameWorld world)
    {
        world.Keys.Hold(Key.Escape);
        world.Step();
        world.Keys.Release(Key.Escape);
        world.Step();
    }

    [Fact]
    public void The_first_back_key_press_only_clicks_and_every_later_one_asks_to_exit()
    {
        var (world, menu) = Menu();
        world.Step();

        // This press is spelled out instead of using PressEscape because the click has to be
        // counted while it is still sounding, before the second step.
        world.Keys.Hold(Key.Escape);
        world.Step();
        Assert.Equal(1, world.Runtime.Audio.VoiceCount);
        world.Keys.Release(Key.Escape);
        world.Step();
        Assert.Equal([false, true, true, true, true], Shown(menu));
        Assert.True(MainMenu.ads);

        PressEscape(world);
        // Asking through Escape leaves the robot visible, whereas the Exit method hides it as
        // well.
        Assert.Equal([true, false, false, false, true], Shown(menu));

        menu.ButtonNo();
        Assert.Equal([false, true, true, true, true], Shown(menu));
        PressEscape(world);
        Assert.Equal([true, false, false, false, true], Shown(menu));
    }

    [Fact]
    public void Exit_asks_with_the_robot_hidden_and_no_brings_everything_back()
    {
        var (world, menu) = Menu();
        world.Step();

        menu.Exit();
        Assert.Equal([true, false, false, false, false], Shown(menu));
        menu.ButtonNo();
        Assert.Equal([false, true, true, true, true], Shown(menu));
        // Yes is called after No has closed the dialog, so quitting does not depend on the dialog
        // being open.
        menu.ButtonYes();
        Assert.True(world.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData(nameof(MainMenu.Play))]
    [InlineData(nameof(MainMenu.Continue))]
    public void Play_and_continue_open_the_next_scene_of_the_build(string button)
    {
        var (world, menu) = Menu();
        world.Step();

        // Sending by name runs the two methods through one test body; the scene then changes in
        // the next step.
        menu.SceneObject.SendByName(button);
        world.Step();

        Assert.Equal("Next", world.Runtime.Scenes.ActiveScene.Name);
        Assert.False(MainMenu.mainmenufirst);
    }
}
