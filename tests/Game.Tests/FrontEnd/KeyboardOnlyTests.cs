/*
 * Drives the complete game scenes through a ScriptedPlayer and checks, after a key or a button,
 * which named object the scene lookup still finds. Menu supplies a world that already stands in
 * the main menu; the pause test builds its own world in VaskScene instead. Panel changes are
 * asserted straight after the key, while scene changes go through WaitFor, because a new scene may
 * need more steps. The lookups go by object name, so renaming a panel or button in the content
 * breaks these tests.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>
/// The screens the main road does not cross, played with keys alone (Tab, Enter, Escape) and the
/// gamepad's B: each one's buttons work and going back leaves it, a dialog before its screen.
/// </summary>
public class KeyboardOnlyTests
{
    /// <summary>
    /// Starts directly in the main menu, so the tests need not cross the start scene first.
    /// </summary>
    static (GameWorld world, ScriptedPlayer player) Menu()
    {
        var world = new GameWorld(GameScenes.Create(), MainMenuScene.Name);
        world.Step(2);
        return (world, new ScriptedPlayer(world));
    }

    /// <summary>
    /// Presence is the whole test: a panel counts as shown when the lookup by its name returns an
    /// object.
    /// </summary>
    static bool Shown(GameWorld world, string name) => world.Runtime.Scenes.Find(name) != null;

    [Fact]
    public void The_menus_dialogs_open_by_keys_and_escape_closes_each_one_without_opening_the_exit_question()
    {
        var (world, player) = Menu();
        // While this static flag is false, the first Escape in the menu only clicks. Setting it
        // makes every Escape able to raise the exit question, so a key that leaks past a closing
        // dialog is caught by the last assertion in the loop.
        MainMenu.ads = true;
        foreach (var (button, dialog) in new[] { ("RATE US Button", "Rate Us Panel"), ("PRIVACY Button", "Privacy Panel"), ("SETTINGS Button", SettingsPanel.Name) })
        {
            player.Choose(button);
            Assert.True(Shown(world, dialog), $"{button} did not open {dialog}");
            player.Tap(Key.Escape);
            Assert.False(Shown(world, dialog), $"Escape left {dialog} open");
            Assert.False(Shown(world, "Exit Panel"), $"closing {dialog} also opened the exit question");
        }
    }

    [Fact]
    public void The_showcase_by_keys_moves_to_a_station_and_escape_returns_to_the_menu()
    {
        var (world, player) = Menu();
        player.Choose("Showcase Button");
        player.WaitFor(ShowcaseScene.Name);
        player.Choose("Station 3 Button");
        // The index counts from zero, so Station 3 is waypoint 2.
        Assert.Equal(2, waypoints.instance!.i);
        player.Tap(Key.Escape);
        player.WaitFor(MainMenuScene.Name);
    }

    [Fact]
    public void The_reward_scene_by_keys_plays_a_game_opens_and_closes_the_exchange_and_escape_returns_to_the_menu()
    {
        var (world, player) = Menu();
        player.Choose("Spin Button");
        player.WaitFor(SpinWheelScene.Name);
        int coins = Coins_manager.instance!.coins;
        player.Choose("Play Button");
        world.Step(3);
        Assert.True(Coins_manager.instance!.coins < coins, "the play by Enter was not paid");
        // Past the spin and the advert notice that may follow it.
        world.RunGameTime(FortuneWheelManager.SpinSeconds + 6f);
        // Inactive objects are included so that the lookup does not depend on the component's
        // object being active.
        var notice = world.Runtime.Scenes.FindComponent<MiniGamesAds>(includeInactive: true)!.loadingPanal!;
        Assert.False(notice.ActiveSelf, "the advert notice is still up");
        player.Choose("Exchange Button");
        Assert.True(Shown(world, "Exchange Panel"));
        // One Escape goes back one level: the first closes only the panel and stays in the scene,
        // the second leaves for the menu.
        player.Tap(Key.Escape);
        Assert.False(Shown(world, "Exchange Panel"));
        Assert.Equal(SpinWheelScene.Name, player.Scene);
        player.Tap(Key.Escape);
        player.WaitFor(MainMenuScene.Name);
    }

    [Fact]
    public void In_play_escape_pauses_closes_the_settings_over_the_pause_panel_then_resumes_unless_something_covers_it()
    {
        var world = new GameWorld(GameScenes.Create(), VaskScene.Name);
        var player = new ScriptedPlayer(world);
        world.Step(2);
        player.Choose("Play Button");
        player.Tap(Key.Escape);
        Assert.Equal(0f, world.Time.Scale);
        player.Choose("SETTINGS Button");
        // The settings lie over the pause panel, so this Escape may close only them; the pause
        // panel stays and time remains stopped.
        player.Tap(Key.Escape);
        Assert.False(Shown(world, SettingsPanel.Name));
        Assert.True(Shown(world, "Pause Panel"));
        Assert.Equal(0f, world.Time.Scale);
        // Under something that covers the whole window (an advert), Escape does not resume the game behind it.
        var cover = world.Scene.CreateObject("Cover").AddComponent<Canvas>();
        // The high sorting order puts the black image, stretched over the whole canvas, in front
        // of the pause panel.
        cover.sortingOrder = 100;
        var face = cover.SceneObject.AddChild("Face");
        face.AddComponent<RectLayout>().Stretch(0f);
        face.AddComponent<Image>().color = Color.black;
        world.Step();
        player.Tap(Key.Escape);
        Assert.Equal(0f, world.Time.Scale);
        // The same key works once the cover is gone, which shows that the cover alone had held it
        // back.
        cover.SceneObject.SetActive(false);
        player.Tap(Key.Escape);
        Assert.False(Shown(world, "Pause Panel"));
        Assert.Equal(1f, world.Time.Scale);
    }

    [Fact]
    public void The_gamepads_b_goes_back_from_the_selections_to_the_menu()
    {
        var (world, player) = Menu();
        player.Choose("Play Button");
        player.Choose("New Game Button");
        player.WaitFor(RobotSelectionScene.Name);
        // The button is held across one step so that the step sees it pressed, then released.
        world.Keys.Hold(GamepadButton.B);
        world.Step();
        world.Keys.Release(GamepadButton.B);
        player.WaitFor(MainMenuScene.Name);
    }
}
