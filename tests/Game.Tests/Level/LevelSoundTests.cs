/*
 * Plays the real Vask scene and reads the audio to check which sounds start, how loud they are and
 * how the volume settings reach them. Vask builds the world, and tests find objects by name and
 * press buttons either directly or through a ScriptedPlayer. Volumes are compared against levels
 * measured earlier in the same test, so the tests hold whatever the mix's own levels are. Sixty
 * steps after a change let its fade finish before measuring.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The real level as heard: the briefing's typing, the buttons' clicks and the city's ambience under the panels.</summary>
public sealed class LevelSoundTests
{
    /// <summary>
    /// Mission 3 is stored before the caller's own values are applied, so a test can override it.
    /// </summary>
    static GameWorld Vask(Action<Preferences>? prefs = null) =>
        new(VaskScene.Build, p =>
        {
            p.SetInt(PrefKeys.CurrentMission, 3);
            prefs?.Invoke(p);
        }, buildIndex: BuildOrder.Of(VaskScene.Name), sceneName: VaskScene.Name);

    static SceneObject Named(GameWorld world, string name) => world.Scene.Objects.First(o => o.Name == name);

    /// <summary>
    /// Calls the button's Click directly, without a pointer, so it does not show that the button
    /// can be reached on screen.
    /// </summary>
    static void Press(GameWorld world, string name) => Named(world, name).GetComponent<Button>()!.Click();

    /// <summary>
    /// Single throws if the clip has no live voice or more than one, so the caller must be sure
    /// exactly one is playing.
    /// </summary>
    static float VolumeOf(GameWorld world, AudioClip clip) =>
        world.Audio.Live.Values.Single(v => ReferenceEquals(v.clip, clip)).state.Volume;

    [Fact]
    public void The_briefing_types_itself_out_with_a_tick_per_key_in_both_ears_while_the_description_holds_the_whole_text()
    {
        var world = Vask();
        world.Step();
        var description = GameManager.instance!.GamePlayStartTxt!.text;
        // The next check allows up to 20 typed characters, so a shorter text could already be
        // finished and prove nothing.
        Assert.True(description.Length > 20);
        var typed = Named(world, "Typed Description").GetComponent<Text>()!;
        world.Step(30);
        // At 0.035 seconds a key, 10 to 20 characters stand for 0.35 to 0.7 seconds of typing.
        Assert.InRange(typed.Shown.Length, 10, 20);
        Assert.StartsWith(typed.Shown, description);
        var ticks = world.Audio.StartsOf(SoundBank.TypingTick).ToList();
        Assert.InRange(ticks.Count, 8, 30);
        // A sound without a position is not placed in the world, which is what puts it in both
        // ears.
        Assert.All(ticks, t => Assert.Null(t.Position));

        // Long enough for the whole text from its first key: 100 characters would take 3.5
        // seconds. The steps already run serve as margin.
        world.RunGameTime(description.Length * 0.035f);
        Assert.Equal(description, typed.Shown);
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
        // Drops the starts recorded so far, so that Single below counts only the click of this
        // press.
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
        // The fade to a quarter completes with the time scale at 0, so it must not depend on
        // scaled time.
        Assert.Equal(bed * 0.25f, VolumeOf(world, SoundBank.CityBed), 3);
        Assert.Equal(music * 0.25f, VolumeOf(world, SoundBank.LevelMusic), 3);

        Press(world, "RESUME Button");
        world.Step(60);
        Assert.Equal(bed, VolumeOf(world, SoundBank.CityBed), 3);
        // Counted since the last Clear: one click for the pause and one for the resume.
        Assert.Equal(2, world.Audio.TimesStarted(SoundBank.ButtonClick));
    }

    [Theory]
    [InlineData(null, 100)]
    [InlineData(40, 40)]
    [InlineData(250, 100)]
    [InlineData(-5, 0)]
    public void Each_stored_volume_is_shown_in_the_settings_and_given_to_the_mix_clamped_with_a_word_in_the_log(int? stored, int expected)
    {
        var world = Vask(p =>
        {
            // A null case writes no key, which shows that an unset volume counts as 100.
            if (stored is { } s)
                foreach (var key in VolumeSettings.Keys) p.SetInt(key, s);
        });
        VolumeSettings.Apply(world.Runtime);
        world.Step();
        Press(world, "Play Button");
        Press(world, "Pause Button");
        Press(world, "SETTINGS Button");
        world.Step();
        foreach (var key in VolumeSettings.Keys)
        {
            Assert.Equal($"{expected}%", Named(world, key + " Value").GetComponent<Text>()!.text);
            // The slider works from 0 to 1, so a stored 40 shows as 40% and sits at 0.4.
            Assert.Equal(expected / 100f, Named(world, key + " Slider").GetComponent<Slider>()!.Value, 3);
        }
        Assert.Equal(expected / 100f, world.Runtime.Audio.MasterVolume, 3);
        Assert.Equal(expected / 100f, world.Runtime.Audio.MusicVolume, 3);
        Assert.Equal(expected / 100f, world.Runtime.Audio.EffectsVolume, 3);
        // Null matches neither bound. For 250 and -5 each of the three keys logs one line, and
        // opening the settings must not log them again.
        bool outOfRange = stored is < 0 or > 100;
        Assert.Equal(outOfRange ? 3 : 0, world.Log.Count(l => l.Contains("outside 0..100")));
    }

    [Fact]
    public void Dragging_a_volume_slider_or_stepping_it_stores_it_and_changes_what_is_heard_at_once_while_the_game_is_paused()
    {
        var world = Vask();
        var player = new ScriptedPlayer(world);
        world.Step();
        player.Click("Play Button");
        world.Step(60);
        Press(world, "Pause Button");
        world.Step(60);
        // Measured after the pause has faded both sounds, so the comparisons below contain only
        // the slider's effect.
        float music = VolumeOf(world, SoundBank.LevelMusic), bed = VolumeOf(world, SoundBank.CityBed);
        player.Click("SETTINGS Button");

        player.ClickAlong(PrefKeys.MusicVolume + " Slider", 0.3f);

        int stored = world.Prefs.GetInt(PrefKeys.MusicVolume);
        Assert.InRange(stored, 20, 40);
        // A click lands on a free position, but the stored value is rounded to whole steps.
        Assert.Equal(0, stored % VolumeSlider.StepPercent);
        Assert.Equal(0f, world.Time.Scale);
        // The volume was unset, thus 100, so the new level is the old one times the percentage: a
        // stored 30 gives 0.3 of it. The city bed below must not move.
        Assert.Equal(music * stored / 100f, VolumeOf(world, SoundBank.LevelMusic), 3);
        Assert.Equal(bed, VolumeOf(world, SoundBank.CityBed), 3);
        Assert.Equal($"{stored}%", Named(world, PrefKeys.MusicVolume + " Value").GetComponent<Text>()!.text);

        // The keyboard's and the pad's way: a step louder.
        player.Click(PrefKeys.MusicVolume + " Louder Button");
        Assert.Equal(stored + VolumeSlider.ButtonStepPercent, world.Prefs.GetInt(PrefKeys.MusicVolume));
        Assert.Equal(music * (stored + VolumeSlider.ButtonStepPercent) / 100f, VolumeOf(world, SoundBank.LevelMusic), 3);
    }
}
