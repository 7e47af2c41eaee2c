namespace Steelhammer.App.Tests;

/// <summary>The weapon showcase in the real window: the range, the missile rack demonstrating, and the station buttons.</summary>
public class ShowcaseWindowTests
{
    const int Width = 960, Height = 540;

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
