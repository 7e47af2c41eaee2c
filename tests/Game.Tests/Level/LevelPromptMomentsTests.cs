namespace Steelhammer.Game.Tests;

/// <summary>When the level's rate prompt and more-games panel open.</summary>
public sealed class LevelPromptMomentsTests
{
    static LevelFixture Level(int currentMission) => new(
        [1, 1, 1, 1],
        prefs => prefs.SetInt(PrefKeys.CurrentMission, currentMission),
        arrange: (level, _) =>
        {
            level.Dialogs.successPanel!.AddComponent<RatePromptMoment>();
            level.Manager.PlayButton!.AddComponent<MoreGamesMoment>();
            level.Manager.CAdd!.SetActive(false);
        });

    static void Win(LevelFixture level)
    {
        level.Kill();
        level.World.Step(330);
    }

    [Fact]
    public void Winning_mission_two_asks_for_a_rating_first_once_a_run()
    {
        RatePromptMoment.asked = false;
        var level = Level(currentMission: 2).Play();
        Win(level);

        Assert.True(level.Dialogs.RateUsPanel!.activeSelf);
        Assert.False(level.Dialogs.successPanel!.activeSelf);
        level.Manager.OnLater();
        Assert.True(level.Dialogs.successPanel.activeSelf);
        Assert.False(level.Dialogs.RateUsPanel.activeSelf);

        var again = Level(currentMission: 2).Play();
        Win(again);
        Assert.True(again.Dialogs.successPanel!.activeSelf);
        Assert.False(again.Dialogs.RateUsPanel!.activeSelf);
    }

    [Fact]
    public void Winning_another_mission_shows_the_success_panel_at_once()
    {
        RatePromptMoment.asked = false;
        var level = Level(currentMission: 1).Play();
        Win(level);

        Assert.True(level.Dialogs.successPanel!.activeSelf);
        Assert.False(level.Dialogs.RateUsPanel!.activeSelf);
        Assert.False(RatePromptMoment.asked);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void From_mission_three_on_play_opens_the_more_games_panel_once_a_run_with_the_game_held(int mission, bool opens)
    {
        MoreGamesMoment.shown = false;
        var level = Level(mission).Play();
        var moment = level.Manager.PlayButton!.GetComponent<MoreGamesMoment>()!;

        moment.OnPlay();

        Assert.Equal(opens, level.Manager.CAdd!.activeSelf);
        Assert.Equal(opens ? 0f : 1f, level.World.Time.timeScale);
        if (!opens) return;
        level.Manager.closeCAdds();
        level.World.Step();
        Assert.Equal(1f, level.World.Time.timeScale);
        Assert.True(level.Dialogs.PauseBtn!.activeSelf);
        moment.OnPlay();
        Assert.False(level.Manager.CAdd.activeSelf);
    }
}
