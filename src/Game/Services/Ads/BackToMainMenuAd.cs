using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// On the main menu: every visit shows the smart banner, and every visit after the first since
/// the app started also shows an interstitial first.
/// </summary>
public class BackToMainMenuAd : Component
{
    /// <summary>Set after the first main-menu visit; lives until the app quits.</summary>
    public static bool isBack;

    protected override void OnActivate()
    {
        var ads = PennarcAds.Required(this);
        if (isBack) ads.ShowInterstitial();
        ads.ShowSmartBanner();
        isBack = true;
    }
}
