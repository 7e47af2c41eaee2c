namespace Steelhammer.App.Tests;

/// <summary>The ad service's drawn ads in the real window, on the ad test card.</summary>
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

    /// <summary>The share of a box (fractions of the window) whose pixels differ clearly between two pictures.</summary>
    static double ChangedIn(Picture picture, Picture without, float x0, float x1, float y0, float y1)
    {
        int changed = 0, all = 0;
        for (int y = (int)(y0 * Height); y < (int)(y1 * Height); y++)
            for (int x = (int)(x0 * Width); x < (int)(x1 * Width); x++)
            {
                var (r, g, b) = picture.At(x, y);
                var (r0, g0, b0) = without.At(x, y);
                all++;
                if (Math.Abs(r - r0) + Math.Abs(g - g0) + Math.Abs(b - b0) > 60) changed++;
            }
        return changed / (double)all;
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
        Assert.True(ChangedIn(banners, bare, 0.3f, 0.7f, 0.9f, 0.97f) > 0.5, "no smart banner along the bottom edge");
        Assert.True(ChangedIn(banners, bare, 0.2f, 0.22f, 0f, 1f) < 0.05, "the banner is wider than the middle of the window");
        Assert.True(ChangedIn(banners, bare, 0.91f, 0.96f, 0.07f, 0.16f) > 0.5, "no icon ad in its slot");
        Assert.True(ChangedIn(banners, bare, 0.35f, 0.65f, 0.3f, 0.5f) > 0.3, "no native ad in its panel");

        // 3 s: the big banner in the top left corner.
        var big = Shoot(game, 180);
        Assert.True(ChangedIn(big, bare, 0.02f, 0.2f, 0.05f, 0.3f) > 0.5, "no big banner at the top left");

        // 5.5 s: the interstitial covers the window; 9.3 s: the rewarded video does.
        foreach (int frames in new[] { 330, 560 })
        {
            var full = Shoot(game, frames);
            Assert.True(full.ShareOf(IsBackdrop, 0, Height) < 0.01, $"the game still shows at frame {frames}");
            Assert.True(ChangedIn(full, bare, 0f, 1f, 0f, 0.05f) > 0.8, $"no backdrop over the window at frame {frames}");
        }
        Assert.Contains("rewarded video", File.ReadAllText(game.PathInData("steelhammer.log")));
    }
}
