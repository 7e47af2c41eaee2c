namespace Steelhammer.Engine;

/// <summary>
/// Hears the ad service's events. The service calls these on the game's thread, on the listener
/// it was last initialised with; a listener whose object was removed hears nothing.
/// </summary>
public interface IAdListener
{
    void onAdsInitialization();
    void onInterstitialAdShown();
    void onInterstitialAdClicked();
    void onVideoAdShown();
    void onVideoAdClicked();
    void onRewardedVideoAdShown();
    /// <summary>A rewarded video was watched to its end: the player earned the reward.</summary>
    void onRewardedVideoAdCompleted();
    void onRewardedVideoAdClick();
    /// <summary>The mediation layer's own word that a rewarded video completed; follows <see cref="onRewardedVideoAdCompleted"/>.</summary>
    void onRewardedVideoCompleted();
    void onPopupAdShown();
    void onNativeAdLoaded();
    void onNativeAdFailedToLoad();
}
