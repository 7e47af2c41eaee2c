using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The real level as heard: the briefing's typing, the buttons' clicks and the city's ambience under the panels.</summary>
public sealed class LevelSoundTests
{
    static GameWorld Vask() =>
        new(VaskScene.Build, p => p.SetInt(PrefKeys.CurrentMission, 3), buildIndex: BuildOrder.Of(VaskScene.Name), sceneName: VaskScene.Name);

    static SceneObject Named(GameWorld world, string name) => world.Scene.Objects.First(o => o.Name == name);

    static void Press(GameWorld world, string name) => Named(world, name).GetComponent<Button>()!.Click();

    static float VolumeOf(GameWorld world, AudioClip clip) =>
        world.Audio.Live.Values.Single(v => ReferenceEquals(v.clip, clip)).state.Volume;

    [Fact]
    public void The_briefing_types_itself_out_with_a_tick_per_key_in_both_ears_while_the_description_holds_the_whole_text()
    {
        var world = Vask();
        world.Step();
        var description = GameManager.instance!.GamePlayStartTxt!.text;
        Assert.True(description.Length > 20);
        var typed = Named(world, "Typed Description").GetComponent<Text>()!;
        world.Step(30);
        Assert.InRange(typed.text.Length, 10, 20);
        Assert.StartsWith(typed.text, description);
        var ticks = world.Audio.StartsOf(SoundBank.TypingTick).ToList();
        Assert.InRange(ticks.Count, 8, 30);
        Assert.All(ticks, t => Assert.Null(t.Position));

        world.RunGameTime(description.Length * 0.035f);
        Assert.Equal(description, typed.text);
        int all = world.Audio.TimesStarted(SoundBank.TypingTick);
        world.Step(30);
        Assert.Equal(all, world.Audio.TimesStarted(SoundBank.TypingTick));
    }

    [Fact]
    public void Play_starts_the_city_and_the_music_which_fade_under_the_pause_panel_and_every_button_clicks_once()
    {
        var world = Vask();
        world.Step();
        Assert.False(world.Audio.IsSounding(SoundBank.CityBed));
        world.Audio.Clear();
        Press(world, "Play Button");
        var click = Assert.Single(world.Audio.StartsOf(SoundBank.ButtonClick));
        Assert.Null(click.Position);
        world.Step(60);
        Assert.True(world.Audio.IsHeard(SoundBank.CityBed));
        Assert.True(world.Audio.IsHeard(SoundBank.LevelMusic));
        float bed = VolumeOf(world, SoundBank.CityBed), music = VolumeOf(world, SoundBank.LevelMusic);

        // The pause button's own sound and the click are one sound.
        world.Audio.Clear();
        Press(world, "Pause Button");
        Assert.Single(world.Audio.StartsOf(SoundBank.ButtonClick));
        Assert.Equal(0f, world.Time.Scale);
        world.Step(60);
        Assert.Equal(bed * 0.25f, VolumeOf(world, SoundBank.CityBed), 3);
        Assert.Equal(music * 0.25f, VolumeOf(world, SoundBank.LevelMusic), 3);

        Press(world, "RESUME Button");
        world.Step(60);
        Assert.Equal(bed, VolumeOf(world, SoundBank.CityBed), 3);
        Assert.Equal(2, world.Audio.TimesStarted(SoundBank.ButtonClick));
    }
}
