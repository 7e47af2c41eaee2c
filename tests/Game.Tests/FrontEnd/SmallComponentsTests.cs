/*
 * Each test builds a tiny world in the callback given to GameWorld, adding just the component
 * under test and what it needs. Objects are captured in outer variables so the test can reach them
 * after the callback has run. One step starts the components; the test then toggles objects,
 * clicks buttons or sends app notifications, and reads the result from the time scale, the log,
 * the recorded ad requests or the preferences.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The small front-end components on buttons and panels.</summary>
public sealed class SmallComponentsTests
{
    [Fact]
    public void A_panel_that_holds_the_game_undoes_a_resume_in_the_next_frame_but_leaves_a_slow_motion()
    {
        SceneObject? panel = null;
        var world = new GameWorld(scene =>
        {
            panel = scene.CreateObject("Panel");
            panel.AddComponent<Timescalecheckk>();
            // Starts hidden, so that the activation below is the moment the hold begins.
            panel.SetActive(false);
        });
        world.Step();
        panel!.SetActive(true);
        // Read without a step in between: activation itself stops the time.
        Assert.Equal(0f, world.Time.Scale);

        world.Time.Scale = 1f;
        world.Step();
        // A scale of 1 counts as a resume and is put back to 0 within one step, while the 0.2
        // tried next must survive.
        Assert.Equal(0f, world.Time.Scale);

        world.Time.Scale = 0.2f;
        world.Step();
        Assert.Equal(0.2f, world.Time.Scale);

        panel.SetActive(false);
        // With the panel hidden nothing corrects the scale any more, so the resume holds.
        world.Time.Scale = 1f;
        world.Step();
        Assert.Equal(1f, world.Time.Scale);
    }

    [Fact]
    public void A_loading_switch_deactivated_twice_stays_hidden_behind_everything()
    {
        SceneObject? owner = null, loading = null;
        var world = new GameWorld(scene =>
        {
            owner = scene.CreateObject("Loading Canvas");
            owner.AddComponent<Canvas>();
            loading = scene.CreateObject("Loading Panel");
            owner.AddComponent<SetLoadingOn>().loadingPanal = loading;
        });
        world.Step();
        var canvas = owner!.GetComponent<Canvas>()!;
        // While the switch is on, its canvas is raised to order 100 and the loading panel is
        // shown.
        Assert.Equal(100, canvas.sortingOrder);
        Assert.True(loading!.ActiveSelf);

        // Goes through off, on and off again, then disables the component on an object that is
        // already inactive. Repeated switching off must end in the same state, order -1 with the
        // panel hidden.
        owner.SetActive(false);
        owner.SetActive(true);
        owner.SetActive(false);
        var switchOn = owner.GetComponent<SetLoadingOn>()!;
        switchOn.Enabled = false;

        Assert.Equal(-1, canvas.sortingOrder);
        Assert.False(loading.ActiveSelf);
    }

    [Fact]
    public void The_more_games_icon_before_any_facade_only_logs_and_with_one_asks_for_its_own_placement()
    {
        SceneObject? icon = null;
        var world = new GameWorld(scene =>
        {
            // The index 7 differs from the world's build index 2, so the requests checked at the
            // end show which of the two numbers the icon uses.
            icon = scene.CreateObject("More Games");
            icon.AddComponent<MoreGamesAdIcon>().sceneIndex = 7;
        }, buildIndex: 2);
        world.Step();
        Assert.Contains("MoreGamesAdIcon activated", world.Log);
        Assert.DoesNotContain("MoreAppsShowAdIcon", world.Log);
        Assert.Empty(world.Ads.Requests);

        world.Scene.CreateObject("Ads").AddComponent<PennarcAds>();
        // The icon acted once when no facade existed; switching it off and on makes it act again
        // now that there is one.
        icon!.SetActive(false);
        icon.SetActive(true);

        // Passes over the first three requests recorded since the facade was added. What remains
        // must be exactly this pair, the old icon destroyed before the new one is shown.
        Assert.Equal(["DestroyIconAd More Games 7", "ShowIconAd More Games 7"], world.Ads.Requests.Skip(3));
    }

    [Fact]
    public void The_rate_and_more_games_buttons_open_the_store_pages_through_the_facade()
    {
        Button? rate = null, more = null;
        var world = new GameWorld(scene =>
        {
            scene.CreateObject("Ads").AddComponent<PennarcAds>();
            rate = scene.CreateObject("Rate").AddComponent<Button>();
            rate.SceneObject.AddComponent<RateUS>();
            more = scene.CreateObject("More").AddComponent<Button>();
            more.SceneObject.AddComponent<MoreGames>();
        });
        world.Step();

        // Clicks the component directly, with no pointer or canvas involved. The order of the two
        // clicks is the order expected in the requests.
        rate!.Click();
        more!.Click();

        Assert.Equal(["OpenRateUs", "OpenMoreApps"], world.Ads.Requests.Skip(3));
    }

    [Fact]
    public void A_pop_up_shows_its_panel_with_its_text()
    {
        SceneObject? panel = null;
        Text? text = null;
        var world = new GameWorld(scene =>
        {
            panel = scene.CreateObject("Pop Up Panel");
            text = panel.AddComponent<Text>();
            panel.SetActive(false);
            var popUp = scene.CreateObject("Pop Up").AddComponent<PopUp>();
            popUp.pop_up_panel = panel;
            popUp.pop_up_text = text;
            popUp.text_to_show = "Level 2 unlocked!";
        });
        world.Step();

        // Nothing but the first step has run, so the pop-up opens its panel as it starts.
        Assert.True(panel!.ActiveSelf);
        Assert.Equal("Level 2 unlocked!", text!.text);
    }

    [Fact]
    public void The_pause_logger_records_the_first_resume_and_then_logs_the_time_away()
    {
        AppPaused? logger = null;
        var now = new DateTime(2026, 12, 24, 10, 20, 30);
        var world = new GameWorld(scene =>
        {
            logger = scene.CreateObject("Pause Logger").AddComponent<AppPaused>();
            // The lambda reads the variable, not a copy of its value, so assigning a new time to
            // it later moves the logger's clock.
            logger.Clock = () => now;
        });
        world.Step();

        // A resume with no pause before it is the first one: it sets the flag and stores 1, but
        // logs no time away.
        world.Runtime.NotifyAppPause(false);
        Assert.True(AppPaused.FirstTime);
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.FirstTime));
        Assert.DoesNotContain(world.Log, l => l.StartsWith("resume: ", StringComparison.Ordinal));

        world.Runtime.NotifyAppPause(true);
        Assert.False(AppPaused.FirstTime);
        Assert.True(logger!.IsPaused);
        now = new DateTime(2026, 12, 24, 11, 22, 10);
        // Hours and minutes are subtracted field by field: 11 - 10 gives 1 and 22 - 20 gives 2.
        world.Runtime.NotifyAppPause(false);
        // 10 - 30 seconds is negative: the current second stands in.
        Assert.Contains("resume: 1:2:10", world.Log);

        world.Runtime.NotifyAppQuit();
        // Quitting stores 0 over the 1 written at the first resume.
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.FirstTime));
    }
}
