/*
 * Tests the loading routine of ProgressLoaderOwner, which fills a bar over game time and enters
 * the target scene once the bar is full and the load is ready. Menu attaches the panel, sets the
 * fill rate and the bar's starting value, and starts the routine before the first step. A rate of
 * 0 freezes the bar, which separates what the text shows from what lets the scene in.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public class ProgressLoaderTests
{
    /// <summary>
    /// A minimal owner whose fill rate each test can set; the routine reads it through FillRate.
    /// </summary>
    sealed class Owner : ProgressLoaderOwner
    {
        public float rate;
        protected override string LoadTarget => "Target";
        protected override float FillRate => rate;
    }

    static (GameWorld world, Owner owner) Menu(float rate, float bar = 0f)
    {
        Owner owner = null!;
        var catalogue = new SceneCatalogue()
            .Add("Menu", s =>
            {
                owner = LoaderPanel.Attach(s.CreateObject("Menu").AddComponent<Owner>());
                owner.rate = rate;
                owner.loadingSlider.Value = bar;
            })
            .Add("Target", _ => { });
        var world = new GameWorld(catalogue, "Menu");
        owner.StartRoutine(owner.LoadScene());
        return (world, owner);
    }

    static string ActiveScene(GameWorld world) => world.Runtime.Scenes.ActiveScene.Name;

    /// <summary>
    /// The text rounds but the switch does not: 0.335 shows 34%, and 0.997 already shows 100% while
    /// the menu stays active.
    /// </summary>
    [Theory]
    [InlineData(0.004f, "<size=35>0%</size>")]
    [InlineData(0.335f, "<size=35>34%</size>")]
    [InlineData(0.997f, "<size=35>100%</size>")]
    public void The_percentage_is_the_rounded_bar_and_only_a_full_bar_lets_the_scene_in(float bar, string percentage)
    {
        var (world, owner) = Menu(rate: 0f, bar);

        world.Step(30);

        Assert.Equal(percentage, owner.loadingText.text);
        Assert.Equal("Menu", ActiveScene(world));
        Assert.Contains("Pro :0", world.Log);
    }

    [Fact]
    public void A_bar_that_is_already_full_switches_as_soon_as_the_load_is_ready()
    {
        var (world, owner) = Menu(rate: 0f, bar: 1f);

        // Even with a full bar the switch takes two steps; after the first the menu is still
        // active.
        world.Step();
        Assert.Equal("Menu", ActiveScene(world));
        world.Step();

        Assert.Equal("Target", ActiveScene(world));
        // The variable still holds a reference, but the component went with its scene, and a
        // destroyed component compares equal to null.
        Assert.True(owner == null);
    }

    [Fact]
    public void At_time_scale_zero_the_bar_stands_and_the_scene_waits_until_time_runs_again()
    {
        var (world, owner) = Menu(rate: 0.2f);
        world.Time.Scale = 0f;

        // However many steps pass, the bar follows game time and must not move at scale zero.
        world.Step(60 * 30);
        Assert.Equal(0f, owner.loadingSlider.Value);
        Assert.Equal("<size=35>0%</size>", owner.loadingText.text);
        Assert.Equal("Menu", ActiveScene(world));

        world.Time.Scale = 1f;
        // At 0.2 per second the bar needs five seconds, so 5.05 is just enough, counted from when
        // time resumes.
        world.RunGameTime(5.05f);
        Assert.Equal("Target", ActiveScene(world));
    }

    [Fact]
    public void A_target_that_never_loads_keeps_the_panel_up_with_a_full_bar()
    {
        Owner owner = null!;
        // The catalogue has no Target entry, so the load fails with an error that names it.
        var world = new GameWorld(new SceneCatalogue().Add("Menu", s =>
        {
            owner = LoaderPanel.Attach(s.CreateObject("Menu").AddComponent<Owner>());
            owner.rate = 0.2f;
        }), "Menu");
        owner.StartRoutine(owner.LoadScene());

        // Eight seconds at 0.2 would give 1.6; the bar stops at 1 and the menu stays active.
        world.RunGameTime(8f);

        Assert.Equal(1f, owner.loadingSlider.Value);
        Assert.Equal("<size=35>100%</size>", owner.loadingText.text);
        Assert.Equal("Menu", ActiveScene(world));
        Assert.Contains(world.Runtime.Log.Lines, l => l.Level == EngineLog.Level.Error && l.Text.Contains("'Target'"));
    }
}
