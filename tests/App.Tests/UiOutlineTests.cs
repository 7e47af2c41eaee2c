/*
 * Checks the fan of points that UiOutline makes for a partly filled shape: the centre first, then
 * the rim clockwise from the middle of the top edge. Each test writes an outline into a list, then
 * hands it to RadialFan with the centre and the filled fraction.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.App.Tests;

public class UiOutlineTests
{
    static readonly UiRect Square = new(0f, 0f, 100f, 100f);

    [Fact]
    public void A_quarter_radial_fill_of_a_square_runs_from_the_top_to_the_right_edge()
    {
        var fan = Fan(Square, 0.25f, outline => UiOutline.Rectangle(Square, outline));
        // The corner (100, 0) must be a point of its own, or the fill would cut straight across
        // it.
        Assert.Equal([new(50f, 50f), new(50f, 0f), new(100f, 0f), new(100f, 50f)], fan.Select(Round));
    }

    [Fact]
    public void Three_quarters_of_a_circle_stop_at_nine_o_clock_and_stay_on_the_rim()
    {
        var fan = Fan(Square, 0.75f, outline => UiOutline.Ellipse(Square, 72, outline));
        Assert.Equal(new Vector2(50f, 0f), Round(fan[1]));
        Assert.Equal(new Vector2(0f, 50f), Round(fan[^1]));
        // Skips the centre, which lies at distance 0 from itself.
        Assert.All(fan.Skip(1), p => Assert.Equal(50f, Vector2.Distance(p, Square.Center), 0.5f));
        Assert.DoesNotContain(fan.Skip(1), p => p.X < 49f && p.Y < 49f);
    }

    [Fact]
    public void Lists_kept_from_an_earlier_fill_are_written_afresh()
    {
        var outline = new List<Vector2>();
        var fan = new List<Vector2>();
        UiOutline.Ellipse(Square, 72, outline);
        // A 0.9 fill reaches the upper left quarter, so any point left over from it would fail the
        // last check.
        UiOutline.RadialFan(outline, Square.Center, 0.9f, fan);
        UiOutline.RoundedRectangle(Square, 10f, 10, outline);
        UiOutline.RadialFan(outline, Square.Center, 0.25f, fan);
        Assert.Equal(40, outline.Count);
        Assert.Equal(new Vector2(50f, 50f), fan[0]);
        Assert.Equal(new Vector2(100f, 50f), Round(fan[^1]));
        Assert.All(fan.Skip(1), p => Assert.True(p.X >= 49.9f && p.Y <= 50.1f, $"{p} lies outside the top right quarter"));
    }

    static List<Vector2> Fan(UiRect r, float fill, Action<List<Vector2>> outlineOf)
    {
        var outline = new List<Vector2>();
        outlineOf(outline);
        var fan = new List<Vector2>();
        UiOutline.RadialFan(outline, r.Center, fill, fan);
        return fan;
    }

    /// <summary>
    /// Absorbs float error, so that 49.999 equals 50 in exact comparisons.
    /// </summary>
    static Vector2 Round(Vector2 p) => new(MathF.Round(p.X, 2), MathF.Round(p.Y, 2));
}
