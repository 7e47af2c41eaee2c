using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>The ad pieces the scenes share: the facade, and the ad components of dialog panels.</summary>
public static class SceneAds
{
    /// <summary>
    /// The scene's ad facade. Build it before anything else: it sets the service up when it wakes,
    /// and the ad components that wake after it then show their first ads.
    /// </summary>
    public static PennarcAds Facade(Scene scene, bool userConsent = true)
    {
        var ads = scene.CreateObject("Ads").AddComponent<PennarcAds>();
        ads.userConsent = userConsent;
        return ads;
    }

    /// <summary>
    /// <see cref="PanelAds"/> on a dialog, on a child of its own made last, so that a native ad
    /// inside the dialog is showing when the panel looks for one.
    /// </summary>
    public static PanelAds OnDialog(SceneObject dialog, BannerPostion corner)
    {
        var ads = dialog.AddChild("Panel Ads").AddComponent<PanelAds>();
        ads.BigBannerPostion = corner;
        return ads;
    }

    /// <summary>An empty element that a native or icon ad draws into.</summary>
    public static SceneObject Slot(Transform parent, string name, UiPlace place) => UiBuilder.Element(parent, name, place);
}
