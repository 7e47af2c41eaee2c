using System.Numerics;

namespace Steelhammer.Engine.Tests;

/// <summary>What an ad-free area leaves its controls: the largest part of the window beside, above or below each ad.</summary>
public class AdFreeAreaTests
{
    /// <summary>An ad on a canvas above the game's, and a button at the bottom right of an ad-free area of the game's canvas.</summary>
    static (UiFixture ui, SceneObject ad, SceneObject area, SceneObject button) Build(int width, int height, Vector2 adAnchor, Vector2 adSize)
    {
        var ui = new UiFixture();
        (ui.World.Runtime.Screen.Width, ui.World.Runtime.Screen.Height) = (width, height);
        var ad = ui.World.Scene.CreateObject("ad", ui.AddCanvas("Ads", 100).Transform);
        ad.AddComponent<RectLayout>().Anchor(adAnchor, adSize, Vector2.Zero);
        ad.AddComponent<AdSpace>().margin = 10f;
        var area = ui.World.Scene.CreateObject("area", ui.Canvas.Transform);
        area.AddComponent<AdFreeArea>();
        var button = ui.World.Scene.CreateObject("button", area.Transform);
        button.AddComponent<RectLayout>().Anchor(new Vector2(1f, 0f), new Vector2(200f, 100f), Vector2.Zero);
        return (ui, ad, area, button);
    }

    static UiRect Bounds(UiFixture ui, SceneObject go) => ui.Ui.GeometryOf(go)!.Value.ScreenBounds;

    [Theory]
    // A bottom banner: the area stands above it, full width, in every shape of window.
    [InlineData(1920, 1080, 0.5f, 0f, 960f, 120f, 0f, 0f, 1920f, 950f)]
    [InlineData(1024, 768, 0.5f, 0f, 960f, 120f, 0f, 0f, 1024f, 768f - 130f * 0.6159f)]
    // A corner banner: beside it in a wide window, below it in a tall one.
    [InlineData(1920, 1080, 0f, 1f, 440f, 380f, 450f, 0f, 1470f, 1080f)]
    [InlineData(960, 1080, 0f, 1f, 440f, 380f, 0f, 390f * 0.7071f, 960f, 1080f - 390f * 0.7071f)]
    public void The_area_takes_the_largest_part_the_ad_leaves(int width, int height, float ax, float ay, float aw, float ah,
        float x, float y, float w, float h)
    {
        var (ui, _, area, button) = Build(width, height, new Vector2(ax, ay), new Vector2(aw, ah));
        ui.World.Step();

        var free = Bounds(ui, area);
        Assert.Equal(x, free.X, 0.5f);
        Assert.Equal(y, free.Y, 0.5f);
        Assert.Equal(w, free.Width, 0.5f);
        Assert.Equal(h, free.Height, 0.5f);
        Assert.False(Bounds(ui, button).Overlaps(Assert.Single(ui.Ui.AdSpaces)));
    }

    [Fact]
    public void An_area_is_its_canvas_without_ads_and_follows_an_ad_that_comes_and_goes_in_the_same_frame()
    {
        var (ui, ad, area, button) = Build(1920, 1080, new Vector2(0.5f, 0f), new Vector2(960f, 120f));
        ad.SetActive(false);
        ui.World.Step();
        Assert.Equal(new UiRect(0f, 0f, 1920f, 1080f), Bounds(ui, area));
        Assert.Equal(new UiRect(1720f, 980f, 200f, 100f), Bounds(ui, button));

        ad.SetActive(true);
        ui.Ui.UpdateLayout();
        Assert.True(Bounds(ui, button).YMax <= 950.5f, $"the button still reaches {Bounds(ui, button).YMax}");
    }
}
