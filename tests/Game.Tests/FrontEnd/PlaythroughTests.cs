/*
 * Plays the game's own scene catalogue from end to end, with ScriptedPlayer pressing named buttons
 * and ScriptedFighter fighting the missions. Progress is checked both in the preferences and in
 * which level buttons can be pressed. Play, Win and OnToTheLevelSelection cover one round of a
 * mission and have to run in that order, since each starts from the panel the previous one leaves.
 * The keyboard test walks the same menus with Choose and Tap but leaves the level without
 * fighting.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>A new player goes from the start scene through the menus into mission 1 and back, by input alone.</summary>
public sealed class PlaythroughTests
{
    /// <summary>
    /// No preferences are stored, so the world begins as a fresh install and the consent has to be
    /// given first.
    /// </summary>
    static (GameWorld world, ScriptedPlayer player) NewGame()
    {
        var world = new GameWorld(GameScenes.Create(), GameScenes.Start);
        return (world, new ScriptedPlayer(world));
    }

    static bool Pressable(GameWorld world, string button) =>
        world.Runtime.Scenes.Find(button)!.GetComponent<Button>()!.Interactable;

    [Fact]
    public void With_the_mouse_a_new_player_wins_mission_one_and_finds_level_two_unlocked()
    {
        var (world, player) = NewGame();
        player.GiveConsent();

        player.Click("Play Button");
        // Without progress there is nothing to continue, so the button must not be found at all.
        Assert.Null(world.Runtime.Scenes.Find("Continue Button"));
        player.Click("New Game Button");
        player.WaitFor(RobotSelectionScene.Name);
        player.Click("Next Button");
        player.Click("Select Button");
        player.WaitFor(HammerSelectionScene.Name);
        player.Click("Previous Button");
        player.Click("Select Button");
        player.WaitFor(LevelSelectionScene.Name);
        Assert.True(Pressable(world, "Level 1"));
        Assert.False(Pressable(world, "Level 2"));
        player.Click("Level 1");
        // The level loader takes ten seconds, so the wait is given twelve.
        player.WaitFor(VaskScene.Name, seconds: 12f);
        // Each choice must have been stored: one Next gave robot 1, one Previous gave hammer 2,
        // and the level button gave mission 1.
        Assert.Equal((1, 2, 1), (world.Prefs.GetInt(PrefKeys.Robot), world.Prefs.GetInt(PrefKeys.Hammer), world.Prefs.GetInt(PrefKeys.CurrentMission)));

        player.Click("Play Button");
        var fighter = new ScriptedFighter(world);
        // A player who loses a round takes the revive the failure panel offers and fights on.
        bool won = fighter.WinMission(maxSeconds: 180f);
        // At most three revives follow the first attempt. The loop also ends when the button is
        // missing or hidden, so a loss without an offer fails at the assertion instead of in a
        // click.
        for (int revives = 0; !won && revives < 3 && world.Runtime.Scenes.Find("REVIVE Button") is { ActiveInHierarchy: true }; revives++)
        {
            player.Click("REVIVE Button");
            won = fighter.WinMission(maxSeconds: 180f);
        }
        Assert.True(won);
        OnToTheLevelSelection(world, player);
        // Winning mission 1 makes mission 2 current, and opening the level selection raises the
        // unlock count to match.
        Assert.Equal(2, world.Prefs.GetInt(PrefKeys.Unlock));
        Assert.True(Pressable(world, "Level 2"));
        Assert.False(Pressable(world, "Level 3"));
    }

    /// <summary>NEXT on the success panel, then the robot and the hammer as they are.</summary>
    static void OnToTheLevelSelection(GameWorld world, ScriptedPlayer player)
    {
        player.Click("NEXT Button");
        player.WaitFor(RobotSelectionScene.Name);
        // Time must be running again after the success panel, or the scenes that follow would
        // stand still.
        Assert.Equal(1f, world.Time.Scale);
        player.Click("Select Button");
        player.WaitFor(HammerSelectionScene.Name);
        player.Click("Select Button");
        player.WaitFor(LevelSelectionScene.Name);
    }

    /// <summary>Presses play on the briefing, closing the more-games panel when a restart brings it up.</summary>
    static void Play(GameWorld world, ScriptedPlayer player)
    {
        player.Click("Play Button");
        // The panel does not come up every time, so its absence is no failure.
        if (world.Runtime.Scenes.Find("CLOSE Button") is not null) player.Click("CLOSE Button");
    }

    /// <summary>The strong fighter wins the mission, and the rate prompt, when it comes, is put off.</summary>
    static void Win(GameWorld world, ScriptedPlayer player)
    {
        Assert.True(new ScriptedFighter(world).WinMission(maxSeconds: 240f));
        // The prompt has to be dismissed before the success panel is checked, because the caller
        // clicks on that panel next.
        if (world.Runtime.Scenes.Find("LATER Button") is not null) player.Click("LATER Button");
        Assert.True(world.Runtime.Scenes.Find("Success Panel"));
    }

    [Fact]
    public void Missions_won_one_after_another_through_restart_are_all_open_on_the_level_selection()
    {
        // Starting at the level selection with no stored progress leaves level 1 as the way in.
        var world = new GameWorld(GameScenes.Create(), LevelSelectionScene.Name);
        var player = new ScriptedPlayer(world);
        world.Step();
        player.Click("Level 1");
        player.WaitFor(VaskScene.Name, seconds: 12f);
        Play(world, player);
        Win(world, player);

        // The success already made mission 2 current: RESTART plays it.
        player.Click("RESTART Button");
        // Waits for the briefing's button to tell that the restart is done. The limit of 600 steps
        // keeps a restart that never finishes from hanging the test.
        for (int i = 0; i < 600 && world.Runtime.Scenes.Find("Play Button") is null; i++) world.Step();
        Assert.Equal(2, world.Prefs.GetInt(PrefKeys.CurrentMission));
        Play(world, player);
        Win(world, player);
        Assert.Equal(3, world.Prefs.GetInt(PrefKeys.CurrentMission));

        OnToTheLevelSelection(world, player);
        // Two wins passed without a visit to the level selection, so the count has to go from 1 to
        // 3 in one go.
        Assert.Equal(3, world.Prefs.GetInt(PrefKeys.Unlock));
        Assert.True(Pressable(world, "Level 3"));
        Assert.False(Pressable(world, "Level 4"));
        // Clicking the lock of a closed level only shows the notice; the player stays in the
        // scene.
        player.Click("Level 4 Lock");
        Assert.Equal("Win mission 3 first", world.Runtime.Scenes.Find("Locked Notice")!.GetComponentInChildren<Text>()!.text);
        Assert.Equal(LevelSelectionScene.Name, player.Scene);
        player.Click("Level 3");
        player.WaitFor(VaskScene.Name, seconds: 12f);
        Assert.Equal(3, world.Prefs.GetInt(PrefKeys.CurrentMission));
    }

    [Fact]
    public void With_the_keyboard_the_road_leads_from_the_main_menu_into_the_level_and_back_out()
    {
        var (world, player) = NewGame();
        player.Choose("Tick Box");
        player.Choose("OK Button");
        player.WaitFor(MainMenuScene.Name);

        player.Choose("Play Button");
        player.Choose("New Game Button");
        player.WaitFor(RobotSelectionScene.Name);
        player.Choose("Select Button");
        player.WaitFor(HammerSelectionScene.Name);
        // Going back from the hammers leads to the robots, and the road forward must work a second
        // time.
        player.Choose("Back Button");
        player.WaitFor(RobotSelectionScene.Name);
        player.Choose("Select Button");
        player.WaitFor(HammerSelectionScene.Name);
        player.Choose("Select Button");
        player.WaitFor(LevelSelectionScene.Name);
        player.Choose("Level 1");
        player.WaitFor(VaskScene.Name, seconds: 12f);

        player.Choose("Play Button");
        player.Tap(Key.Escape);
        player.Choose("MENU Button");
        player.WaitFor(MainMenuScene.Name);
        // The pause had stopped time; leaving through its menu button has to set it running again.
        Assert.Equal(1f, world.Time.Scale);

        // The first Escape in the menu only clicks, so it takes two to bring up the exit question.
        player.Tap(Key.Escape, times: 2);
        Assert.True(world.Runtime.Scenes.Find("Exit Panel"));
        player.Choose("NO Button");
        Assert.Null(world.Runtime.Scenes.Find("Exit Panel"));
        Assert.True(world.Runtime.Scenes.Find("Play Button"));
    }
}
