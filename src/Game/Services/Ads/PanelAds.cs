using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// On a dialog panel: while it is open, the icon ad steps aside, a big banner shows (unless the
/// scene has a native ad) and an interstitial plays; closing it brings back the smart banner and
/// the icon ad.
/// </summary>
public class PanelAds : Component
{
    public BannerPostion BigBannerPostion;

    protected override void OnActivate()
    {
        var ads = PennarcAds.Required(this);
        var icon = PennarcIconAd.InScene(this);
        if (icon != null) icon.HideAd();
        if (FindComponent<PennarcNativeAd>() == null) ads.ShowBigBanner(BigBannerPostion);
        ads.ShowInterstitial();
    }

    protected override void OnDeactivate()
    {
        // A panel that goes with its scene finds no facade any more: the next scene's sets the banners.
        var ads = PennarcAds.Instance;
        if (ads != null) ads.ShowSmartBanner();
        var icon = PennarcIconAd.InScene(this);
        if (icon != null) icon.ShowAd();
        Log.Info("PanelAds deactivated");
    }

    protected override void OnRemoved()
    {
        var icon = PennarcIconAd.InScene(this);
        if (icon != null) icon.HideAd();
        Log.Info("PanelAds removed");
    }
}
