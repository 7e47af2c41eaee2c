using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>
/// The game with the window's drawn ads, played from the first start by clicks alone: at every
/// stop that shows ads, and at every window size the game supports, no control a player could
/// click lies under an ad.
/// </summary>
public sealed class AdClearanceTests
{
    internal static readonly (int width, int height)[] WindowSizes = [(960, 540), (1024, 768), (1280, 1024), (1280, 720), (1600, 900), (1920, 960), (1920, 1080)];

    sealed class Game
    {
        public readonly GameWorld world;
        public readonly ScriptedPlayer player;
        public WindowAdService ads = null!;

        public Game(string firstScene = GameScenes.Start)
        {
            world = new GameWorld(GameScenes.Create(), firstScene,
                // No frequency cap: every full-screen ad the route asks for shows, and its close button is looked at.
                ads: runtime => ads = new WindowAdService(runtime, BuildSettings.Read(runtime.Log) with { fullScreenAdCapSeconds = 0f }, fill: true));
            player = new ScriptedPlayer(world);
        }

        UiSystem Ui => world.Runtime.GetSystem<UiSystem>()!;

        /// <summary>Waits out the close button's countdown of the full-screen ad, if one shows, and clicks it.</summary>
        public void CloseFullScreenAd()
        {
            if (ads.FullScreenAd is not { } ad) return;
            var close = CloseButton(ad);
            CloseButtonClear(close);
            world.Step((int)(WindowAdService.InterstitialCloseSeconds * 60) + 5);
            player.ClickAt(Ui.GeometryOf(close.SceneObject)!.Value.ScreenCenter);
            Assert.Null(ads.FullScreenAd);
        }

        public static Button CloseButton(SceneObject ad) => ad.GetComponentsInChildren<Button>().Single(b => b.Name == "Close Button");

        /// <summary>At every window size the close button lies over no control of the scene beneath.</summary>
        void CloseButtonClear(Button close)
        {
            var controls = new List<(SceneObject control, UiRect bounds)>();
            InEveryWindow(size =>
            {
                var at = Ui.GeometryOf(close.SceneObject)!.Value.ScreenBounds;
                Ui.ReachableControls(WindowAdService.SortingOrder, controls);
                foreach (var (control, bounds) in controls)
                    Assert.False(bounds.Overlaps(at), $"in {Scene} at {size} the ad's close button at {at} lies over '{control.Name}' at {bounds}");
            });
        }

        string Scene => world.Runtime.Scenes.ActiveScene.Name;

        /// <summary>Runs the check in each window size (two frames each: the close button moves in one, is laid out in the next), then the first size comes back.</summary>
        void InEveryWindow(Action<string> check)
        {
            var screen = world.Runtime.Screen;
            var (width, height) = (screen.Width, screen.Height);
            foreach (var (w, h) in WindowSizes)
            {
                (screen.Width, screen.Height) = (w, h);
                world.Step(2);
                check($"{w}x{h}");
            }
            (screen.Width, screen.Height) = (width, height);
            world.Step(2);
        }

        /// <summary>Every stop is looked at in every window size, then the first size comes back.</summary>
        public void NothingCovered(string stop) =>
            InEveryWindow(size =>
            {
                foreach (var fault in CoveredControls()) Assert.Fail($"{stop} at {size}: {fault}");
            });

        /// <summary>Each control the pointer reaches somewhere (ads left out of the hit test) that overlaps an ad's rectangle.</summary>
        IEnumerable<string> CoveredControls()
        {
            var adRects = AdRects().ToList();
            var controls = new List<(SceneObject control, UiRect bounds)>();
            Ui.ReachableControls(WindowAdService.SortingOrder, controls);
            foreach (var (control, bounds) in controls)
                foreach (var (ad, rect) in adRects)
                    if (bounds.Overlaps(rect) && !control.Transform.IsChildOf(ad.Transform))
                        yield return $"'{control.Name}' at {bounds} lies under {ad.Name} at {rect}";
        }

        /// <summary>The banner, and the native and icon ads drawn in the scene's slots (whose own buttons are the ads').</summary>
        IEnumerable<(SceneObject ad, UiRect)> AdRects()
        {
            if (ads.Banner is { } banner && Ui.GeometryOf(banner) is { } g) yield return (banner, g.ScreenBounds);
            foreach (var o in world.Runtime.Scenes.ActiveScene.Objects)
                if (o.ActiveInHierarchy && (o.Name.StartsWith("Native Ad #", StringComparison.Ordinal) || o.Name.StartsWith("Icon Ad #", StringComparison.Ordinal)) &&
                    Ui.GeometryOf(o) is { } a)
                    yield return (o, a.ScreenBounds);
        }
    }

