/*
 * Checks two components that step in at chosen moments: one on the success panel puts the rate
 * prompt first, the other on the play button opens the more-games panel. Each does so at most once
 * a run, remembered beyond a single level, so a test repeats the trigger to see it refused.
 */
namespace Steelhammer.Game.Tests;

/// <summary>When the level's rate prompt and more-games panel open.</summary>
public sealed class LevelPromptMomentsTests
{
    /// <summary>
    /// Returns the level not yet played, so callers add Play. Four missions of one enemy each let a
    /// single kill win any of them.
    /// </summary>
    static LevelFixture Level(int currentMission) => new(
        [1, 1, 1, 1],
        prefs => prefs.SetInt(PrefKeys.CurrentMission, currentMission),
        arrange: (level, _) =>
        {
            level.Dialogs.successPanel!.AddComponent<RatePromptMoment>();
            level.Manager.PlayButton!.AddComponent<MoreGamesMoment>();
            // Hidden at first, so that finding it open later can only come from the play button's
            // moment.
            level.Manager.CAdd!.SetActive(false);
        });

    static void Win(LevelFixture level)
    {
        level.Kill();
        // The win's one scaled second lasts five real seconds at 0.2, which 330 steps outlast.
        level.World.Step(330);
    }

    [Fact]
    public void Winning_mission_two_asks_for_a_rating_first_once_a_run()
    {
        var level = Level(currentMission: 2).Play();
        Win(level);

        Assert.True(level.Dialogs.RateUsPanel!.ActiveSelf);
        Assert.False(level.Dialogs.successPanel!.ActiveSelf);
        level.Manager.OnLater();
        Assert.True(level.Dialogs.successPanel.ActiveSelf);
        Assert.False(level.Dialogs.RateUsPanel.ActiveSelf);

        // A second level in the same run: its success panel now opens directly, since the question
        // has been asked.
        var again = Level(currentMission: 2).Play();
        Win(again);
        Assert.True(again.Dialogs.successPanel!.ActiveSelf);
        Assert.False(again.Dialogs.RateUsPanel!.ActiveSelf);
    }

    [Fact]
    public void Winning_another_mission_shows_the_success_panel_at_once()
    {
        var level = Level(currentMission: 1).Play();
        Win(level);

        Assert.True(level.Dialogs.successPanel!.ActiveSelf);
        Assert.False(level.Dialogs.RateUsPanel!.ActiveSelf);
        // A win that does not ask must not use up the run's one question.
        Assert.False(RatePromptMoment.asked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_after_a_restart_opens_the_more_games_panel_once_a_run_with_the_game_held(bool restarted)
    {
        var level = Level(3).Play();
        var moment = level.Manager.PlayButton!.GetComponent<MoreGamesMoment>()!;
        // Without a restart first, OnPlay opens nothing and time keeps running at 1.
        if (restarted) moment.OnRestart();

        moment.OnPlay();

        Assert.Equal(restarted, level.Manager.CAdd!.ActiveSelf);
        Assert.Equal(restarted ? 0f : 1f, level.World.Time.Scale);
        if (!restarted) return;
        level.Manager.closeCAdds();
        // The step shows that the scale stays at 1 once the panel is closed and is not held again.
        level.World.Step();
        Assert.Equal(1f, level.World.Time.Scale);
        Assert.True(level.Dialogs.PauseBtn!.ActiveSelf);
        // The same pair of calls that opened the panel before now leaves it closed.
        moment.OnRestart();
        moment.OnPlay();
        Assert.False(level.Manager.CAdd.ActiveSelf);
    }
}
