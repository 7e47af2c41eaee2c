namespace Steelhammer.App.Tests;

/// <summary>The ad service's drawn ads in the real window, on the ad test card.</summary>
public class AdWindowTests
{
    const int Width = 800, Height = 450;

    static bool IsSky(int r, int g, int b) => b > r + 40 && b > 170 && g > 120;

    static bool IsDark(int r, int g, int b) => r + g + b < 150;

    static Picture Shoot(GameProcess game, int frames, params string[] extra)
    {
        var shot = game.PathInData($"ads-{frames}.png");
        var run = game.Run(true, ["--scene", "AdCheck", "--frames", frames.ToString(), "--fixed-step", "--windowed", $"{Width}x{Height}",
            "--screenshot", shot, .. extra]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.False(run.Complained, run.ToString());
        return Picture.Load(shot);
    }

    static double ShareIn(Picture picture, Func<int, int, int, bool> test, float x0, float x1, float y0, float y1)
    {
        var box = picture.Pixels((int)(y0 * Height), (int)(y1 * Height)).Where(p => p.x >= x0 * Width && p.x < x1 * Width).ToArray();
        return box.Count(p => test(p.r, p.g, p.b)) / (double)box.Length;
    }

    [Fact]
    public void Each_kind_of_ad_shows_where_it_belongs_and_no_ads_leaves_the_screen_to_the_game()
    {
        using var game = new GameProcess();

        // 1 s: the smart banner along the bottom, a native ad in its panel, an icon ad at the top right.
        var banners = Shoot(game, 60);
        Assert.True(ShareIn(banners, IsSky, 0.3f, 0.7f, 0.9f, 0.97f) < 0.1, "no smart banner along the bottom edge");
        Assert.True(ShareIn(banners, IsSky, 0.2f, 0.22f, 0f, 1f) > 0.5, "the banner is wider than the middle of the window");
        Assert.True(ShareIn(banners, IsSky, 0.91f, 0.96f, 0.07f, 0.16f) < 0.1, "no icon ad in its slot");
        Assert.True(ShareIn(banners, IsSky, 0.35f, 0.65f, 0.3f, 0.5f) < 0.1, "no native ad in its panel");

        // 3 s: the big banner in the top left corner.
        var big = Shoot(game, 180);
        Assert.True(ShareIn(big, IsSky, 0.02f, 0.2f, 0.05f, 0.3f) < 0.1, "no big banner at the top left");

        // 5.5 s: the interstitial covers the window; 9.3 s: the rewarded video does.
        foreach (int frames in new[] { 330, 560 })
        {
            var full = Shoot(game, frames);
            Assert.True(full.ShareOf(IsSky, 0, Height) < 0.01, $"the game still shows at frame {frames}");
            Assert.True(ShareIn(full, IsDark, 0f, 1f, 0f, 0.05f) > 0.8, $"no dark backdrop at frame {frames}");
        }
        var log = File.ReadAllText(game.PathInData("steelhammer.log"));
        Assert.Contains("rewarded video", log);

        var none = Shoot(game, 330, "--no-ads");
        Assert.True(ShareIn(none, IsSky, 0f, 1f, 0f, 0.3f) > 0.9, "--no-ads still drew an ad");
    }
}
