namespace Steelhammer.App.Tests;

/// <summary>A tank's wreck in the real window: the second test yard's crash rig rams its parked tank a few seconds in.</summary>
public class VehicleWindowTests
{
    /// <summary>Flame: bright, warm and far from grey.</summary>
    static bool IsFire(int r, int g, int b) => r > 200 && g > 60 && g < 200 && b < 90 && r - b > 140;

    /// <summary>Smoke and char: dark and nearly colourless.</summary>
    static bool IsSoot(int r, int g, int b) => r < 90 && g < 90 && b < 90 && Math.Abs(r - b) < 30;

    [Fact]
    public void The_wreck_fills_the_vehicle_camera_with_fire_then_burns_out_black_in_the_yard()
    {
        using var game = new GameProcess();
        // The rig sets off at 3 s and reaches the tank a moment later; 4.8 s in, the blast is half a second old.
        var during = game.PathInData("wreck-during.png");
        var run = game.Run(true, "--scene", "designTest2", "--frames", "290", "--windowed", "800x450", "--fixed-step", "--mute", "--screenshot", during);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.False(run.Complained, run.ToString());
        var blast = Picture.Load(during);
        double fire = blast.ShareOf(IsFire, 0, blast.Height);
        Assert.True(fire > 0.05, $"only {fire:P1} of the picture is fire");

        var after = game.PathInData("wreck-after.png");
        run = game.Run(true, "--scene", "designTest2", "--frames", "420", "--windowed", "800x450", "--fixed-step", "--mute", "--screenshot", after);
        Assert.True(run.ExitCode == 0, run.ToString());
        var burnt = Picture.Load(after);
        double soot = burnt.ShareOf(IsSoot, 0, burnt.Height);
        Assert.True(soot > 0.04, $"only {soot:P1} of the picture is smoke and char");
    }
}
