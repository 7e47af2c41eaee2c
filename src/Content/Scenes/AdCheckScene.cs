using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The window tests' test card of the ad service: a menu-like backdrop with a panel for a native
/// ad and an icon ad slot, through which <see cref="AdCheckSequence"/> shows every kind of ad.
/// </summary>
public static class AdCheckScene
{
    public const string Name = "AdCheck";

    public static void Build(Scene scene)
    {
        SceneAds.Facade(scene);
        Scenery.BackdropCamera(scene, Palette.Grass);

        var canvas = FrontEndUi.Canvas(scene);
        // A light panel, so the dark native ad stands out on it.
        var panel = UiBuilder.Image(canvas, "Native Panel", UiPlace.At(UiPlace.Center, 1000f, 300f, 0f, 60f), Sprite.RoundedRect(UiStyle.CornerRadius),
            Palette.Cream);
        SceneAds.Slot(panel.Transform, "Native Ad", UiPlace.Fill(24f)).AddComponent<PennarcNativeAd>();
        SceneAds.Slot(canvas, "Icon Ad", UiPlace.At(UiPlace.TopRight, 150f, 150f, -50f, -50f)).AddComponent<PennarcIconAd>();
        scene.CreateObject("Sequence").AddComponent<AdCheckSequence>();
    }
}
