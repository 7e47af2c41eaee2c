using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.App.Tests;

/// <summary>Which boxes the renderer keeps for a view: everything that reaches the picture, nothing wholly beside, behind or beyond it.</summary>
public class ViewVolumeTests
{
    // A camera at the origin looking along +Z (camera space looks down -Z), 60° high, 16:9, 0.3 to 100 m.
    // Ten metres out the view reaches 10.26 m to either side and 5.77 m up and down.
    static readonly ViewVolume View = new(Matrix4x4.CreateScale(1f, 1f, -1f) * Engine.Camera.Perspective(60f, 16f / 9f, 0.3f, 100f));

    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "in the middle", new(-0.5f, -0.5f, 9.5f), new(0.5f, 0.5f, 10.5f), true },
        { "across the right edge", new(10f, -0.5f, 9.5f), new(11f, 0.5f, 10.5f), true },
        { "just past the right edge", new(11f, -0.5f, 9.5f), new(12f, 0.5f, 10.5f), false },
        { "across the left edge", new(-11f, -0.5f, 9.5f), new(-10f, 0.5f, 10.5f), true },
        { "just past the left edge", new(-12f, -0.5f, 9.5f), new(-11f, 0.5f, 10.5f), false },
        { "across the top edge", new(-0.5f, 5.5f, 9.5f), new(0.5f, 6.5f, 10.5f), true },
        { "just above the top edge", new(-0.5f, 6.5f, 9.5f), new(0.5f, 7.5f, 10.5f), false },
        { "behind the camera", new(-0.5f, -0.5f, -5f), new(0.5f, 0.5f, -4f), false },
        { "across the far plane", new(-0.5f, -0.5f, 99f), new(0.5f, 0.5f, 101f), true },
        { "beyond the far plane", new(-0.5f, -0.5f, 101f), new(0.5f, 0.5f, 102f), false },
        { "around the camera", new(-50f, -50f, -50f), new(50f, 50f, 50f), true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_perspective_view_keeps_the_boxes_that_reach_it(string where, Vector3 min, Vector3 max, bool kept) =>
        Assert.True(View.Touches(min, max) == kept, $"a box {where} should be {(kept ? "kept" : "left out")}");

    [Fact]
    public void An_orthographic_box_like_the_suns_keeps_what_lies_between_its_sides_and_depths()
    {
        // 20 m square, 0.1 to 50 m deep along -Z, depth -1 to 1 as OpenGL takes it.
        var sun = new ViewVolume(new Matrix4x4(0.1f, 0, 0, 0, 0, 0.1f, 0, 0, 0, 0, -2f / 49.9f, 0, 0, 0, -50.1f / 49.9f, 1));

        Assert.True(sun.Touches(new(-1f, -1f, -11f), new(1f, 1f, -9f)));
        Assert.True(sun.Touches(new(9f, -1f, -11f), new(12f, 1f, -9f)));
        Assert.False(sun.Touches(new(11f, -1f, -11f), new(12f, 1f, -9f)));
        Assert.False(sun.Touches(new(-1f, -1f, -60f), new(1f, 1f, -55f)));
        Assert.False(sun.Touches(new(-1f, -1f, 1f), new(1f, 1f, 2f)));
    }
}
