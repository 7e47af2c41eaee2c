using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>
/// Every screen and every panel of the game, each ad of the window's ad service among them, laid
/// out at every window size the game supports and measured in the game's font: no text runs
/// under a button (a close button included) other than its own.
/// </summary>
public sealed class PanelTextTests
{
    static readonly FontWidths Font = FontWidths.Game();

    public static TheoryData<string> Scenes =>
    [
        GameScenes.Start, MainMenuScene.Name, ShowcaseScene.Name, RobotSelectionScene.Name, HammerSelectionScene.Name,
        LevelSelectionScene.Name, VaskScene.Name, SpinWheelScene.Name,
    ];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_text_of_a_screen_or_of_its_panels_runs_under_a_button(string scene)
    {
        WindowAdService ads = null!;
        var world = new GameWorld(GameScenes.Create(), scene,
            ads: runtime => ads = new WindowAdService(runtime, BuildSettings.Read(runtime.Log) with { fullScreenAdCapSeconds = 0f }, fill: true));
        world.Step(30);
        var faults = new List<string>();
        Look(world, "the screen", faults);
        foreach (var panel in Panels(world))
        {
            panel.SetActive(true);
            world.Step(2);
            Look(world, $"'{panel.Name}'", faults, panel);
            panel.SetActive(false);
            world.Step(2);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
    }

    [Fact]
    public void No_text_of_an_ad_runs_under_a_button()
    {
        WindowAdService ads = null!;
        var world = new GameWorld(GameScenes.Create(), MainMenuScene.Name,
            ads: runtime => ads = new WindowAdService(runtime, BuildSettings.Read(runtime.Log) with { fullScreenAdCapSeconds = 0f }, fill: true));
        var facade = PennarcAds.Instance!;
        var faults = new List<string>();
        (string name, Action show)[] kinds =
        [
            ("the smart banner", facade.ShowSmartBanner), ("the big banner top left", facade.ShowBigBannerTopLeft),
            ("the big banner top right", facade.ShowBigBannerTopRight), ("an interstitial", facade.ShowInterstitial),
            ("a rewarded video", () => { facade.LoadRewardedVideo(); facade.ShowRewardedVideo(); }),
        ];
        foreach (var (name, show) in kinds)
        {
            if (ads.FullScreenAd is { } shown) world.Runtime.Remove(shown);
            world.Step();
            show();
            world.Step(2);
            Look(world, name, faults);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
    }

    /// <summary>The scene's dialogs and panels: the hidden objects that stand right under a canvas.</summary>
    static List<SceneObject> Panels(GameWorld world) =>
        world.Scene.Objects.Where(o => !o.ActiveSelf && o.Transform.Parent is { } p && p.SceneObject.ActiveInHierarchy &&
                                       (p.SceneObject.GetComponent<Canvas>() is not null || p.SceneObject.GetComponent<AdFreeArea>() is not null))
            .ToList();

    /// <summary>Looks at the texts and buttons in every window size: all of them, or (for a panel opened on its own) the panel's.</summary>
    static void Look(GameWorld world, string what, List<string> faults, SceneObject? within = null)
    {
        var screen = world.Runtime.Screen;
        var (width, height) = (screen.Width, screen.Height);
        foreach (var (w, h) in AdClearanceTests.WindowSizes)
        {
            (screen.Width, screen.Height) = (w, h);
            // Two frames: what moves with the window (an ad's close button) moves in one and is laid out in the next.
            world.Step(2);
            var views = world.Runtime.GetSystem<UiSystem>()!.Views;
            foreach (var view in views)
                faults.AddRange(TextUnderButtons(view, views, within).Select(f => $"{world.Scene.Name}, {what} at {w}x{h}: {f}"));
        }
        (screen.Width, screen.Height) = (width, height);
        world.Step();
    }

    /// <summary>
    /// Each line of text of a canvas that overlaps a button that is not its own, of a canvas on the
    /// same layer (the same sorting order: a name plate beside the menu's buttons, not a dialog
    /// over a dimmed display). Two buttons in one place are two faces of one control, of which the
    /// game shows one (New Game and Continue): the label of one is not under the other.
    /// </summary>
    static IEnumerable<string> TextUnderButtons(CanvasView view, IReadOnlyList<CanvasView> views, SceneObject? within)
    {
        bool Inside(UiNode n) => within is null || n.SceneObject.Transform.IsChildOf(within.Transform);
        var buttons = views.Where(v => v.Canvas.sortingOrder == view.Canvas.sortingOrder).SelectMany(v => v.Nodes)
            .Where(n => n.SceneObject.GetComponent<IPointerHandler>() is { YieldsToControls: false } && Inside(n)).ToList();
        foreach (var node in view.Nodes)
        {
            if (!Inside(node) || node.SceneObject.GetComponent<Text>() is not { IsActiveAndEnabled: true } text || string.IsNullOrWhiteSpace(text.text)) continue;
            var own = buttons.FirstOrDefault(b => node.SceneObject.Transform.IsChildOf(b.SceneObject.Transform));
            var g = node.Geometry;
            float k = g.PixelScale;
            var pieces = text.Layout(g.Rect, (s, size) => Font.Measure(s, Math.Clamp((int)MathF.Round(size * k), 6, 320)) / k);
            foreach (var piece in pieces)
            {
                if (string.IsNullOrWhiteSpace(piece.Text)) continue;
                var a = g.LocalToScreen(piece.Position);
                var b = g.LocalToScreen(piece.Position + new System.Numerics.Vector2(piece.Width, piece.Size));
                var line = new UiRect(MathF.Min(a.X, b.X) + 1f, MathF.Min(a.Y, b.Y) + 1f, MathF.Abs(b.X - a.X) - 2f, MathF.Abs(b.Y - a.Y) - 2f);
                foreach (var button in buttons)
                    if (!node.SceneObject.Transform.IsChildOf(button.SceneObject.Transform) && line.Overlaps(button.Geometry.ScreenBounds) &&
                        !(own.SceneObject is not null && own.Geometry.ScreenBounds == button.Geometry.ScreenBounds))
                        yield return $"'{piece.Text.Trim()}' of '{node.SceneObject.Name}' runs under '{button.SceneObject.Name}'";
            }
        }
    }
}
