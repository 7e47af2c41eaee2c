namespace Steelhammer.App.Tests;

/// <summary>What the renderer leaves out of a frame must be what cannot show: judged on the real picture.</summary>
public class CullingWindowTests
{
    static bool IsMagenta(int r, int g, int b) => r > g + 40 && b > g + 40;

    [Fact]
    public void A_block_just_inside_the_view_edge_is_drawn_and_a_tower_behind_the_camera_still_shades_the_ground()
    {
        using var game = new GameProcess();
        var lit = game.PathInData("culling.png");
        var flat = game.PathInData("culling-no-shadows.png");

        var withShadows = game.Run(true, "--scene", "CullingCheck", "--frames", "5", "--windowed", "640x360", "--screenshot", lit);
        var without = game.Run(true, "--scene", "CullingCheck", "--frames", "5", "--windowed", "640x360", "--no-shadows", "--screenshot", flat);

        Assert.True(withShadows.ExitCode == 0, withShadows.ToString());
        Assert.True(without.ExitCode == 0, without.ToString());
        var picture = Picture.Load(lit);
        var block = picture.Pixels().Where(p => IsMagenta(p.r, p.g, p.b)).ToArray();
        Assert.True(block.Length > 200, $"only {block.Length} pixels of the block at the right edge");
        Assert.True(block.Min(p => p.x) > picture.Width * 0.9, "the block shows away from the right edge");

        // The tower's shadow runs up the middle of the ground; the ground to the left stays in the sun.
        double Mean(Picture p, int fromX, int toX) =>
            p.Pixels(picture.Height * 3 / 4, picture.Height).Where(q => q.x >= fromX && q.x < toX).Average(q => (q.r + q.g + q.b) / 3.0);
        var shadowless = Picture.Load(flat);
        int mid = picture.Width / 2;
        Assert.True(Mean(picture, mid - 20, mid + 20) < Mean(shadowless, mid - 20, mid + 20) - 20,
            "no shadow of the tower behind the camera on the ground in view");
        Assert.Equal(Mean(shadowless, 40, 120), Mean(picture, 40, 120), 1.0);
    }
}
