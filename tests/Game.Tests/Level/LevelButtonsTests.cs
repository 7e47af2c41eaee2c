/*
 * Checks what the level's panel buttons, rate prompt and closing dialogs do to the screen and to
 * stored progress. A test builds a LevelFixture from the enemy count of each mission and optional
 * stored values, calls Play, then calls the manager's or dialogs' handlers directly and reads
 * panels, time scale, events and stored keys. A win opens its dialog one scaled second after the
 * last needed kill, so the winning tests run 1.01 before they look. An open outcome dialog holds
 * the time scale at 0 until a handler restores it.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The panels' buttons, the rate prompt and the progress the dialogs record.</summary>
public sealed class LevelButtonsTests
{
    // Stored values relative to the gameplay scene's build index, and what the win leaves.
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(2, 2)]
    public void A_win_raises_LevelOpen_to_the_scenes_build_index_and_never_lowers_it(int? before, int after)
    {
        // The cases are offsets from this index: -2 stores index - 2 and the win raises it to
        // index, while 2 stores index + 2 and the win leaves it there. A null offset leaves the
        // key unset.
        int index = BuildOrder.Of(Content.VaskScene.Name);
        var level = new LevelFixture([1], p => { if (before is { } b) p.SetInt(PrefKeys.LevelOpen, index + b); }, buildIndex: index).Play();
        level.Kill();
        level.World.RunGameTime(1.01f);
        Assert.Equal(index + after, level.Stored(PrefKeys.LevelOpen));
    }

    /// <summary>
    /// RateSeen starts at 2 and must end at 3, so the two OnRate presses and the OnLater together
    /// count the prompt only once.
    /// </summary>
    [Fact]
    public void The_rate_prompt_is_an_outcome_and_closes_into_the_success_panel()
    {
        var level = new LevelFixture([1, 1], p => p.SetInt(PrefKeys.RateSeen, 2)).Play();
        level.Dialogs.Dia_Rate();
        Assert.True(level.Dialogs.RateUsPanel!.ActiveSelf);
        Assert.Equal(0f, level.World.Time.Scale);
        Assert.Same(level.Dialogs.lvlComplete, level.CameraAudio.clip);
        Assert.True(level.CameraAudio.IsPlaying);

        level.Dialogs.Dia_Success();                     // guarded: the rate prompt was the outcome
        Assert.False(level.Dialogs.successPanel!.ActiveSelf);

        level.Manager.OnRate();
        level.Manager.OnRate();
        // The whole filtered log is compared, so a second pair of lines from the second OnRate
        // press would fail here.
        Assert.Equal(new[] { "b: 2", "a: 2" }, level.World.Log.Where(l => l.StartsWith("b: ") || l.StartsWith("a: ")));
        // OnLater must open the success panel itself, past the guard that stopped Dia_Success
        // above.
        level.Manager.OnLater();
        Assert.Equal(1f, level.World.Time.Scale);
        Assert.False(level.Dialogs.RateUsPanel.ActiveSelf);
        Assert.True(level.Dialogs.successPanel.ActiveSelf);
        Assert.Equal(3, level.Stored(PrefKeys.RateSeen));
    }

    [Fact]
    public void Closing_the_CAdd_panel_brings_the_controls_back_and_resumes()
    {
        var level = new LevelFixture([1]).Play();
        level.Manager.OnTapPause();
        level.Manager.closeCAdds();
        Assert.False(level.Manager.CAdd!.ActiveSelf);
        Assert.True(level.Dialogs.mobileControls!.ActiveSelf && level.Manager.GameControls!.ActiveSelf && level.Dialogs.PauseBtn!.ActiveSelf);
        Assert.Equal(1f, level.World.Time.Scale);
    }

    [Fact]
    public void The_resume_binding_also_brings_the_music_back()
    {
        var level = new LevelFixture([1]).Play();
        level.Manager.OnTapPause();
        // This binding sits on the dialogs and restarts the music, whereas the manager's
        // OnTapResume leaves it off.
        level.Dialogs.Btn_Resume();
        Assert.Equal(1f, level.World.Time.Scale);
        Assert.True(level.Dialogs.PauseBtn!.ActiveSelf && level.Dialogs.mobileControls!.ActiveSelf);
        Assert.True(level.CameraAudio.IsPlaying);
    }

    [Fact]
    public void Restart_reloads_the_level_fresh_with_its_guard_cleared()
    {
        var level = new LevelFixture([2], p => p.SetInt(PrefKeys.CurrentMission, 1)).Play();
        // A delay of zero still goes through a pending call, so a step is needed before the
        // failure has happened.
        level.Manager.OnFailAfter(0f);
        level.World.Step();
        // The static instance is replaced by the reload, so the old manager is kept here for
        // comparison.
        var oldManager = level.Manager;

        level.Manager.OnTapRestart();
        // Checked before any step: the restart itself lifts the failure's freeze, not the newly
        // loaded scene.
        Assert.Equal(1f, level.World.Time.Scale);
        Assert.Equal(0, level.Stored(PrefKeys.InventoryStoredToLoad));
        level.World.Step(3);
        Assert.True(oldManager.IsRemoved);
        Assert.NotSame(oldManager, GameManager.instance);
        Assert.Equal(0, GameManager.instance!.CountDeadAI);
        // isGameOver is static and would outlive the scene, so the restart has to clear it or the
        // new level would begin as already over.
        Assert.False(GameDialogs.instance!.diaCalled || GameDialogs.isGameOver);
        Assert.Equal(new[] { "level_started_GamePlay_Fail_1", "level_started_GamePlay_Restart_1" }, level.Events);
    }

    [Theory]
    [InlineData("main", "MainScene", "level_started_GamePlay_Home_2")]
    [InlineData("next", "RobotSelection", "level_started_GamePlay_Next_2")]
    public void Main_and_next_leave_the_level_with_the_time_scale_as_the_dialog_left_it(string button, string scene, string sent)
    {
        // Mission 2 is the last of two, so the win cannot advance it and the events carry 2.
        var level = new LevelFixture([1, 1], p => p.SetInt(PrefKeys.CurrentMission, 2)).Play();
        level.Kill();
        level.World.RunGameTime(1.01f);
        if (button == "main") level.Manager.OnTapMain();
        else level.Manager.OnTapNext();
        level.World.Step();
        Assert.Equal(scene, level.World.Scene.Name);
        // The success dialog set the scale to 0 and leaving does not restore it, so the next scene
        // begins with 0.
        Assert.Equal(0f, level.World.Time.Scale);
        Assert.Equal(sent, level.Events.Last());
        Assert.Equal(1, level.World.Audio.TimesStarted(level.Dialogs.buttonSound!));
    }

    [Fact]
    public void Times_up_opens_the_failure_panel_past_the_guard_and_quitting_marks_the_inventory()
    {
        var level = new LevelFixture([1]).Play();
        level.Kill();
        level.World.RunGameTime(1.01f);
        // The win has already taken the outcome guard. Dia_TimesUp opens the failure panel all the
        // same, unlike the guarded Dia_Success in the rate prompt test.
        level.Dialogs.Dia_TimesUp();
        Assert.True(level.Dialogs.failedPanel!.ActiveSelf);
        Assert.Equal(-99, level.Stored(PrefKeys.onfail));
        Assert.Equal(0, level.Stored(PrefKeys.InventoryStoredToLoad));

        level.World.Runtime.NotifyAppQuit();
        Assert.Equal(1, level.Stored(PrefKeys.InventoryStoredToLoad));
    }

    [Fact]
    public void Play_sets_up_the_controls_then_drops_the_caption_and_the_rigs_pitch_return()
    {
        var level = new LevelFixture([1]).Play();
        // Held in a local so that its removal can still be checked after the level drops it.
        var caption = level.Manager.MC!;
        Assert.True(level.Manager._Cam!.verticalAutoReturn);
        level.World.RunGameTime(1f);
        Assert.False(level.Manager._Cam.verticalAutoReturn);
        // The two runs add up to 9.9 seconds and the next one to 10.1, which brackets the
        // caption's removal at about ten seconds after play.
        level.World.RunGameTime(8.9f);
        Assert.False(caption.IsRemoved);
        level.World.RunGameTime(0.2f);
        Assert.True(caption.IsRemoved);
    }
}
