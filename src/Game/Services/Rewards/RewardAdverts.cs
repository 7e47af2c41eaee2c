using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The reward screens' interstitials: through the scene's <see cref="MiniGamesAds"/>, skipped in a scene without one.</summary>
public static class RewardAdverts
{
    public static void Interstitial(Component from)
    {
        var ads = from.FindComponent<MiniGamesAds>();
        if (ads) ads!.ShowInterstitial();
    }
}
