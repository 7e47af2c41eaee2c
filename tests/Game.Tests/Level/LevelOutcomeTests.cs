/*
 * Follows a level from its last kill or the player's death to the panel that opens, and through
 * revive, pause and resume. A win and a loss each schedule a delayed call in scaled time. When a
 * call comes due it sends its event and stores its progress, but only the first outcome opens its
 * panel, because diaCalled then guards the rest. The order in which the calls come due therefore
 * decides what the player sees. An outcome freezes time at 0, so tests with a second pending call
 * set the scale back to 1 by hand.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The win, the loss, the revive and the once-only outcome guard of a level.</summary>
public sealed class LevelOutcomeTests
{
    /// <summary>
    /// Gives each mission three enemies, so Kill(3) wins any of them. With the default three
    /// missions the counts are [3, 3, 3], and the mission is stored before the level starts because
    /// it is read then.
    /// </summary>
    static LevelFixture Level(int currentMission = 1, int missions = 3) =>
        new LevelFixture(Enumerable.Repeat(3, missions).ToArray(), p => p.SetInt(PrefKeys.CurrentMission, currentMission)).Play();

    [Fact]
    public void The_last_needed_kill_slows_time_for_one_scaled_second_then_opens_success()
    {
        // Mission 2 of 3 leaves room to advance, so the stored value can be seen to move from 2 to
        // 3.
        var level = Level(currentMission: 2);
        level.Kill(2);
        Assert.Equal(1f, level.World.Time.Scale);
        Assert.False(level.Manager.IsCallPending("OnSuccess"));

        level.Kill();
        Assert.Equal(0.2f, level.World.Time.Scale);
        level.World.RunGameTime(0.98f);      // 4.9 real seconds at 0.2
        Assert.Equal(0.2f, level.World.Time.Scale);
        Assert.False(level.Dialogs.successPanel!.ActiveSelf);
        // The mission is advanced when the delayed success runs, not at the kill, so leaving
        // during the slow motion would not have stored it.
        Assert.Equal(2, level.Stored(PrefKeys.CurrentMission));

        // The 0.02 scaled seconds still missing take 0.1 real seconds at a scale of 0.2, which
        // twelve steps outlast.
        level.World.Step(12);
        Assert.True(level.Dialogs.successPanel.ActiveSelf);
        Assert.Equal(0f, level.World.Time.Scale);
        Assert.Equal(3, level.Stored(PrefKeys.CurrentMission));
        // This log line is written after the advance and so carries 3, while the event below still
        // carries 2.
        Assert.Contains("fb add: level-3-Success ", level.World.Log);
        // The event carries the mission that was played, read when the level started.
        Assert.Equal(new[] { "level_started_GamePlay_Success_2" }, level.Events);
        Assert.False(level.Dialogs.PauseBtn!.ActiveSelf);
        Assert.False(level.Dialogs.mobileControls!.ActiveSelf);
    }

    [Fact]
    public void A_kill_after_the_win_advances_again_up_to_the_last_mission_but_opens_nothing_new()
    {
        var level = Level(currentMission: 2);
        level.Kill(3);
        level.World.RunGameTime(1.01f);
        level.Dialogs.successPanel!.SetActive(false);    // dismissed by hand, to see whether it opens again

        level.Kill();                                    // a fourth enemy, outside the mission
        // The first success had frozen time at 0. The new kill sets 0.2 again, without which the
        // second scheduled success could not come due.
        Assert.Equal(0.2f, level.World.Time.Scale);
        level.World.RunGameTime(1.01f);
        Assert.Equal(3, level.Stored(PrefKeys.CurrentMission));
        Assert.False(level.Dialogs.successPanel.ActiveSelf);
        // The event goes out a second time although no panel opens, so sending it does not depend
        // on the guard.
        Assert.Equal(2, level.Events.Count(e => e == "level_started_GamePlay_Success_2"));
        Assert.Equal(1f, level.World.Time.Scale);    // the slow motion ended; the guarded success froze nothing
    }

    [Fact]
    public void Winning_the_last_mission_keeps_it_current()
    {
        // Mission 3 is the last of the three: the advance is capped at the list's length, so no
        // mission 4 is stored.
        var level = Level(currentMission: 3);
        level.Kill(3);
        level.World.RunGameTime(1.01f);
        Assert.Equal(3, level.Stored(PrefKeys.CurrentMission));
        Assert.True(level.Dialogs.successPanel!.ActiveSelf);
    }

    /// <summary>
    /// The missing key is treated in two ways: play falls back to mission 1 and the win then stores
    /// 2, but the events report the unset value as 0.
    /// </summary>
    [Fact]
    public void Without_a_stored_mission_the_first_is_played_and_the_events_carry_zero()
    {
        var level = new LevelFixture([2, 2]).Play();
        level.Kill(2);
        level.World.RunGameTime(1.01f);
        Assert.Equal(2, level.Stored(PrefKeys.CurrentMission));
        Assert.Equal(new[] { "level_started_GamePlay_Success_0" }, level.Events);
    }

    [Theory]
    [InlineData(0, "Well! You Tried")]
    [InlineData(4, "You killed 4 Enemies")]
    public void Dying_shows_the_kills_and_opens_the_failure_one_scaled_second_later(int kills, string message)
    {
        // Five enemies keep the mission open after four kills, so no win competes with the
        // failure.
        var level = new LevelFixture([5], p => p.SetInt(PrefKeys.CurrentMission, 1)).Play();
        level.Kill(kills);
        level.Manager.OnFailAfter(1f);
        // The message is written when the failure is scheduled, a second before the panel that
        // shows it opens.
        Assert.Equal(message, level.Manager.Failed!.text);
        level.World.RunGameTime(0.98f);
        Assert.False(level.Dialogs.failedPanel!.ActiveSelf);
        level.World.Step(2);
        Assert.True(level.Dialogs.failedPanel.ActiveSelf);
        Assert.Equal(0f, level.World.Time.Scale);
        Assert.Same(level.Dialogs.lvlFail, level.CameraAudio.clip);
        Assert.True(level.CameraAudio.IsPlaying);
        Assert.Equal(0, level.Stored(PrefKeys.InventoryStoredToLoad));
        Assert.Equal(new[] { "level_started_GamePlay_Fail_1" }, level.Events);
    }

    /// <summary>
    /// Both calls are pending at once here. The success was scheduled ten steps earlier with the
    /// same one-second delay, so it comes due first and takes the guard.
    /// </summary>
    [Fact]
    public void Dying_during_the_slow_motion_sends_the_failure_but_keeps_the_success_panel()
    {
        var level = Level(currentMission: 1);
        level.Kill(3);
        level.World.Step(10);
        level.Manager.OnFailAfter(1f);                   // due after the success, still within the slow motion
        level.World.RunGameTime(1.01f);
        // The success froze scaled time with the failure still waiting, so it can only come due
        // once the scale is raised.
        level.World.Time.Scale = 1f;                 // as closing the rate or CAdd panel does: the failure's call comes due
        level.World.RunGameTime(0.2f);

        Assert.True(level.Dialogs.successPanel!.ActiveSelf);
        Assert.False(level.Dialogs.failedPanel!.ActiveSelf);
        Assert.Equal(new[] { "level_started_GamePlay_Success_1", "level_started_GamePlay_Fail_1" }, level.Events);
        // The blocked failure still does its bookkeeping: it marks the inventory and sends its
        // event, and only the panel is withheld.
        Assert.Equal(0, level.Stored(PrefKeys.InventoryStoredToLoad));
        Assert.Equal(-99, level.Stored(PrefKeys.onfail));
        Assert.Equal(1, level.World.Audio.TimesStarted(level.Dialogs.lvlComplete!));
        Assert.False(level.CameraAudio.IsPlaying);                  // the failure still silences the camera
    }

    [Fact]
    public void A_failure_first_keeps_its_panel_while_the_later_success_still_advances_the_mission()
    {
        var level = Level(currentMission: 1);
        // Due after 0.1 scaled seconds against one second for the success, so the failure wins the
        // guard even though the kills follow at once.
        level.Manager.OnFailAfter(0.1f);
        level.Kill(3);
        level.World.RunGameTime(0.15f);
        Assert.True(level.Dialogs.failedPanel!.ActiveSelf);
        level.World.Time.Scale = 1f;
        level.World.RunGameTime(1f);
        Assert.False(level.Dialogs.successPanel!.ActiveSelf);
        // Progress is stored outside the guard, so the player keeps the won mission even while
        // looking at the failure panel.
        Assert.Equal(2, level.Stored(PrefKeys.CurrentMission));
        Assert.Equal(2, level.Events.Count());
    }

    /// <summary>
    /// Five rounds of dying and reviving show that the revive clears diaCalled. Were it left set,
    /// the second failure would open no panel.
    /// </summary>
    [Fact]
    public void Revives_restore_play_and_let_the_next_deaths_fail_again_while_onfail_cycles()
    {
        var level = new LevelFixture([5], p => p.SetInt(PrefKeys.CurrentMission, 1)).Play();
        level.Kill(2);
        var counted = new List<int>();
        for (int failure = 0; failure < 5; failure++)
        {
            level.Manager.OnFailAfter(1f);
            level.World.RunGameTime(1.01f);
            Assert.True(level.Dialogs.failedPanel!.ActiveSelf);
            // Read while the panel is open, before the revive: the count grows by one with each
            // failure and the fifth returns it to 0.
            counted.Add(level.Stored(PrefKeys.onfail));

            level.Manager._rewarded();
            Assert.Equal(1f, level.World.Time.Scale);
            Assert.False(level.Dialogs.failedPanel.ActiveSelf);
            Assert.False(level.Dialogs.diaCalled);
            Assert.True(level.Manager._player!.GetComponent<Animator>()!.GetBool("Respawn"));
            Assert.True(level.Manager.canvasss!.ActiveSelf && level.Manager.controlss!.ActiveSelf);
            Assert.Equal(1, level.Stored(PrefKeys.InventoryStoredToLoad));
            Assert.Equal("You killed 2 Enemies", level.Manager.Failed!.text);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 0 }, counted);
        // The kills made before the deaths survive the revives, so the player does not have to
        // repeat them.
        Assert.Equal(2, level.Manager.CountDeadAI);
    }

    [Fact]
    public void The_revive_shows_the_restored_armour_on_the_bar_at_once()
    {
        // Assigned inside the arrange callback, which has run by the time Play returns, so the
        // null is not seen below.
        HealthManager health = null!;
        var level = new LevelFixture([5], arrange: (f, scene) =>
        {
            health = scene.Objects.First(o => o.Name == "Robot").AddComponent<HealthManager>();
            health.HP = 200;
            health.HealthBar = scene.CreateObject("Armour").AddComponent<Image>();
        }).Play();
        health.hp = -20;
        health.ShowHealth();
        level.Manager.OnFailAfter(1f);
        level.World.RunGameTime(1.01f);

        level.Manager._rewarded();

        // There is no step between the revive and these checks, so the revive must redraw the bar
        // itself. Both values become 300, and 300 / 300 fills it to 1.
        Assert.Equal((300, 300), (health.hp, health.HP));
        Assert.Equal(1f, health.HealthBar!.FillAmount);
    }

    [Fact]
    public void Pause_and_resume_leave_the_guard_alone_so_a_later_win_still_opens_success()
    {
        var level = Level(currentMission: 1);
        level.Manager.OnTapPause();
        Assert.Equal(0f, level.World.Time.Scale);
        Assert.True(level.Dialogs.pausedPanel!.ActiveSelf);
        Assert.False(level.Dialogs.GameControls!.ActiveSelf || level.Dialogs.PauseBtn!.ActiveSelf || level.Dialogs.mobileControls!.ActiveSelf);
        Assert.False(level.CameraAudio.IsPlaying);
        // Time passes while paused, to show that the frozen level reaches no outcome by itself.
        level.World.Step(30);

        level.Manager.OnTapResume();
        Assert.Equal(1f, level.World.Time.Scale);
        Assert.False(level.Dialogs.pausedPanel.ActiveSelf);
        Assert.True(level.Dialogs.GameControls.ActiveSelf && level.Dialogs.PauseBtn!.ActiveSelf && level.Dialogs.mobileControls!.ActiveSelf);
        // Had the pause taken the guard as an outcome does, the win below would open no panel.
        Assert.False(level.Dialogs.diaCalled);
        Assert.False(level.CameraAudio.IsPlaying);                  // the music stays off after a resume
        Assert.Equal(2, level.World.Audio.TimesStarted(level.Dialogs.buttonSound!));

        level.Kill(3);
        level.World.RunGameTime(1.01f);
        Assert.True(level.Dialogs.successPanel!.ActiveSelf);
        // The resume sends no event, so the pause and the success are the whole list.
        Assert.Equal(new[] { "level_started_GamePlay_Pause_1", "level_started_GamePlay_Success_1" }, level.Events);
    }
}
