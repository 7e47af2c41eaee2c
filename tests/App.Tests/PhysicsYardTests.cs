namespace Steelhammer.App.Tests;

/// <summary>The physics yard in the real window: everything in it sets up without a complaint and its effects draw.</summary>
public class PhysicsYardTests
{
    /// <summary>The violet end of the cable: nothing else in the yard has that colour.</summary>
    static bool IsCable(int r, int g, int b) => b > 200 && r > 110 && g < 150 && r - g > 30;

    [Fact]
    public void The_yard_runs_without_warnings_and_draws_its_glowing_cable()
    {
        using var game = new GameProcess();
        var shot = game.PathInData("yard.png");

        var run = game.Run(true, "--scene", "PhysicsYard", "--frames", "120", "--windowed", "800x450", "--fixed-step", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.False(run.Complained, run.ToString());
        var picture = Picture.Load(shot);
        Assert.True(picture.DistinctColours > 500, $"only {picture.DistinctColours} colours");
        int cable = picture.Pixels(picture.Height / 4).Count(p => IsCable(p.r, p.g, p.b));
        Assert.True(cable > 20, $"only {cable} pixels of the cable");
    }
}
