/*
 * Runs the game for a set number of frames through GameProcess and checks what the run leaves
 * behind: the exit code, the error lines, the data folder and, in two tests, screenshots loaded as
 * a Picture. Pictures are judged by colour classes, shares and average positions instead of pixel
 * by pixel, so small drawing changes pass while a blank, mirrored or upside-down frame does not.
 * The exit code is checked before the pictures and messages, so a failed run is reported as such
 * and not as a missing file or colour.
 */
namespace Steelhammer.App.Tests;

/// <summary>The real game in a real window (Xvfb when there is no desktop), judged by its screenshots.</summary>
public class WindowTests
{
    /// <summary>
    /// Blue must lead red by more than 30 and itself exceed 150, so greys and dark blues do not
    /// count: (120, 170, 230) passes, while (200, 200, 220) fails because blue leads by 20.
    /// </summary>
    static bool IsSky(int r, int g, int b) => b > r + 30 && b > 150;

    [Fact]
    public void The_main_menu_shows_sky_above_the_lit_square_and_its_buttons_on_the_left()
    {
        using var game = new GameProcess();
        var shot = game.PathInData("menu.png");

        var run = game.Run(true, "--scene", "MainScene", "--no-ads", "--frames", "30", "--windowed", "800x450", "--fixed-step", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = Picture.Load(shot);
        Assert.Equal((800, 450), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours > 500, $"only {picture.DistinctColours} colours: the frame is nearly blank");
        Assert.True(picture.ShareOf(IsSky, 0, 10) > 0.2, "no sky along the top of the picture");
        // Taken from the bottom rows and a middle band of columns, where ground is expected; much
        // sky here would mean the picture is upside down.
        var square = picture.Pixels(400, 450).Where(p => p.x > 280 && p.x < 560).ToArray();
        Assert.True(square.Count(p => IsSky(p.r, p.g, p.b)) < square.Length * 0.05, "sky along the bottom of the picture instead of ground");
        var orange = picture.Pixels().Where(p => p.r > 200 && p.g is > 90 and < 170 && p.b < 90).ToArray();
        Assert.True(orange.Length > 2000, "no orange Play button");
        Assert.True(orange.Average(p => p.x) < picture.Width / 2, "the menu's buttons are not on the left");
        Assert.Contains("Steelhammer starting", File.ReadAllText(game.PathInData("steelhammer.log")));
    }

    [Fact]
    public void Plus_x_shows_on_the_right_instances_draw_and_shadows_darken_the_ground_unless_turned_off()
    {
        using var game = new GameProcess();
        var lit = game.PathInData("shadows.png");
        var flat = game.PathInData("no-shadows.png");

        // The two runs differ just in --no-shadows and the output path, so a difference in ground
        // brightness can be put down to the shadows.
        var withShadows = game.Run(true, "--scene", "RenderCheck", "--frames", "5", "--windowed", "640x360", "--screenshot", lit);
        var without = game.Run(true, "--scene", "RenderCheck", "--frames", "5", "--windowed", "640x360", "--no-shadows",
            "--screenshot", flat);

        Assert.True(withShadows.ExitCode == 0, withShadows.ToString());
        Assert.True(without.ExitCode == 0, without.ToString());
        var picture = Picture.Load(lit);
        var red = picture.Pixels().Where(p => p.r > p.g + 40 && p.r > p.b + 40).ToArray();
        // Sky can pass this blue test as well, so the top third is left out: at a height of 360,
        // rows up to 120 are dropped.
        var blue = picture.Pixels().Where(p => p.b > p.r + 40 && p.b > p.g + 40 && p.y > picture.Height / 3).ToArray();
        Assert.NotEmpty(red);
        Assert.NotEmpty(blue);
        Assert.True(red.Average(p => p.x) > picture.Width * 0.6, "the block at +X is not on the right");
        Assert.True(blue.Average(p => p.x) < picture.Width * 0.4, "the block at -X is not on the left");
        Assert.True(picture.ShareOf(IsSky, 0, 10) > 0.9, "no sky at the top");
        var yellow = picture.Pixels().Where(p => p.r > 90 && p.g > 70 && p.b < p.g / 2 && p.r > p.g - 30 && p.g > p.r - 60).ToArray();
        Assert.Contains(yellow, p => p.x < picture.Width / 2);
        Assert.Contains(yellow, p => p.x > picture.Width / 2);

        int groundFrom = picture.Height * 2 / 3;
        double shaded = picture.MeanBrightness(groundFrom, picture.Height);
        double unshaded = Picture.Load(flat).MeanBrightness(groundFrom, picture.Height);
        Assert.True(shaded < unshaded - 1.0, $"ground brightness {shaded:F1} with shadows, {unshaded:F1} without");
    }

    [Fact]
    public void An_unknown_scene_is_one_clear_error_and_the_game_starts_at_the_start_scene()
    {
        using var game = new GameProcess();

        var run = game.Run(true, "--scene", "Atlantis", "--frames", "3", "--windowed", "320x240");

        Assert.True(run.ExitCode == 0, run.ToString());
        // The push messaging's own error lines aside, the console holds this one line and no other about it.
        var lines = run.ErrorLines.Where(l => !l.Contains("push-messaging", StringComparison.Ordinal) && !l.Contains("Registration Token", StringComparison.Ordinal));
        // Single fails on no line as well as on several, so the error must be reported and must
        // not be repeated.
        var line = Assert.Single(lines);
        Assert.StartsWith("error:", line);
        Assert.Contains("'Atlantis'", line);
        Assert.Contains("starts at the start scene 'Start'", line);
        Assert.Contains("RobotSelection", line);
    }

    [Fact]
    public void A_corrupt_preferences_file_is_moved_aside_with_one_error_and_the_game_runs()
    {
        using var game = new GameProcess();
        // The bare word and the missing closing brace make this invalid JSON, so reading the
        // preferences has to fail.
        File.WriteAllText(game.PathInData("preferences.json"), "{ \"CurrentMission\": 3, oops");

        var run = game.Run(true, "--frames", "3", "--windowed", "320x240");

        Assert.True(run.ExitCode == 0, run.ToString());
        var line = Assert.Single(run.ErrorLines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.Contains("preferences.json", line);
        Assert.Single(Directory.GetFiles(game.DataFolder, "preferences.json.corrupt-*"));
    }
}
