/*
 * Checks PennarcAds, and the components that show or hide ads through it, against a service that
 * records each request in order. A test builds a small scene and steps it so the start-up requests
 * go out, then usually clears the record and compares the exact list one action produces, so order
 * and repeats both count. The number ending many requests is the scene's build index, given as
 * buildIndex or by the scene's place in the catalogue. The facade in charge is held in the static
 * PennarcAds.Instance.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The ad facade and its components over the recording ad service.</summary>
public sealed class AdFacadeTests
{
    static PennarcAds Facade(Scene scene, string name = "Ads") => scene.CreateObject(name).AddComponent<PennarcAds>();

    [Fact]
    public void A_second_facade_removes_its_own_object_and_the_first_serves_both()
    {
        PennarcAds? first = null, second = null;
        var world = new GameWorld(scene =>
        {
            first = Facade(scene, "First");
            second = Facade(scene, "Second");
        }, buildIndex: 3);
        world.Step();

        // A removed component converts to false although the C# reference is not null, so this
        // checks that it is gone, not that it was never set.
        Assert.False(second);
        Assert.Same(first, PennarcAds.Instance);
        // One initialisation, with the survivor as the listener.
        Assert.Equal(["Initialize False", "LoadRewardedVideo 3", "HideBanner"], world.Ads.Requests);
        // Asked of the service directly, not through the facade, so the log line shows that the
        // service's callback reaches the survivor.
        world.Ads.ShowInterstitial(3);
        Assert.Contains("Native Callabcks onInterstitialAdShown", world.Log);
    }

    [Fact]
    public void A_facade_that_went_with_its_scene_gives_way_to_the_next_scenes()
    {
        // The order of adding gives the build indices: One is 0 and Two is 1, which the last
        // assertion relies on.
        var catalogue = new SceneCatalogue()
            .Add("One", scene => Facade(scene))
            .Add("Two", scene => Facade(scene));
        var world = new GameWorld(catalogue, "One");
        world.Step();
        var old = PennarcAds.Instance;

        world.Runtime.Scenes.LoadScene("Two");
        world.Step();

        // The old facade must count as gone here; otherwise the one in Two would take itself for a
        // duplicate and remove its own object.
        Assert.False(old);
        var current = PennarcAds.Instance;
        Assert.True(current);
        Assert.Equal(1, current!.SceneIndex);
    }

    [Fact]
    public void Requests_carry_the_scenes_build_index_but_the_big_banners_and_the_more_games_icon_their_own()
    {
        PennarcAds? ads = null;
        SceneObject? icon = null;
        var world = new GameWorld(scene =>
        {
            ads = Facade(scene);
            icon = scene.CreateObject("Icon");
        }, buildIndex: 4);
        world.Step();
        world.Ads.ClearRequests();
        world.Runtime.Log.Clear();

        ads!.ShowSmartBanner();
        ads.ShowBigBannerTopLeft();
        ads.ShowBigBannerTopRight();
        ads.ShowInterstitial();
        ads.ShowAdIcon(icon!);
        ads.MoreAppsShowAdIcon(icon!, 9);
        ads.MoreAppsHideAdIcon(icon!, 9);
        ads.RateUs();
        ads.MoreApps();

        // Each banner request first hides the banner before it. The big banners send 1 for top
        // left and 0 for top right in place of build index 4, and the more-games icon sends the 9
        // passed in.
        Assert.Equal(
        [
            "HideBanner", "ShowBanner 4", "HideBanner", "ShowBigBanner 1", "HideBanner", "ShowBigBanner 0", "ShowInterstitial 4",
            "ShowIconAd Icon 4", "ShowIconAd Icon 9", "DestroyIconAd Icon 9", "OpenRateUs", "OpenMoreApps",
        ], world.Ads.Requests);
        // The callback's line comes straight after ShowInterstitial because the recording service
        // reports the ad as shown within the call.
        Assert.Equal(
        [
            "ShowSmartBanner", "ShowBigBannerTopLeft", "ShowBigBannerTopRight", "ShowInterstitial", "Native Callabcks onInterstitialAdShown",
            "ShowAdIcon", "MoreAppsShowAdIcon", "MoreAppsHideAdIcon", "RateUs", "MoreApps",
        ], world.Log);
        Assert.Equal(4, ads.SceneIndex);
    }

    [Fact]
    public void The_first_main_menu_visit_shows_only_the_banner_and_every_later_one_an_interstitial_first()
    {
        // The empty Start scene takes index 0, so MainScene gets 1.
        var catalogue = new SceneCatalogue()
            .Add("Start", _ => { })
            .Add("MainScene", scene =>
            {
                Facade(scene);
                scene.CreateObject("Menu Ads").AddComponent<BackToMainMenuAd>();
            });
        var world = new GameWorld(catalogue, "MainScene");
        world.Step();
        // The first three requests are the facade's own start-up; the second HideBanner belongs to
        // showing the smart banner.
        Assert.Equal(["Initialize False", "LoadRewardedVideo 1", "HideBanner", "HideBanner", "ShowBanner 1"], world.Ads.Requests);

        world.Ads.ClearRequests();
        // Loading the scene again makes a new facade and a new BackToMainMenuAd, so the knowledge
        // that the menu was visited before has to outlive both.
        world.Runtime.Scenes.LoadScene("MainScene");
        world.Step();

        Assert.Equal(["Initialize False", "LoadRewardedVideo 1", "HideBanner", "ShowInterstitial 1", "HideBanner", "ShowBanner 1"],
            world.Ads.Requests);
    }

    /// <summary>A level-like scene: a facade, a dialog panel with its ads, an icon ad, and optionally a native ad in view.</summary>
    static (GameWorld world, SceneObject panel) PanelScene(bool nativeAd)
    {
        SceneObject? panel = null;
        var world = new GameWorld(scene =>
        {
            Facade(scene);
            scene.CreateObject("Icon Ad").AddComponent<PennarcIconAd>();
            if (nativeAd) scene.CreateObject("Native Ad").AddComponent<PennarcNativeAd>();
            panel = scene.CreateObject("Panel");
            panel.AddComponent<PanelAds>().BigBannerPostion = BannerPostion.TopRight;
            // Switched off while the scene is built, so the panel asks for nothing until a test
            // opens it.
            panel.SetActive(false);
        }, buildIndex: 5);
        world.Step();
        world.Ads.ClearRequests();
        return (world, panel!);
    }

    /// <summary>
    /// The big banner's pair, HideBanner and ShowBigBanner 0 for top right, drops out when a native
    /// ad is in view; the icon ad goes and the interstitial comes in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "DestroyIconAd Icon Ad 5", "HideBanner", "ShowBigBanner 0", "ShowInterstitial 5" })]
    [InlineData(true, new[] { "DestroyIconAd Icon Ad 5", "ShowInterstitial 5" })]
    public void A_dialog_panel_opens_with_an_interstitial_and_a_big_banner_unless_a_native_ad_shows(bool nativeAd, string[] requests)
    {
        var (world, panel) = PanelScene(nativeAd);

        panel.SetActive(true);

        // No step in between: the requests go out during SetActive itself. Closing the panel works
        // the same way.
        Assert.Equal(requests, world.Ads.Requests);
    }

    [Fact]
    public void Closing_a_dialog_panel_brings_back_the_smart_banner_and_the_icon_ad()
    {
        var (world, panel) = PanelScene(nativeAd: false);
        panel.SetActive(true);
        world.Ads.ClearRequests();

        panel.SetActive(false);

        Assert.Equal(["HideBanner", "ShowBanner 5", "ShowIconAd Icon Ad 5"], world.Ads.Requests);
        Assert.Contains("PanelAds deactivated", world.Log);
    }

    [Fact]
    public void A_rewarded_video_watched_to_its_end_reaches_the_completion_handler_and_one_closed_early_does_not()
    {
        PennarcAds? ads = null;
        var world = new GameWorld(scene => ads = Facade(scene), buildIndex: 2);
        world.Step();
        // Already available because the facade asks for a video at start-up.
        Assert.True(ads!.IsRewardedVideoAvailable());

        ads.ShowRewardedVideo();
        Assert.Contains("Native Callabcks onRewardedVideoAdCompleted", world.Log);
        Assert.Contains("onRewardedVideoCompleted", world.Log);
        // Showing a video uses it up, so another must be loaded before the second showing below.
        Assert.False(ads.IsRewardedVideoAvailable());

        // Without this the completion line of the first video would still be in the log and fail
        // the last assertion.
        world.Runtime.Log.Clear();
        world.Ads.watchRewardedVideos = false;
        ads.LoadRewardedVideo();
        ads.ShowRewardedVideo();
        Assert.Contains("Native Callabcks onRewardedVideoAdShown", world.Log);
        Assert.DoesNotContain("Native Callabcks onRewardedVideoAdCompleted", world.Log);
    }

    [Fact]
    public void The_selection_screens_loading_panels_and_privacy_panel_show_and_hide_their_ads()
    {
        SceneObject? loading = null, privacy = null;
        var world = new GameWorld(scene =>
        {
            Facade(scene);
            scene.CreateObject("Icon Ad").AddComponent<PennarcIconAd>();
            scene.CreateObject("Selection Ads").AddComponent<SelectionSceneAds>();
            loading = scene.CreateObject("Loading");
            loading.AddComponent<LoadingAd>().BigBannerPostion = BannerPostion.TopLeft;
            loading.SetActive(false);
            privacy = scene.CreateObject("Privacy");
            privacy.AddComponent<PrivacyPolicyAd>();
            privacy.SetActive(false);
        }, buildIndex: 3);
        world.Step();
        // Skips the facade's three start-up requests, leaving those of the icon ad and the
        // selection screen.
        Assert.Equal(["ShowIconAd Icon Ad 3", "ShowInterstitial 3", "HideBanner", "ShowBanner 3"], world.Ads.Requests.Skip(3));

        world.Ads.ClearRequests();
        privacy!.SetActive(true);
        privacy.SetActive(false);
        loading!.SetActive(true);
        // Removed while still open, not switched off first, so this covers a panel that goes away
        // altogether.
        world.Runtime.Remove(loading);
        world.Step();

        // The first row is the privacy panel opening and closing, which brings back the smart
        // banner and the icon ad. The second is the loading panel, with 1 for top left; after it
        // neither of them returns.
        Assert.Equal(
        [
            "HideBanner", "DestroyIconAd Icon Ad 3", "HideBanner", "ShowBanner 3", "ShowIconAd Icon Ad 3",
            "HideBanner", "ShowBigBanner 1", "DestroyIconAd Icon Ad 3", "HideBanner",
        ], world.Ads.Requests);
    }

    [Fact]
    public void An_ad_component_that_needs_a_facade_is_a_scene_error_without_one()
    {
        // The error comes up while the world is being built, so the constructor itself is under
        // test. ToString also covers inner exceptions, so the message is found even if it is
        // wrapped.
        var error = Assert.ThrowsAny<Exception>(() => new GameWorld(scene => scene.CreateObject("Menu Ads").AddComponent<SelectionSceneAds>()));

        Assert.Contains("needs a PennarcAds", error.ToString());
    }
}
