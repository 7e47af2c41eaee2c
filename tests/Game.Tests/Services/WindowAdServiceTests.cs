/*
 * Runs WindowAdService without a window behind the PennarcAds facade and checks the objects it
 * draws, the lines it and the facade log, and where a click leads. Start sets the service on the
 * runtime, adds the facade and returns both with an empty panel for ads drawn inside other
 * objects. The tests call the facade as the game would and find buttons and labels by object name.
 * Countdowns pass as the world is stepped, 60 steps to a second, except in the twenty-minute test,
 * which takes quarter-second steps.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The window's ad service, run headless: what it puts on the screen and what it tells the facade.</summary>
public sealed class WindowAdServiceTests
{
    /// <summary>
    /// The build index is the placement number that ads show as #3, fill decides whether the
    /// service has any ad to give, and cap is the least number of seconds between an interstitial
    /// and the full-screen ad before it.
    /// </summary>
    static (GameWorld world, WindowAdService ads, PennarcAds facade, SceneObject panel) Start(bool fill = true, int buildIndex = 3,
        float cap = BuildSettings.DefaultFullScreenAdCapSeconds)
    {
        WindowAdService? service = null;
        PennarcAds? facade = null;
        SceneObject? panel = null;
        var world = new GameWorld(scene =>
        {
            // The cap replaces the one read from the settings, so the tests do not depend on the
            // configured value.
            service = new WindowAdService(scene.Runtime, BuildSettings.Read(scene.Runtime.Log) with { fullScreenAdCapSeconds = cap }, fill);
            // Set before the facade is added, so the facade finds this service from the start.
            scene.Runtime.Ads = service;
            facade = scene.CreateObject("Ads").AddComponent<PennarcAds>();
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            panel = canvas.AddChild("Panel");
        }, buildIndex: buildIndex);
        world.Step();
        // The three variables are filled by the scene callback, which has run by now.
        return (world, service!, facade!, panel!);
    }

    /// <summary>
    /// Single makes a test fail if the ad has no such button or more than one.
    /// </summary>
    static Button CloseButton(SceneObject ad) => ad.GetComponentsInChildren<Button>().Single(b => b.Name == "Close Button");

    /// <summary>
    /// Joins all labels of an ad, so a test can look for a text without knowing which label holds
    /// it.
    /// </summary>
    static string Texts(SceneObject ad) => string.Join(" | ", ad.GetComponentsInChildren<Text>().Select(t => t.text));

    [Fact]
    public void Banners_show_the_placement_index_and_a_big_banner_takes_the_smart_banners_place()
    {
        var (world, ads, facade, _) = Start();

        facade.ShowSmartBanner();
        Assert.Equal("Banner #3", ads.Banner!.Name);
        Assert.Contains("#3", Texts(ads.Banner));
        facade.ShowBigBannerTopRight();
        // The banner that was replaced is gone from the scene only after a step, and the count
        // below relies on that.
        world.Step();

        // The big banner carries its own placement number, 0, and not the scene's 3.
        Assert.Equal("Big Banner #0", ads.Banner!.Name);
        // Banners are kept in the persistent scene, not in the active one.
        Assert.Single(world.Runtime.Scenes.Persistent.Objects, o => o.Name.Contains("Banner"));
        facade.HideBanner();
        world.Step();
        Assert.Null(ads.Banner);
    }

    [Fact]
    public void An_interstitials_close_button_wakes_after_its_countdown_even_with_the_game_frozen()
    {
        var (world, ads, facade, _) = Start();
        // Frozen before the ad opens, so its countdown cannot be running on game time.
        world.Time.Scale = 0f;

        facade.ShowInterstitial();
        var ad = ads.FullScreenAd!;
        Assert.Contains("Native Callabcks onInterstitialAdShown", world.Log);
        var close = CloseButton(ad);
        // About 1.17 seconds, too early for the button, whose label shows the seconds left.
        world.Step(70);
        Assert.False(close.Interactable);
        Assert.Equal("2", close.GetComponentInChildren<Text>()!.text);

        // With the 70 steps above this makes 195, or 3.25 seconds, which is past the countdown.
        world.Step(125);
        Assert.True(close.Interactable);
        close.Click();
        world.Step();
        Assert.Null(ads.FullScreenAd);
    }

    [Fact]
    public void A_rewarded_video_watched_for_its_seconds_reports_the_reward_and_one_skipped_reports_none()
    {
        var (world, ads, facade, _) = Start();
        Assert.True(facade.IsRewardedVideoAvailable());

        facade.ShowRewardedVideo();
        world.Step(70);
        Assert.Contains("REWARD IN 4", Texts(ads.FullScreenAd!));
        // A full length on top of the 70 steps already run, so the video passes its end; it closes
        // by itself, without a click.
        world.Step((int)(WindowAdService.RewardedVideoSeconds * 60));
        Assert.Null(ads.FullScreenAd);
        Assert.Contains("Native Callabcks onRewardedVideoAdCompleted", world.Log);

        // Drops the first video's completed line, which would otherwise fail the check on the
        // skipped one.
        world.Runtime.Log.Clear();
        // The first video was ready at the start; once played, the next has to be loaded.
        facade.LoadRewardedVideo();
        facade.ShowRewardedVideo();
        world.Step(30);
        CloseButton(ads.FullScreenAd!).Click();
        // Runs on past the full length, so a reward that came late would be caught.
        world.Step((int)(WindowAdService.RewardedVideoSeconds * 60));
        Assert.DoesNotContain("Native Callabcks onRewardedVideoAdCompleted", world.Log);
        Assert.Contains("Native Callabcks onRewardedVideoAdShown", world.Log);
    }

    [Fact]
    public void A_full_screen_ads_countdown_makes_no_new_text_as_its_seconds_go_by()
    {
        var (world, ads, facade, _) = Start();
        facade.ShowRewardedVideo();
        // Lets the ad be built and its countdown begin before memory is measured, so only the
        // running countdown counts.
        world.Step(70);
        var label = ads.FullScreenAd!.GetComponentsInChildren<Text>().Single(t => t.Name == "Countdown");
        string before = label.text;
        // Counts this thread's allocations only, which works because Step runs the world on the
        // calling thread.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        // Just over one second, so the label has to change at least once within the measured
        // stretch.
        world.Step(61);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        Assert.NotEqual(before, label.text);
        Assert.StartsWith("REWARD IN ", label.text);
    }

    [Fact]
    public void Native_and_icon_ads_are_drawn_inside_the_object_they_are_given_and_go_with_their_hide()
    {
        var (world, _, facade, panel) = Start();

        facade.ShowNativeAd(panel);
        facade.ShowAdIcon(panel);
        Assert.Contains("Native Callabcks onNativeAdLoaded", world.Log);
        // Both ads become children of the panel, in the order they were asked for.
        Assert.Equal(["Native Ad #3", "Icon Ad #3"], panel.Transform.Children.Select(c => c.SceneObject.Name));

        facade.HideNativeAd();
        facade.HideAdIcon(panel);
        // Hidden ads leave the panel only with the next step.
        world.Step();
        Assert.Empty(panel.Transform.Children);
    }

    [Fact]
    public void Without_fill_every_request_is_logged_and_nothing_is_drawn()
    {
        var (world, ads, facade, panel) = Start(fill: false);

        facade.ShowSmartBanner();
        facade.ShowInterstitial();
        facade.ShowNativeAd(panel);
        Assert.False(facade.IsRewardedVideoAvailable());

        Assert.Null(ads.Banner);
        Assert.Null(ads.FullScreenAd);
        Assert.Empty(panel.Transform.Children);
        // The refusals are reported in two ways: the service logs a line for the interstitial, and
        // the facade logs its failed callback for the native ad.
        Assert.Contains("[ads] no fill for the interstitial of #3", world.Log);
        Assert.Contains("Native Callabcks onNativeAdFailedToLoad", world.Log);
    }

    [Fact]
    public void The_store_buttons_open_the_build_settings_addresses()
    {
        var (world, _, facade, _) = Start();

        facade.RateUs();
        facade.MoreApps();

        // Reads the same settings again for the expected addresses; the order is that of the two
        // calls above.
        var settings = BuildSettings.Read(new EngineLog());
        Assert.Equal([settings.appPage, settings.developerPage], world.Runtime.WebAddresses.Opened);
    }

    /// <summary>The ways to each kind of ad, and its button: the ad shown by the facade, then found in the window.</summary>
    public static TheoryData<string> AdKinds => ["banner", "big banner", "interstitial", "native ad", "icon ad"];

    [Theory]
    [MemberData(nameof(AdKinds))]
    public void Each_ads_button_closes_the_ad_and_opens_what_it_advertises_even_over_a_paused_game(string kind)
    {
        // Placement 2 and the big banner's top right placement advertise the robots.
        var (world, ads, facade, panel) = Start(buildIndex: 2);
        // A frozen game lets the check below show that the click also sets time running again.
        world.Time.Scale = 0f;
        SceneObject ad;
        switch (kind)
        {
            case "banner": facade.ShowSmartBanner(); ad = ads.Banner!; break;
            case "big banner": facade.ShowBigBannerTopRight(); ad = ads.Banner!; break;
            case "interstitial": facade.ShowInterstitial(); ad = ads.FullScreenAd!; break;
            case "native ad": facade.ShowNativeAd(panel); ad = panel.Transform.Children[0].SceneObject; break;
            default: facade.ShowAdIcon(panel); ad = panel.Transform.Children[0].SceneObject; break;
        }
        world.Step();
        // Some ads are a button as a whole, others contain one named Action Button.
        var button = ad.GetComponent<Button>() ?? ad.GetComponentsInChildren<Button>().Single(b => b.Name == "Action Button");

        button.Click();
        // The scene change and the removal of the ad need steps to take effect.
        world.Step(2);

        Assert.Equal("RobotSelection", world.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1f, world.Time.Scale);
        // The object converts to false once it is destroyed, even though the variable still refers
        // to it.
        Assert.False(ad, $"the {kind} is still up");
        Assert.Contains(world.Log, l => l.StartsWith("[ads] ", StringComparison.Ordinal) && l.EndsWith("clicked: opens RobotSelection", StringComparison.Ordinal));
        if (kind == "interstitial") Assert.Contains("Native Callabcks onInterstitialAdClicked", world.Log);
    }

    /// <summary>Closes the full-screen ad as soon as its close button can be pressed.</summary>
    static void CloseWhenAwake(WindowAdService ads)
    {
        // Does nothing without an ad or while its button still counts down, so it can be called on
        // every step.
        if (ads.FullScreenAd is { } ad && CloseButton(ad) is { Interactable: true } close) close.Click();
    }

    [Fact]
    public void In_twenty_minutes_of_interstitial_requests_one_shows_at_most_every_ninety_seconds_and_the_facade_logs_every_request()
    {
        var (world, ads, facade, _) = Start();
        // A fixed seed gives the same request times on each run.
        var random = new Random(23);
        var shown = new List<float>();
        int requests = 0;
        float next = 0f;
        while (world.Time.UnscaledElapsed < 20f * 60f)
        {
            // Asks only while no ad is up, and then again 10 to 49 seconds later.
            if (world.Time.UnscaledElapsed >= next && ads.FullScreenAd == null)
            {
                facade.ShowInterstitial();
                requests++;
                // The ad opens within the call, so one found here was granted to this request.
                if (ads.FullScreenAd != null) shown.Add(world.Time.UnscaledElapsed);
                next = world.Time.UnscaledElapsed + random.Next(10, 50);
            }
            CloseWhenAwake(ads);
            world.Step(1, 0.25f);
        }

        // At most 14 fit into 1200 seconds, at 0, 90 and so on to 1170. Requests come at random
        // moments after the cap has run out, so the real gaps are longer and fewer ads show.
        Assert.InRange(shown.Count, 10, 14);
        // Pairs each time with the next one to get the gaps.
        Assert.All(shown.Zip(shown.Skip(1), (a, b) => b - a), gap => Assert.True(gap >= 90f, $"two full-screen ads {gap:0} s apart"));
        Assert.Equal(requests, world.Log.Count(l => l == "ShowInterstitial"));
        // Each request that showed nothing must have been refused because of the last full-screen
        // ad, and for no other reason.
        Assert.Equal(requests - shown.Count, world.Log.Count(l => l.StartsWith("[ads] no fill for the interstitial of #3: the last", StringComparison.Ordinal)));
    }

    /// <summary>
    /// With a cap of 90 the interstitial after the video is refused, because only seconds have
    /// passed; with 0 it shows.
    /// </summary>
    [Theory]
    [InlineData(90f, false)]
    [InlineData(0f, true)]
    public void A_rewarded_video_the_player_asks_for_is_never_capped_but_holds_back_the_next_interstitial(float cap, bool interstitialAfter)
    {
        var (world, ads, facade, _) = Start(cap: cap);
        facade.ShowInterstitial();
        // Two steps more than the countdown, so the close button is awake when it is pressed.
        world.Step((int)(WindowAdService.InterstitialCloseSeconds * 60) + 2);
        CloseWhenAwake(ads);
        world.Step();

        // Follows the interstitial at once, well inside a cap of 90 seconds, and still has to
        // show.
        facade.ShowRewardedVideo();
        Assert.NotNull(ads.FullScreenAd);
        world.Step((int)(WindowAdService.RewardedVideoSeconds * 60) + 2);
        Assert.Contains("Native Callabcks onRewardedVideoAdCompleted", world.Log);

        facade.ShowInterstitial();
        // The video has closed by itself, so an ad found here can only be the new interstitial.
        Assert.Equal(interstitialAfter, ads.FullScreenAd != null);
    }
}
