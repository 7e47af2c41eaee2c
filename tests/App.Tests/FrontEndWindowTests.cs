namespace Steelhammer.App.Tests;

/// <summary>The front end's scenes in the real window: each draws its stage and its controls.</summary>
public class FrontEndWindowTests
{
    const int Width = 960, Height = 540;

    static bool IsAccent(int r, int g, int b) => r > 200 && g is > 90 and < 170 && b < 90;

    static bool IsGrey(int r, int g, int b) => Math.Abs(r - g) < 20 && Math.Abs(g - b) < 20 && r is > 60 and < 180;

    static Picture Shoot(string scene, int frames = 20)
    {
        using var game = new GameProcess();
        var shot = game.PathInData(scene + ".png");
        var run = game.Run(true, "--scene", scene, "--no-ads", "--frames", frames.ToString(), "--windowed", $"{Width}x{Height}", "--fixed-step", "--screenshot", shot);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.ErrorLines, l => l.StartsWith("error:", StringComparison.Ordinal));
        var picture = Picture.Load(shot);
        Assert.True(picture.DistinctColours > 500, $"only {picture.DistinctColours} colours in {scene}: the frame is nearly blank");
        return picture;
    }

    /// <summary>The share of a box (fractions of the window) whose pixels pass the test.</summary>
    static double ShareIn(Picture picture, Func<int, int, int, bool> test, float x0, float x1, float y0, float y1)
    {
        var box = picture.Pixels((int)(y0 * Height), (int)(y1 * Height)).Where(p => p.x >= x0 * Width && p.x < x1 * Width).ToArray();
        return box.Count(p => test(p.r, p.g, p.b)) / (double)box.Length;
    }

    [Theory]
    [InlineData("RobotSelection")]
    [InlineData("HammerSelection")]
    public void A_carousel_shows_its_robots_in_the_plaza_and_the_orange_select_button(string scene)
    {
        var picture = Shoot(scene);

        Assert.True(ShareIn(picture, IsAccent, 0.43f, 0.57f, 0.86f, 0.92f) > 0.8, "no orange Select button at the bottom");
        Assert.True(ShareIn(picture, (r, g, b) => r > 180 && g < 90 && b < 90, 0.2f, 0.8f, 0.2f, 0.8f) > 0.01, "no red robot on the stage");
    }

    [Fact]
    public void A_new_players_level_selection_offers_level_one_and_greys_the_others()
    {
        var picture = Shoot("LevelSelection");

        // The buttons' upper halves, above their numbers: level 1 at 0.19 of the width, level 2 at 0.34.
        Assert.True(ShareIn(picture, IsAccent, 0.16f, 0.22f, 0.43f, 0.46f) > 0.8, "level 1 is not the orange open one");
        Assert.True(ShareIn(picture, IsGrey, 0.31f, 0.37f, 0.43f, 0.46f) > 0.8, "level 2 is not greyed");
    }

    [Fact]
    public void The_level_selections_still_city_shown_again_from_its_texture_is_the_picture_drawn_afresh()
    {
        // The first frame draws the city on the window; from the third on it is shown from the kept picture.
        var fresh = Shoot("LevelSelection", frames: 1);
        var kept = Shoot("LevelSelection", frames: 20);

        // Below the mission row only the city shows.
        int from = (int)(Height * 0.75f);
        var differences = fresh.Pixels(from).Zip(kept.Pixels(from), (a, b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b)).ToArray();
        Assert.True(differences.Average() < 1.0, $"the kept city differs from the fresh one by {differences.Average():F2} a pixel");
        Assert.True(ShareIn(kept, IsAccent, 0.16f, 0.22f, 0.43f, 0.46f) > 0.8, "the interface is not drawn over the kept city");
    }
}
