/*
 * Checks where rectangles end up on screen, the order in which canvases draw, and the clamping of
 * slider and fill values. Layout tests build elements on a UiFixture, call UpdateLayout and then
 * read ScreenBounds from GeometryOf, so a change shows only after another UpdateLayout. Layout
 * positions grow upwards from their anchor, while screen bounds are measured downwards from the
 * top of the window.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class UiLayoutTests
{
    /// <summary>
    /// A panel pinned 20 units from the top-right corner, a child filling it less a 10-unit margin,
    /// a tab on the panel's bottom edge, and a bar stretched along the window's bottom.
    /// </summary>
    static UiFixture Build(int width, int height)
    {
        var ui = new UiFixture();
        ui.World.Runtime.Screen.Width = width;
        ui.World.Runtime.Screen.Height = height;
        var panel = ui.World.Scene.CreateObject("panel", ui.Canvas.Transform);
        panel.AddComponent<RectLayout>().Anchor(new Vector2(1f, 1f), new Vector2(400f, 300f), new Vector2(-20f, -20f));
        ui.World.Scene.CreateObject("inset", panel.Transform).AddComponent<RectLayout>().Stretch(10f);
        var tab = ui.World.Scene.CreateObject("tab", panel.Transform).AddComponent<RectLayout>();
        // Anchor also pins the tab by its own bottom centre. At 1280 by 720 the panel ends at y =
        // 213.333, so the tab ends 10 units (6.667 pixels) above that and starts at 173.333.
        tab.Anchor(new Vector2(0.5f, 0f), new Vector2(100f, 50f), new Vector2(0f, 10f));
        var bar = ui.World.Scene.CreateObject("bar", ui.Canvas.Transform).AddComponent<RectLayout>();
        bar.anchorMin = Vector2.Zero;
        bar.anchorMax = new Vector2(1f, 0f);
        bar.pivot = new Vector2(0.5f, 0f);
        // With anchors at both sides the width is a difference from the parent's: -100 leaves 50
        // units free at either end. The height is a plain 80, as both anchors have the same Y.
        bar.sizeDelta = new Vector2(-100f, 80f);
        return ui;
    }

    /// <summary>
    /// A unit is the square root of (width / 1920) * (height / 1080) pixels: 0.6667 at 1280 by 720
    /// and 1.1547 at 2560 by 1080. The first panel thus starts at x = 1280 - (20 + 400) * 0.6667 =
    /// 1000.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "panel", 1000, 13.333, 266.667, 200)]
    [InlineData(1280, 720, "inset", 1006.667, 20, 253.333, 186.667)]
    [InlineData(1280, 720, "tab", 1100, 173.333, 66.667, 33.333)]
    [InlineData(1280, 720, "bar", 33.333, 666.667, 1213.333, 53.333)]
    [InlineData(2560, 1080, "panel", 2075.026, 23.094, 461.88, 346.41)]
    [InlineData(2560, 1080, "inset", 2086.573, 34.641, 438.786, 323.316)]
    [InlineData(2560, 1080, "tab", 2248.231, 300.222, 115.47, 57.735)]
    [InlineData(2560, 1080, "bar", 57.735, 987.624, 2444.53, 92.376)]
    public void Anchored_rects_follow_the_window(int width, int height, string name, float x, float y, float w, float h)
    {
        var ui = Build(width, height);
        ui.Ui.UpdateLayout();
        var r = ui.Ui.GeometryOf(ui.World.Runtime.Scenes.Find(name)!)!.Value.ScreenBounds;
        Assert.Equal(x, r.X, 0.01f);
        Assert.Equal(y, r.Y, 0.01f);
        Assert.Equal(w, r.Width, 0.01f);
        Assert.Equal(h, r.Height, 0.01f);
    }

    [Fact]
    public void Scale_and_turn_apply_about_the_pivot()
    {
        var ui = new UiFixture();
        var go = ui.Element("box", new Vector2(500f, 500f), new Vector2(100f, 40f));
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        ui.Ui.UpdateLayout();
        // The box doubles about its centre at (500, 500): 200 by 80, starting at 400 and 460.
        Assert.Equal(new UiRect(400f, 460f, 200f, 80f), ui.Ui.GeometryOf(go)!.Value.ScreenBounds);

        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        ui.Ui.UpdateLayout();
        var turned = ui.Ui.GeometryOf(go)!.Value;
        Assert.Equal(460f, turned.ScreenBounds.X, 0.01f);
        Assert.Equal(400f, turned.ScreenBounds.Y, 0.01f);
        // A quarter turn swaps width and height about the same centre. The angle changes sign
        // because screen Y points down.
        Assert.Equal(-90f, turned.RotationDegrees, 0.01f);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_hierarchy_and_a_disabled_canvas_hides_its_nested_ones()
    {
        var ui = new UiFixture();
        var late = ui.AddCanvas("late", 0);
        var low = ui.AddCanvas("low", -1);
        var nested = ui.World.Scene.CreateObject("nested", late.Transform).AddComponent<Canvas>();
        nested.sortingOrder = 100;
        // The fixture's canvas and "late" share order 0, so the hierarchy decides between them.
        Assert.Equal([low, ui.Canvas, late, nested], ui.Ui.UpdateLayout().Select(v => v.Canvas));

        late.Enabled = false;
        Assert.Equal([low, ui.Canvas], ui.Ui.UpdateLayout().Select(v => v.Canvas));
        // Enabled again first, so that only the inactive object can account for the canvases
        // missing below.
        late.Enabled = true;
        late.SceneObject.SetActive(false);
        Assert.Equal([low, ui.Canvas], ui.Ui.UpdateLayout().Select(v => v.Canvas));
    }

    /// <summary>
    /// The range is 0 to 1. NaN needs a case of its own, as it compares false with both limits and
    /// would slip through a plain clamp.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Slider_value_and_image_fill_are_clamped(float set, float expected)
    {
        var ui = new UiFixture();
        var fill = ui.Element("fill", Vector2.Zero, Vector2.Zero).GetComponent<RectLayout>()!;
        var slider = ui.Element("slider", Vector2.Zero, Vector2.Zero).AddComponent<Slider>();
        slider.fillRect = fill;
        slider.Value = set;
        var image = ui.Element("bar", Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        image.FillAmount = set;
        Assert.Equal(expected, slider.Value);
        // The slider shows its value by moving the right anchor of its fill, so that must get the
        // clamped number as well.
        Assert.Equal(expected, fill.anchorMax.X);
        Assert.Equal(expected, image.FillAmount);
    }
}
