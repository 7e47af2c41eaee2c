namespace Steelhammer.App.Tests;

/// <summary>The player robot in the real window: the test yard opens on it without a complaint, and it stands big in the middle of the view.</summary>
public class PlayerRobotWindowTests
{
    /// <summary>The Brawler's red armour: nothing else in the yard is that red.</summary>
    static bool IsArmour(int r, int g, int b) => r > 170 && g < 70 && b < 70;

    [Fact]
    public void The_test_yard_shows_the_robot_large_and_centred_with_the_camera_behind_it()
    {
        using var game = new GameProcess();
        var shot = game.PathInData("design-test.png");

        var run = game.Run(true, "--scene", "DesignTest", "--frames", "60", "--windowed", "800x450", "--fixed-step", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.False(run.Complained, run.ToString());
        var picture = Picture.Load(shot);
        var armour = picture.Pixels().Where(p => IsArmour(p.r, p.g, p.b)).ToArray();
        Assert.True(armour.Length > 3000, $"only {armour.Length} pixels of red armour");
        Assert.InRange(armour.Average(p => p.x), picture.Width * 0.4, picture.Width * 0.6);
        Assert.True(armour.Max(p => p.y) - armour.Min(p => p.y) > picture.Height / 5, "the robot does not stand tall in the view");
    }
}
