/*
 * Tests the MainScene component by calling its button handlers directly on a hand-built menu. Menu
 * creates the panels hidden and the main buttons visible, adds empty scenes as destinations, and
 * can store a mission beforehand. Each test steps the world once so that the component starts,
 * calls a handler, and then reads panel flags, preferences, opened web addresses or log lines.
 * Scene changes need a further step, or five seconds of game time when they go through the loader.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public class MainSceneTests
{
    /// <summary>
    /// Returns the object it was given, so that creating, hiding and assigning fit in one
    /// expression.
    /// </summary>
    static SceneObject Hidden(SceneObject go)
    {
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A null mission leaves the preference unset, which differs from storing 0.
    /// </summary>
    static (GameWorld world, MainScene menu) Menu(int? storedMission = null)
    {
        MainScene menu = null!;
        var catalogue = new SceneCatalogue()
            .Add("Start", _ => { })
            .Add("MainScene", s =>
            {
                menu = LoaderPanel.Attach(s.CreateObject("Menu").AddComponent<MainScene>());
                menu.PlayPanel = Hidden(s.CreateObject("PlayPanel"));
                // Both buttons lie under the hidden play panel, so the tests read their own active
                // flag, which does not depend on the parent.
                menu.ContinueBtn = menu.PlayPanel.AddChild("Continue").AddComponent<Button>();
                menu.newgamebtn = menu.PlayPanel.AddChild("New Game").AddComponent<Button>();
                menu.ExitPanel = Hidden(s.CreateObject("ExitPanel"));
                menu.PrivacySubPanel = Hidden(s.CreateObject("PrivacySubPanel"));
                menu.Playbtn = s.CreateObject("Play");
                menu.RateBtn = s.CreateObject("Rate");
                menu.Morebtn = s.CreateObject("More");
                menu.ExitBtn = s.CreateObject("Exit");
                menu.PrivacyBtn = s.CreateObject("Privacy");
                menu._Rateus = Hidden(s.CreateObject("Rate us"));
                menu._ok = Hidden(menu._Rateus.AddChild("OK"));
                // Five stars in ascending order: index 0 is the star for a rating of one.
                menu.ratebtn = Enumerable.Range(1, 5).Select(i => Hidden(menu._Rateus.AddChild($"Star {i}"))).ToArray();
            })
            .Add("Showcase", _ => { })
            .Add("RobotSelection", _ => { })
            .Add("SpinWheel", _ => { });
        var world = new GameWorld(catalogue, "MainScene", prefs =>
        {
            if (storedMission is { } m) prefs.SetInt(PrefKeys.CurrentMission, m);
        });
        return (world, menu);
    }

    static string ActiveScene(GameWorld world) => world.Runtime.Scenes.ActiveScene.Name;

    [Fact]
    public void Starting_sets_time_running_and_logs_the_stored_mission()
    {
        var (world, _) = Menu(storedMission: 3);
        // Time is stopped before the first step, so a scale of 1 afterwards comes from the
        // component's start.
        world.Time.Scale = 0f;

        world.Step();

        Assert.Equal(1f, world.Time.Scale);
        // The log is a list of lines, so this looks for a whole line that reads 3, not for the
        // digit inside another line.
        Assert.Contains("3", world.Log);
    }

    /// <summary>
    /// The border lies between 1 and 2: an unset mission, 0 and 1 all count as no progress.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void Play_offers_continue_only_past_mission_one_and_new_game_otherwise(int? storedMission, bool continues)
    {
        var (world, menu) = Menu(storedMission);
        world.Step();

        menu.OnPlayButtonClicked();

        Assert.True(menu.PlayPanel.ActiveSelf);
        // Exactly one of the two buttons is offered, and Continue must be pressable as well as
        // visible.
        Assert.Equal(continues, menu.ContinueBtn.SceneObject.ActiveSelf);
        Assert.Equal(continues, menu.ContinueBtn.Interactable);
        Assert.Equal(!continues, menu.newgamebtn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void New_game_opens_the_robot_selection_at_once_and_keeps_the_progress()
    {
        var (world, menu) = Menu(storedMission: 4);
        world.Step();

        menu.OnClickNewGame();
        world.Step();

        Assert.Equal("RobotSelection", ActiveScene(world));
        // New Game does not reset anything: the stored mission 4 survives.
        Assert.Equal(4, world.Prefs.GetInt(PrefKeys.CurrentMission));
        Assert.Contains("[analytics event] level_started_Play _MainMenu", world.Log);
    }

    [Fact]
    public void Continue_swaps_the_play_panel_for_the_loader_and_takes_five_seconds()
    {
        var (world, menu) = Menu(storedMission: 2);
        world.Step();
        menu.OnPlayButtonClicked();

        menu.OnClickContinue();
        Assert.True(menu.loading.ActiveSelf);
        Assert.False(menu.PlayPanel.ActiveSelf);

        // Half of the five seconds gives 50%. At 4.9 seconds the menu is still active, and at 5.05
        // the robot selection has opened.
        world.RunGameTime(2.5f);
        Assert.Equal("<size=35>50%</size>", menu.loadingText.text);
        world.RunGameTime(2.4f);
        Assert.Equal("MainScene", ActiveScene(world));
        world.RunGameTime(0.15f);
        Assert.Equal("RobotSelection", ActiveScene(world));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Stars_light_up_to_the_rating_and_four_or_more_go_to_the_store_page(int rate)
    {
        var (world, menu) = Menu();
        world.Step();
        menu._rateus();
        // The fifth star is lit by hand first, so a lower rating has to switch it off too. A
        // rating of 3 must leave stars 1 to 3 lit and 4 and 5 dark.
        menu.ratebtn[4].SetActive(true);

        menu._rateusselect(rate);

        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < rate), menu.ratebtn.Select(star => star.ActiveSelf));
        bool good = rate >= 4;
        // Below four the panel stays open and shows its OK button, even for a rating of 0; from
        // four on, the panel closes and OK stays hidden.
        Assert.Equal(!good, menu._Rateus.ActiveSelf);
        Assert.Equal(!good, menu._ok.ActiveSelf);
        var opened = world.Runtime.WebAddresses.Opened;
        // The expected address is read from the build settings, so the test follows a change
        // there. For a low rating the list must be empty.
        Assert.Equal(good ? [BuildSettings.Read(new EngineLog()).appPage] : [], opened);
        Assert.Equal(good, world.Log.Contains("[analytics event] level_started_Rate _MainMenu"));
    }

    [Fact]
    public void Closing_the_privacy_panel_shows_all_five_main_buttons_whatever_they_were()
    {
        var (world, menu) = Menu();
        world.Step();
        SceneObject[] main = [menu.Playbtn, menu.RateBtn, menu.Morebtn, menu.ExitBtn, menu.PrivacyBtn];
        // Two of the buttons are hidden beforehand to show that closing the panel does not restore
        // the earlier state but switches all five on.
        menu.RateBtn.SetActive(false);
        menu.ExitBtn.SetActive(false);

        menu.OnClickPrivacy();
        Assert.True(menu.PrivacySubPanel.ActiveSelf);
        Assert.All(main, b => Assert.False(b.ActiveSelf));

        menu.OnClickCross();
        Assert.False(menu.PrivacySubPanel.ActiveSelf);
        Assert.All(main, b => Assert.True(b.ActiveSelf));
    }

    [Fact]
    public void Exit_asks_first_no_closes_the_question_and_yes_quits()
    {
        var (world, menu) = Menu();
        world.Step();

        menu.OnExit();
        Assert.True(menu.ExitPanel.ActiveSelf);
        menu.OnClickNo();
        Assert.False(menu.ExitPanel.ActiveSelf);
        Assert.False(world.Runtime.QuitRequested);
        // The question is asked again after No, so Yes is tested on a freshly opened panel.
        menu.OnExit();
        menu.OnClickYes();

        Assert.True(world.Runtime.QuitRequested);
        // The whole list of events is compared in order, so a missing, additional or swapped event
        // fails. The prefix is cut off each line first, and the spaces in the names count.
        Assert.Equal(
            ["level_started_Exit _MainMenu", "level_started_Exit_No_MainMenu", "level_started_Exit _MainMenu", "level_started_Exit_Yes_MainMenu"],
            world.Log.Where(l => l.StartsWith("[analytics event] ")).Select(l => l["[analytics event] ".Length..]));
    }

    /// <summary>
    /// One step is enough for these entries, unlike Continue, which fills the loader first.
    /// </summary>
    [Theory]
    [InlineData(nameof(MainScene.startScene), "Showcase")]
    [InlineData(nameof(MainScene._spinscene), "SpinWheel")]
    [InlineData(nameof(MainScene.waitloading), "RobotSelection")]
    public void Menu_entries_open_their_scenes_at_once(string entry, string scene)
    {
        var (world, menu) = Menu();
        world.Step();

        menu.SceneObject.SendByName(entry);
        world.Step();

        Assert.Equal(scene, ActiveScene(world));
    }

    [Fact]
    public void More_games_opens_the_developers_store_page()
    {
        var (world, menu) = Menu();
        world.Step();

        menu._moregames();

        // Exactly one address may have been opened, and it is the developer page, not the app page
        // used by the rating.
        Assert.Equal([BuildSettings.Read(new EngineLog()).developerPage], world.Runtime.WebAddresses.Opened);
        Assert.Contains("[analytics event] level_started_More _MainMenu", world.Log);
    }
}
