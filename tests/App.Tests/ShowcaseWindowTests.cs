using System.Text.RegularExpressions;

namespace Steelhammer.App.Tests;

/// <summary>The weapon showcase in the real window: the range, the missile rack demonstrating, and the station buttons.</summary>
public class ShowcaseWindowTests
{
    const int Width = 960, Height = 540;
    const int Stations = 11;
    /// <summary>The station whose weapon shows its shot latest: a rocket lights its motor 0.6 s after the key.</summary>
    const int RocketRack = 9;

    /// <summary>Station button N's centre in canvas units: 128 wide, 10 apart, centred along the bottom, 40 above it.</summary>
    static (float x, float y) StationButton(int n) => (270f + 138f * (n - 1), 1080f - 95f);

    [Fact]
    public void Every_station_button_brings_the_camera_to_its_weapon_which_fires_while_f_is_held()
    {
        using var game = new DrivenWindow("--scene", "showcase");
        // Kept beside the tests, to be looked at after a run.
        var pictures = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "showcase-stations")).FullName;
        Picture? previous = null;
        for (int n = 1; n <= Stations; n++)
        {
            int from = game.Log.Length;
            var (x, y) = StationButton(n);
            game.Click(x, y);
            game.WaitForLog($"showcase camera at station {n}\n", from);
            // Past the demonstration, whose clips end with a stop, then "f" held until the shot or the stream shows.
            Thread.Sleep(3500);
            game.KeyDown("f");
            Thread.Sleep(n == RocketRack ? 800 : 200);
            var picture = game.Screenshot(Path.Combine(pictures, $"station-{n}.png"));
            game.KeyUp("f");
            Assert.True(picture.DistinctColours > 500, $"station {n}: only {picture.DistinctColours} colours");
            if (previous is not null)
                Assert.True(picture.MeanDifference(previous) > 3, $"station {n} looks like station {n - 1}");
            previous = picture;
        }
        Assert.DoesNotMatch(new Regex(@"^\S+ (Warning|Error) ", RegexOptions.Multiline), game.Log);
    }

    [Fact]
    public void The_showcase_opens_on_the_missile_rack_with_eleven_station_buttons_along_the_bottom()
    {
        using var game = new GameProcess();
        var shot = game.PathInData("showcase.png");
        // Four seconds in: the rack is up and the first missile has lit its engine.
        var run = game.Run(true, "--scene", "showcase", "--frames", "250", "--windowed", $"{Width}x{Height}", "--fixed-step", "--mute",
            "--screenshot", shot);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.ErrorLines, l => l.StartsWith("error:", StringComparison.Ordinal));
        var picture = Picture.Load(shot);
        Assert.True(picture.DistinctColours > 500, $"only {picture.DistinctColours} colours: the frame is nearly blank");

        // The buttons alternate orange and blue across the bottom row.
        int row = (int)(Height * 0.9f);
        int orange = 0, blue = 0;
        for (int x = 0; x < Width; x++)
        {
            var (r, g, b) = picture.At(x, row);
            if (r > 200 && g is > 90 and < 170 && b < 90) orange++;
            if (b > 170 && r < 100) blue++;
        }
        Assert.True(orange > Width / 4 && blue > Width / 5, $"station buttons missing: {orange} orange and {blue} blue pixels in the row");
        // The missile rack's blue-grey frame stands in the middle of the view.
        Assert.True(picture.ShareOf((r, g, b) => b > r + 25 && b < 150, (int)(Height * 0.3f), (int)(Height * 0.6f)) > 0.03,
            "no missile rack in the middle of the view");
    }
}
