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
    static readonly (int width, int height)[] WindowSizes = [(960, 540), (1024, 768), (1280, 1024), (1280, 720), (1600, 900), (1920, 960), (1920, 1080)];

    sealed class Game
    {
        public readonly GameWorld world;
        public readonly ScriptedPlayer player;
        public WindowAdService ads = null!;

        public Game()
        {
            world = new GameWorld(GameScenes.Create(), GameScenes.Start,
                ads: runtime => ads = new WindowAdService(runtime, BuildSettings.Read(runtime.Log), fill: true));
            player = new ScriptedPlayer(world);
        }

        UiSystem Ui => world.Runtime.GetSystem<UiSystem>()!;

        /// <summary>Waits out the close button's countdown of the full-screen ad, if one shows, and clicks it.</summary>
        public void CloseFullScreenAd()
        {
            if (ads.FullScreenAd is not { } ad) return;
            world.Step((int)(WindowAdService.InterstitialCloseSeconds * 60) + 5);
            var close = ad.GetComponentsInChildren<Button>().Single(b => b.Name == "Close Button");
            player.ClickAt(Ui.GeometryOf(close.SceneObject)!.Value.ScreenCenter);
            Assert.Null(ads.FullScreenAd);
        }

        /// <summary>Every stop is looked at in every window size, then the first size comes back.</summary>
        public void NothingCovered(string stop)
        {
            var screen = world.Runtime.Screen;
            var (width, height) = (screen.Width, screen.Height);
            foreach (var (w, h) in WindowSizes)
            {
                (screen.Width, screen.Height) = (w, h);
                world.Step();
                foreach (var fault in CoveredControls()) Assert.Fail($"{stop} at {w}x{h}: {fault}");
            }
            (screen.Width, screen.Height) = (width, height);
            world.Step();
        }

        /// <summary>Each control the pointer reaches somewhere (ads left out of the hit test) that overlaps an ad's rectangle.</summary>
        IEnumerable<string> CoveredControls()
        {
            var adRects = AdRects().ToList();
            foreach (var view in Ui.Views)
            {
                if (view.Canvas.sortingOrder >= WindowAdService.SortingOrder) continue;
                foreach (var node in view.Nodes)
                {
                    if (node.SceneObject.GetComponent<IPointerHandler>() is not { YieldsToControls: false } handler) continue;
                    var bounds = node.Geometry.ScreenBounds;
                    if (!Reached(bounds, handler)) continue;
                    foreach (var (name, rect) in adRects)
                        if (bounds.Overlaps(rect)) yield return $"'{node.SceneObject.Name}' at {bounds} lies under {name} at {rect}";
                }
            }
        }

        bool Reached(UiRect bounds, IPointerHandler handler)
        {
            for (int i = 1; i < 6; i++)
                for (int j = 1; j < 6; j++)
                {
                    var point = new Vector2(bounds.X + bounds.Width * i / 6f, bounds.Y + bounds.Height * j / 6f);
                    if (ReferenceEquals(Ui.HitTest(point, WindowAdService.SortingOrder)?.handler, handler)) return true;
                }
            return false;
        }

        /// <summary>The banner, and the native and icon ads drawn in the scene's slots.</summary>
        IEnumerable<(string, UiRect)> AdRects()
        {
            if (ads.Banner is { } banner && Ui.GeometryOf(banner) is { } g) yield return (banner.Name, g.ScreenBounds);
            foreach (var o in world.Runtime.Scenes.ActiveScene.Objects)
                if (o.ActiveInHierarchy && (o.Name.StartsWith("Native Ad #", StringComparison.Ordinal) || o.Name.StartsWith("Icon Ad #", StringComparison.Ordinal)) &&
                    Ui.GeometryOf(o) is { } a)
                    yield return (o.Name, a.ScreenBounds);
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
}
