using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A native ad drawn inside its own object (a panel's ad slot) while the object is active.</summary>
public class PennarcNativeAd : Component
{
    protected override void OnEnable()
    {
        Debug.Log("PennarcNativeAd OnEnable");
        var ads = PennarcAds.Instance;
        if (ads != null) ads.ShowNativeAd(GameObject);
    }

    protected override void OnDisable()
    {
        Debug.Log("PennarcNativeAd OnDisable");
        var ads = PennarcAds.Instance;
        if (ads != null) ads.HideNativeAd();
    }
}
