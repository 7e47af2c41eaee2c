using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>
/// Every screen a player sees, as it opens and with each of its panels and dialogs open in turn,
/// at window sizes from 960×540 to 1920×1080: nothing cut off by the window, no button on a
/// button, no panel or text half over another, every text inside its box and every button label
/// clear of its button's sides (see <see cref="ScreenLayout"/>).
/// </summary>
public class ScreenLayoutTests
{
    static readonly (int w, int h)[] Sizes = [(960, 540), (1024, 768), (1280, 720), (1600, 900), (1920, 1080)];

    public static TheoryData<string> Screens => new(
        GameScenes.Start, MainMenuScene.Name, ShowcaseScene.Name, RobotSelectionScene.Name, HammerSelectionScene.Name,
        LevelSelectionScene.Name, VaskScene.Name, SpinWheelScene.Name, DesignTestScene.Name, DesignTest2Scene.Name);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Nothing_is_cut_off_or_covered_at_any_window_size(string screen)
    {
        var world = new GameWorld(GameScenes.Create(), screen);
        world.Step(3);
        var problems = new List<string>();
        foreach (var (state, open) in States(world))
        {
            open();
            world.Step(2);
            foreach (var (w, h) in Sizes)
            {
                world.Runtime.Screen.Width = w;
                world.Runtime.Screen.Height = h;
                problems.AddRange(ScreenLayout.Problems(world.Runtime).Select(p => $"{w}x{h}, {state}: {p}"));
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>The in-play display of the level, whose layout is the HUD's own business.</summary>
    static readonly string[] InPlayDisplays = ["Game Controls", "Mobile Controls"];

    /// <summary>
    /// The screen as it opens, then each hidden panel of its canvases (and each mini-game of the
    /// reward scene) shown alone, in place of any screen-filling panel shown at the start (the
    /// level's briefing, the consent card).
    /// </summary>
    static IEnumerable<(string state, Action open)> States(GameWorld world)
    {
        yield return ("as it opens", () => { });
        var runtime = world.Runtime;
        var screen = new UiRect(0f, 0f, runtime.Screen.Width, runtime.Screen.Height);
        bool FillsScreen(SceneObject o) => o.GetComponent<Image>() is not null &&
            runtime.GetSystem<UiSystem>()!.GeometryOf(o) is { } g && g.ScreenBounds.Width >= screen.Width - 1f && g.ScreenBounds.Height >= screen.Height - 1f;
        var panels = runtime.Scenes.FindComponents<Canvas>(includeInactive: true)
            .SelectMany(c => c.Transform.Children.Select(t => t.SceneObject))
            .Where(o => o.GetComponent<RectLayout>() is not null && (!o.ActiveSelf || FillsScreen(o)) && !InPlayDisplays.Contains(o.Name))
            .ToList();
        if (Coins_manager.instance is { } coins) panels.AddRange(coins.Games);
        var menu = runtime.Scenes.FindComponent<MainScene>();
        foreach (var panel in panels)
        {
            yield return (panel.Name, () =>
            {
                foreach (var other in panels) other.SetActive(false);
                // The menu itself picks New Game or Continue for its play panel.
                if (menu is not null && ReferenceEquals(panel, menu.PlayPanel)) menu.OnPlayButtonClicked();
                else panel.SetActive(true);
            });
        }
    }
}
