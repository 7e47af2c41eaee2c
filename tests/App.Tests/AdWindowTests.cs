using static Steelhammer.App.Tests.SeenControls;

namespace Steelhammer.App.Tests;

/// <summary>The ad service's drawn ads in the real window: on the ad test card, and in the player's way through the game.</summary>
public class AdWindowTests
{
    const int Width = 800, Height = 450;

    /// <summary>The test card's green backdrop, a colour no ad uses.</summary>
    static bool IsBackdrop(int r, int g, int b) => g > r + 30 && g > b + 60;

    static Picture Shoot(GameProcess game, int frames, params string[] extra)
    {
        var shot = game.PathInData($"ads-{frames}.png");
        var run = game.Run(true, ["--scene", "AdCheck", "--frames", frames.ToString(), "--fixed-step", "--windowed", $"{Width}x{Height}",
            "--screenshot", shot, .. extra]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.False(run.Complained, run.ToString());
        return Picture.Load(shot);
    }

    [Fact]
    public void Each_kind_of_ad_shows_where_it_belongs_and_no_ads_leaves_the_screen_to_the_game()
    {
        using var game = new GameProcess();
        // The test card as it is without ads: the green backdrop and an empty panel.
        var bare = Shoot(game, 330, "--no-ads");
        Assert.True(bare.ShareOf(IsBackdrop, 0, Height / 4) > 0.9, "--no-ads still drew an ad");

        // 1 s: the smart banner along the bottom, a native ad in its panel, an icon ad at the top right.
        var banners = Shoot(game, 60);
        Assert.True(banners.ChangedShare(bare, 0.3f, 0.7f, 0.9f, 0.97f) > 0.5, "no smart banner along the bottom edge");
        Assert.True(banners.ChangedShare(bare, 0.2f, 0.22f, 0f, 1f) < 0.05, "the banner is wider than the middle of the window");
        Assert.True(banners.ChangedShare(bare, 0.91f, 0.96f, 0.07f, 0.16f) > 0.5, "no icon ad in its slot");
        Assert.True(banners.ChangedShare(bare, 0.35f, 0.65f, 0.3f, 0.5f) > 0.3, "no native ad in its panel");

        // 3 s: the big banner in the top left corner.
        var big = Shoot(game, 180);
        Assert.True(big.ChangedShare(bare, 0.02f, 0.2f, 0.05f, 0.3f) > 0.5, "no big banner at the top left");

        // 5.5 s: the interstitial covers the window; 9.3 s: the rewarded video does.
        foreach (int frames in new[] { 330, 560 })
        {
            var full = Shoot(game, frames);
            Assert.True(full.ShareOf(IsBackdrop, 0, Height) < 0.01, $"the game still shows at frame {frames}");
            Assert.True(full.ChangedShare(bare, 0f, 1f, 0f, 0.05f) > 0.8, $"no backdrop over the window at frame {frames}");
        }
        Assert.Contains("rewarded video", File.ReadAllText(game.PathInData("steelhammer.log")));
    }

    [Fact]
    public void A_new_player_reaches_a_mission_with_ads_on_by_clicking_only_buttons_the_screen_shows()
    {
        using var game = new DrivenWindow();
        // The consent screen comes before any ad.
        game.GiveConsent();
        game.NewGameToTheLevelSelection();
        game.ClickSeen("mission 1 button", IsAccent, 0.05f, 0.3f, 0.35f, 0.65f);
        // The level is built behind the loading panel and wakes when the loader lets it.
        game.PlayTheBriefing();
        Thread.Sleep(1000);

        // The mission runs: the briefing has gone, and no click fell on an ad on the way.
        Assert.Null(game.Screenshot().Find(IsAccent, 0.35f, 0.65f, 0.6f, 0.9f, share: 0.05));
        Assert.DoesNotContain("clicked: opens", game.Log);
        Assert.Equal(1, game.Stored("CurrentMission"));
    }

    [Fact]
    public void Escape_during_the_pause_panels_full_screen_ad_leaves_the_game_paused_and_closes_the_ad_once_it_can()
    {
        using var game = new DrivenWindow("--scene", "Vask Scene");
        game.ClickSeen("PLAY button of the briefing", IsAccent, 0.35f, 0.65f, 0.6f, 0.9f, seconds: 40);
        Thread.Sleep(1500);
        game.Tap("Escape");
        game.WaitForLog("[ads] interstitial #");
        int resumed = Count(game.Log, "ShowSmartBanner");

        // Before its close button wakes, Escape does nothing at all.
        game.Tap("Escape");
        Thread.Sleep(1000);
        Assert.Equal(resumed, Count(game.Log, "ShowSmartBanner"));
        Assert.DoesNotContain("[ads] Interstitial #", game.Log);

        // Once it is awake, Escape closes the ad, and the pause panel stays.
        Thread.Sleep(3000);
        game.Tap("Escape");
        game.WaitForLog("[ads] Interstitial #");
        Thread.Sleep(1000);
        Assert.Equal(resumed, Count(game.Log, "ShowSmartBanner"));
        Assert.NotNull(game.Screenshot().Find(IsAccent, 0.25f, 0.5f, 0.6f, 0.9f));

        game.Tap("Escape");
        game.WaitForLog("ShowSmartBanner", game.Log.LastIndexOf("[ads] Interstitial #", StringComparison.Ordinal));
    }
}
