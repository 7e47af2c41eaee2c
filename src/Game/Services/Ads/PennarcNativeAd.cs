using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A native ad drawn inside its own object (a panel's ad slot) while the object is active.</summary>
public class PennarcNativeAd : Component
{
    protected override void OnActivate()
    {
        Log.Info("PennarcNativeAd activated");
        var ads = PennarcAds.Instance;
        if (ads != null) ads.ShowNativeAd(SceneObject);
    }

    protected override void OnDeactivate()
    {
        Log.Info("PennarcNativeAd deactivated");
        var ads = PennarcAds.Instance;
        if (ads != null) ads.HideNativeAd();
    }
}
