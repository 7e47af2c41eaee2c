using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>On a loading screen: a big banner while it shows, the icon ad out of the way; the banner goes with the screen.</summary>
public class LoadingAd : Component
{
    public BannerPostion BigBannerPostion;

    protected override void OnActivate()
    {
        PennarcAds.Required(this).ShowBigBanner(BigBannerPostion);
        var icon = PennarcIconAd.InScene(this);
        if (icon != null) icon.HideAd();
    }

    protected override void OnRemoved()
    {
        var ads = PennarcAds.Instance;
        if (ads != null) ads.HideBanner();
    }
}
