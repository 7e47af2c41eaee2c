using static Steelhammer.App.Tests.SeenControls;

namespace Steelhammer.App.Tests;

/// <summary>
/// A new player's first two missions in the real window, with ads on, played from the screen by
/// plain clicks and key taps: the success's RESTART plays the next mission, and both wins are
/// still open on the level selection afterwards.
/// </summary>
public class CampaignWindowTests
{
    static readonly TimeSpan MissionLimit = TimeSpan.FromMinutes(4);

    static bool IsGrey(int r, int g, int b) => Math.Abs(r - g) < 20 && Math.Abs(g - b) < 20 && r is > 60 and < 180;

    /// <summary>A mission's button on the level selection: its middle (window pixels) and whether it shows open (orange) or locked (grey).</summary>
    readonly record struct LevelButton(int X, int Y, bool Open);

    /// <summary>
    /// The level selection's five buttons, read off the first row of pixels from the top that
    /// crosses five of them, orange or grey, on the row's dark panel (the row's place shifts when a
    /// banner takes the bottom of the window); null while they do not show.
    /// </summary>
    static LevelButton[]? LevelButtons(Picture shot)
    {
        int least = shot.Width / 20, most = shot.Width / 6;
        for (int y = shot.Height / 4; y < shot.Height * 7 / 10; y++)
        {
            var buttons = new List<LevelButton>();
            int start = 0;
            bool? open = null;
            for (int x = 0; x <= shot.Width; x++)
            {
                bool? here = null;
                if (x < shot.Width)
                {
                    var (r, g, b) = shot.At(x, y);
                    here = IsAccent(r, g, b) ? true : IsGrey(r, g, b) ? false : null;
                }
                if (here == open) continue;
                if (open is { } kind && x - start is var width && width >= least && width <= most && OnPanel(shot, start - 3, y) && OnPanel(shot, x + 2, y))
                    // The button's middle lies a third of its width below its top edge's row.
                    buttons.Add(new LevelButton(start + width / 2, y + width / 3, kind));
                (start, open) = (x, here);
            }
            if (buttons.Count == 5) return [.. buttons];
        }
        return null;
    }

    /// <summary>The mission row's dark panel, which the buttons stand on (the city behind has greys of its own).</summary>
    static bool OnPanel(Picture shot, int x, int y)
    {
        if (x < 0 || x >= shot.Width) return false;
        var (r, g, b) = shot.At(x, y);
        return r < 60 && g < 70 && b < 90 && b > r;
    }

    /// <summary>The level selection's buttons once a screenshot shows them.</summary>
    static LevelButton[] SeenLevelButtons(DrivenWindow game, out Picture shot)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            shot = game.Screenshot();
            if (LevelButtons(shot) is { } buttons) return buttons;
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "no five mission buttons on the level selection\n" + game.Log);
            Thread.Sleep(500);
        }
    }

    /// <summary>
    /// Where NEXT shows on the success panel (fractions of the window): the panel stands aside for
    /// the big banner, so its row is found by colour, NEXT the orange button at its left end.
    /// </summary>
    static (float x, float y) Next(DrivenWindow game)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            var shot = game.Screenshot();
            if (shot.Find(IsAccent, 0.25f, 0.95f, 0.55f, 0.8f, share: 0.01) is { } at) return (at.x / (float)shot.Width, at.y / (float)shot.Height);
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "no success panel on screen\n" + game.Log);
            Thread.Sleep(500);
        }
    }

    /// <summary>The mission is won: the fight is played from the screen, then the success panel (after the rate prompt, if it asks) is up.</summary>
    static void Win(DrivenWindow game, int mission)
    {
        int from = game.Log.Length;
        var player = new ScreenPlayer(game);
        Assert.True(player.WinMission(MissionLimit), $"mission {mission} was not won from the screen ({player.Revives} revives)\n{game.Log}");
        Assert.Equal(mission + 1, game.Stored("CurrentMission"));
        int won = game.Log.IndexOf("-Success ", from, StringComparison.Ordinal);
        if (mission != 2)
        {
            game.CloseTheDialogsAd(won);
            return;
        }
        // The rate prompt comes first after mission 2; LATER brings the success panel back.
        game.CloseTheDialogsAd(won, seconds: 5);
        int later = game.Log.Length;
        game.ClickSeen("LATER button of the rate prompt", IsSecondary, 0.56f, 0.68f, 0.66f, 0.73f);
        game.CloseTheDialogsAd(later, seconds: 5);
    }

    [LongPlayFact]
    public void A_new_player_wins_mission_one_restarts_into_mission_two_wins_it_and_finds_missions_one_to_three_open()
    {
        using var game = new DrivenWindow();
        game.GiveConsent();
        game.NewGameToTheLevelSelection();
        Assert.Equal(1, game.Stored("Unlock"));
        var first = SeenLevelButtons(game, out _);
        Assert.Equal([true, false, false, false, false], first.Select(b => b.Open).ToArray());
        game.ClickPixel(first[0].X, first[0].Y);
        game.PlayTheBriefing();
        Win(game, 1);

        // The success already made mission 2 current: RESTART plays it, and the play after a
        // restart brings up the more-games panel once.
        int restarted = game.Log.Length;
        // RESTART is the blue button next to NEXT.
        var next = Next(game);
        game.ClickSeen("RESTART button", IsSecondary, next.x + 0.03f, next.x + 0.15f, next.y - 0.03f, next.y + 0.03f);
        game.WaitForLog("Scene 'Vask Scene' built", restarted);
        game.CloseAnyFullScreenAd();
        game.PlayTheBriefing();
        game.ClickSeen("CLOSE button of the more-games panel", IsAccent, 0.55f, 0.67f, 0.65f, 0.72f);
        Assert.Contains("if CurrentMission   2", game.Log[restarted..]);
        Win(game, 2);
        // Two wins, and the unlock count has not caught up yet: the level selection mends that.
        Assert.Equal(1, game.Stored("Unlock"));

        int onward = game.Log.Length;
        next = Next(game);
        game.ClickPixel((int)(next.x * DrivenWindow.Width), (int)(next.y * DrivenWindow.Height));
        game.SelectionsToTheLevelSelection(onward);
        var buttons = SeenLevelButtons(game, out var levels);
        Assert.Equal(3, game.Stored("Unlock"));
        Assert.Equal([true, true, true, false, false], buttons.Select(b => b.Open).ToArray());

        // A locked mission answers with a notice under the row, and the selection stays.
        int pressed = game.Log.Length;
        game.ClickPixel(buttons[3].X, buttons[3].Y);
        var notice = game.Screenshot();
        // Between the row and the bottom banner.
        Assert.True(notice.ChangedShare(levels, 0.3f, 0.7f, buttons[3].Y / (float)levels.Height + 0.15f, 0.86f) > 0.1, "the press on mission 4 showed no notice under the row");
        Assert.DoesNotContain("Scene 'Vask Scene' built", game.Log[pressed..]);

        game.ClickPixel(buttons[2].X, buttons[2].Y);
        game.WaitForLog("Scene 'Vask Scene' built", pressed);
        // The mission handler switches on the current mission's enemies as play starts.
        game.PlayTheBriefing();
        game.WaitForLog("if CurrentMission   3", pressed);
        Assert.Equal(3, game.Stored("CurrentMission"));
        Assert.Equal(3, game.Stored("Unlock"));
    }
}