    [Fact]
    public void From_the_first_start_to_a_mission_no_control_lies_under_an_ad_at_any_window_size()
    {
        var game = new Game();
        var (world, player) = (game.world, game.player);
        player.Click("Tick Box");
        player.Click("OK Button");
        world.Step(60);
        Assert.NotNull(game.ads.Banner);
        game.NothingCovered("the splash");
        player.WaitFor(MainMenuScene.Name);
        game.CloseFullScreenAd();
        game.NothingCovered("the main menu");
        player.Click("EXIT Button");
        game.NothingCovered("the exit dialog");
        player.Click("NO Button");
        player.Click("PRIVACY Button");
        game.NothingCovered("the privacy dialog");
        player.Click("Close Button");

        player.Click("Showcase Button");
        player.WaitFor(ShowcaseScene.Name);
        Assert.NotNull(game.ads.Banner);
        game.NothingCovered("the showcase");
        player.Click("Back Button");
        player.WaitFor(MainMenuScene.Name);
        game.CloseFullScreenAd();
        game.NothingCovered("the main menu, again");

        player.Click("Play Button");
        player.Click("New Game Button");
        player.WaitFor(RobotSelectionScene.Name);
        game.CloseFullScreenAd();
        game.NothingCovered("robot selection");
        player.Click("Select Button");
        player.WaitFor(HammerSelectionScene.Name);
        game.CloseFullScreenAd();
        game.NothingCovered("hammer selection");
        player.Click("Select Button");
        player.WaitFor(LevelSelectionScene.Name);
        game.CloseFullScreenAd();
        game.NothingCovered("level selection");
        player.Click("Level 1");
        world.Step(30);
        game.NothingCovered("the loading panel");
        player.WaitFor(VaskScene.Name, seconds: 12f);

        player.Click("Play Button");
        world.Step(30);
        player.Click("Pause Button");
        game.CloseFullScreenAd();
        // The pause panel carries a native ad, so it shows no big banner.
        game.NothingCovered("the pause panel");
        player.Click("RESUME Button");
        Assert.NotNull(game.ads.Banner);
        game.NothingCovered("the mission, after a pause");
    }

    [Fact]
    public void A_full_screen_ad_over_the_pause_panel_keeps_every_key_from_the_game_and_escape_only_closes_it()
    {
        var game = new Game(VaskScene.Name);
        var (world, player) = (game.world, game.player);
        world.Step(30);
        player.Click("Play Button");
        world.Step(30);
        player.Click("Pause Button");
        var ad = game.ads.FullScreenAd;
        Assert.NotNull(ad);

        // While it is up the game reads nothing: a held key is not held, Escape does not resume.
        world.Keys.Hold(Key.W);
        world.Step(2);
        Assert.False(world.Runtime.Input.GetKey(Key.W));
        Assert.Equal(0f, world.Runtime.Input.GetAxis("Vertical"));
        player.Tap(Key.Escape);
        Assert.True(world.Runtime.Scenes.Find("Pause Panel"), "Escape under the ad resumed the game");
        Assert.Equal(0f, world.Time.Scale);
        Assert.True(ad, "Escape closed the ad before its close button woke");

        // Once the close button is awake, Escape closes the ad, and only the ad.
        world.Step((int)(WindowAdService.InterstitialCloseSeconds * 60));
        player.Tap(Key.Escape);
        Assert.Null(game.ads.FullScreenAd);
        Assert.True(world.Runtime.Scenes.Find("Pause Panel"), "the Escape that closed the ad also resumed the game");
        Assert.True(world.Runtime.Input.GetKey(Key.W), "the key held through the ad is not given back");

        world.Keys.Release(Key.W);
        player.Tap(Key.Escape);
        Assert.Null(world.Runtime.Scenes.Find("Pause Panel"));
        Assert.Equal(1f, world.Time.Scale);
    }

    [Fact]
    public void The_reward_scenes_interstitial_closes_clear_of_its_back_and_exchange_buttons()
    {
        var game = new Game(SpinWheelScene.Name);
        game.world.Step(10);
        // As the reward screens ask for it after a spin: a notice, then the interstitial.
        game.world.Runtime.Scenes.FindComponent<MiniGamesAds>()!.ShowInterstitial();
        game.world.Step(200);
        Assert.NotNull(game.ads.FullScreenAd);
        game.CloseFullScreenAd();
        game.NothingCovered("the reward scene");
    }
}
