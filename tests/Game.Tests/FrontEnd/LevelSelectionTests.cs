/*
 * Runs the levelselection component in a small hand-built scene of five level buttons with locks,
 * a notice and a loader panel, between empty scenes that only serve as destinations. Selection
 * stores the wanted preferences, builds the world and hands back the component. Each test then
 * steps the world once, so that the component does its start-up work, before it calls a method or
 * reads the result. Outcomes are read from the preferences, the log, the active scene and the
 * state of the buttons.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public class LevelSelectionTests
{
    /// <summary>
    /// A null unlock or mission leaves that preference unset, as on a fresh install.
    /// </summary>
    static (GameWorld world, levelselection selection) Selection(int? unlock, int? mission, AudioSource? music = null)
    {
        // The scene's builder below assigns this while GameWorld is being constructed. The
        // returned tuple copies the reference, so it has to be set by then.
        levelselection selection = null!;
        var catalogue = new SceneCatalogue()
            .Add("HammerSelection", _ => { })
            .Add("LevelSelection", s =>
            {
                selection = LoaderPanel.Attach(s.CreateObject("Levels").AddComponent<levelselection>());
                // Only the music test passes a source; in the others the component has to cope
                // with no such object in the scene.
                if (music is not null) s.CreateObject(BackgroundSound.ObjectName).AddComponent(music);
                // Buttons and tweens start switched off, so whatever is on after the first step
                // was switched on by the component.
                selection._levels = Enumerable.Range(1, 5).Select(i =>
                {
                    var button = s.CreateObject($"Level {i}");
                    button.AddComponent<Button>().Interactable = false;
                    button.AddComponent<ScaleTween>().Enabled = false;
                    return button;
                }).ToArray();
                // Lock i hangs under level i, and both arrays keep the same order.
                selection._locks = selection._levels.Select(level => s.CreateObject("Lock", level.Transform)).ToArray();
                selection._lockedNotice = s.CreateObject("Locked Notice");
                s.CreateObject("Text", selection._lockedNotice.Transform).AddComponent<Text>();
            })
            .Add("Vask Scene", _ => { });
        var world = new GameWorld(catalogue, "LevelSelection", prefs =>
        {
            if (unlock is { } u) prefs.SetInt(PrefKeys.Unlock, u);
            if (mission is { } m) prefs.SetInt(PrefKeys.CurrentMission, m);
        });
        return (world, selection);
    }

    static string ActiveScene(GameWorld world) => world.Runtime.Scenes.ActiveScene.Name;

    /// <summary>
    /// The expected count is the larger of the stored unlock (1 when unset) and the stored mission,
    /// capped at five. For example, unlock 3 with mission 2 stays 3, unlock 1 with mission 3
    /// becomes 3, and unlock 1 with mission 9 becomes 5.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1)] // fresh install
    [InlineData(1, 2, 2)]       // mission 1 just won
    [InlineData(2, 3, 3)]       // mission 2 just won
    [InlineData(3, 2, 3)]       // level 1 replayed and won
    [InlineData(2, 1, 2)]       // level 1 replayed and lost
    [InlineData(1, 3, 3)]       // missions 1 and 2 won in a row through RESTART
    [InlineData(2, 5, 5)]       // three wins in a row through RESTART
    [InlineData(4, 5, 5)]
    [InlineData(5, 6, 5)]       // never more than five
    [InlineData(1, 9, 5)]
    [InlineData(5, 5, 5)]
    public void The_unlock_count_catches_up_with_the_stored_mission_and_the_highest_level_pulses(int? unlock, int? mission, int expected)
    {
        var (world, selection) = Selection(unlock, mission);
        // Stopped time stands for arriving from a paused level; the component has to set it
        // running again.
        world.Time.Scale = 0f;

        world.Step();

        Assert.Equal(1f, world.Time.Scale);
        Assert.Equal(expected, world.Prefs.GetInt(PrefKeys.Unlock));
        // With an expected count of 3, levels 1 to 3 can be pressed, only level 3 pulses, and the
        // locks of levels 4 and 5 stay visible.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < expected),
            selection._levels.Select(level => level.GetComponent<Button>()!.Interactable));
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == expected - 1),
            selection._levels.Select(level => level.GetComponent<ScaleTween>()!.Enabled));
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i >= expected), selection._locks.Select(l => l.ActiveSelf));
    }

    [Fact]
    public void A_locked_level_says_which_mission_to_win_first_for_a_moment()
    {
        var (world, selection) = Selection(unlock: 2, mission: 2);
        world.Step();
        // The notice was created active, so the component itself must have hidden it in the first
        // step.
        Assert.False(selection._lockedNotice!.ActiveSelf);

        // The message names the mission before the locked level: level 4 asks for mission 3.
        selection.Locked(4);

        Assert.True(selection._lockedNotice.ActiveSelf);
        Assert.Equal("Win mission 3 first", selection._lockedNotice.GetComponentInChildren<Text>()!.text);
        Assert.Equal(2, world.Prefs.GetInt(PrefKeys.CurrentMission));
        // The second notice comes 0.2 seconds before the first would run out. It must start the
        // full time anew: the notice is still up after the next wait, when the first one's time
        // has passed, and goes only in the final 0.4 seconds.
        world.RunGameTime(levelselection.NoticeSeconds - 0.2f);
        selection.Locked(3);
        Assert.Equal("Win mission 2 first", selection._lockedNotice.GetComponentInChildren<Text>()!.text);
        world.RunGameTime(levelselection.NoticeSeconds - 0.2f);
        Assert.True(selection._lockedNotice.ActiveSelf);
        world.RunGameTime(0.4f);
        Assert.False(selection._lockedNotice.ActiveSelf);
    }

    /// <summary>
    /// Out-of-range counts are clamped for the buttons only: -2 opens one level and 9 opens five,
    /// while the error line quotes the stored number.
    /// </summary>
    [Theory]
    [InlineData(-2, 1)]
    [InlineData(9, 5)]
    public void A_damaged_unlock_count_is_logged_and_the_buttons_stay_in_range(int unlock, int shown)
    {
        var (world, selection) = Selection(unlock, null);

        world.Step();

        Assert.Contains(world.Runtime.Log.Lines, l => l.Level == EngineLog.Level.Error && l.Text.Contains($"{unlock}"));
        Assert.Equal(shown, selection._levels.Count(level => level.GetComponent<Button>()!.Interactable));
        // The stored value is left as it was, unlike the catch-up with the mission, which writes
        // the new count.
        Assert.Equal(unlock, world.Prefs.GetInt(PrefKeys.Unlock));
    }

    [Fact]
    public void A_level_button_stores_its_mission_and_shows_ten_seconds_of_loading()
    {
        var (world, selection) = Selection(unlock: 4, mission: 4);
        world.Step();

        selection.Level(2);

        Assert.Equal(2, world.Prefs.GetInt(PrefKeys.CurrentMission));
        Assert.True(selection.loading.ActiveSelf);
        Assert.Contains("[analytics event] level_started_Level_2", world.Log);
        // The two waits bracket the ten seconds: at 9.9 the old scene is still active, at 10.05
        // the level has been entered.
        world.RunGameTime(9.9f);
        Assert.Equal("LevelSelection", ActiveScene(world));
        world.RunGameTime(0.15f);
        Assert.Equal("Vask Scene", ActiveScene(world));
    }

    [Fact]
    public void The_music_is_enabled_here_and_silenced_before_the_level_loads()
    {
        // The source is disabled and does not play on awake, so finding it enabled after the step
        // is the component's doing. The looping clip cannot run out by itself, so silence later on
        // means it was stopped.
        var music = new AudioSource { clip = new AudioClip("Music", new float[44100], 44100), loop = true, playOnAwake = false, Enabled = false };
        var (world, selection) = Selection(unlock: 1, mission: 1, music);
        world.Step();
        Assert.True(music.Enabled);
        music.Play();

        selection.Level(1);

        Assert.False(music.Enabled);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Back_goes_to_the_hammer_selection()
    {
        var (world, selection) = Selection(unlock: 1, mission: 1);
        world.Step();

        // The call only requests the change of scene; the following step carries it out.
        selection._back();
        world.Step();

        Assert.Equal("HammerSelection", ActiveScene(world));
        Assert.Contains("[analytics event] level_started_LevelSelection_Back", world.Log);
    }
}
