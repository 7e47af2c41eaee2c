using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>On a selection screen: an interstitial as it opens, then the smart banner.</summary>
public class SelectionSceneAds : Component
{
    protected override void OnActivate()
    {
        var ads = PennarcAds.Required(this);
        ads.ShowInterstitial();
        ads.ShowSmartBanner();
    }
}
