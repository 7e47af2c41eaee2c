using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>On the privacy panel: no banner and no icon ad over the privacy text; both come back when it closes.</summary>
public class PrivacyPolicyAd : Component
{
    protected override void OnActivate()
    {
        PennarcAds.Required(this).HideBanner();
        var icon = PennarcIconAd.InScene(this);
        if (icon != null) icon.HideAd();
    }

    protected override void OnDeactivate()
    {
        var ads = PennarcAds.Instance;
        if (ads != null) ads.ShowSmartBanner();
        var icon = PennarcIconAd.InScene(this);
        if (icon != null) icon.ShowAd();
    }
}
