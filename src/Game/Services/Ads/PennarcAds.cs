using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The one way to the ad service. Each scene that shows ads carries one; the placement index of
/// its requests is the active scene's build index, except the two big banners, which have fixed
/// placements (top left 1, top right 0). Most operations write a line to the log. The service's
/// events arrive at the handlers below, on the game's thread.
/// </summary>
public class PennarcAds : Component, IAdListener
{
    const int TopLeftPlacement = 1, TopRightPlacement = 0;

    static PennarcAds? _instance;
    // The runtime the facades live in, so the static accessor can search its loaded scenes.
    static Runtime? searchedRuntime;

    /// <summary>The player's ad consent, handed to the service when the facade starts.</summary>
    public bool userConsent;
    /// <summary>The placement index: the build index of the active scene, refreshed before most calls.</summary>
    public int SceneIndex;

    /// <summary>The current facade: the slot, or (when it is empty or its object was removed) the first one a scene search finds.</summary>
    public static PennarcAds? Instance
    {
        get
        {
            if (!_instance) _instance = searchedRuntime?.Scenes.FindComponent<PennarcAds>();
            return _instance;
        }
    }

    IAdService Sdk => Runtime.Ads;

    /// <summary>The facade for an ad component that cannot work without one: a scene without a facade is a scene error.</summary>
    internal static PennarcAds Required(Component user)
    {
        var ads = Instance;
        // A facade of another game (a test's runtime) is none for this one.
        if (ads != null && ads.SceneObject.Scene!.Runtime != user.SceneObject.Scene!.Runtime) ads = user.FindComponent<PennarcAds>();
        if (ads == null) throw new InvalidOperationException($"{user.GetType().Name} on '{user.Name}' needs a PennarcAds in the scene.");
        return ads;
    }

    /// <summary>
    /// When it wakes: the first facade takes the slot and initialises the service with its
    /// consent, loads this scene's rewarded video and hides the last scene's banner; a second
    /// facade in the same game removes its own object. This runs at wake rather than at start so
    /// that the ad components activated with the scene come after it: their first banner must not
    /// be hidden again by this clean-up. The facade's object comes first in a scene for that reason.
    /// </summary>
    protected override void OnWake()
    {
        // The slot holds one facade per game: one left by another runtime (a test's) does not count.
        if (searchedRuntime != Runtime) _instance = null;
        searchedRuntime = Runtime;
        if (_instance && _instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
        Log.Info("PennarcAds: initialising the ad SDK");
        GetSceneIndex();
        Sdk.Initialize(userConsent, this);
        Sdk.LoadRewardedVideo(SceneIndex);
        HideBanner();
    }

    public void GetSceneIndex() => SceneIndex = SceneManager.ActiveScene.BuildIndex;

    public void ShowSmartBanner()
    {
        GetSceneIndex();
        Sdk.HideBanner();
        Log.Info("ShowSmartBanner");
        Sdk.ShowBanner(SceneIndex);
    }

    public void ShowBigBannerTopLeft()
    {
        Sdk.HideBanner();
        Log.Info("ShowBigBannerTopLeft");
        Sdk.ShowBigBanner(TopLeftPlacement);
    }

    public void ShowBigBannerTopRight()
    {
        Sdk.HideBanner();
        Log.Info("ShowBigBannerTopRight");
        Sdk.ShowBigBanner(TopRightPlacement);
    }

    /// <summary>The big banner in the given corner: top right for <see cref="BannerPostion.TopRight"/>, else top left.</summary>
    public void ShowBigBanner(BannerPostion corner)
    {
        if (corner == BannerPostion.TopRight) ShowBigBannerTopRight();
        else ShowBigBannerTopLeft();
    }

    public void HideBanner()
    {
        Log.Info("HideBanner");
        Sdk.HideBanner();
    }

    public void ShowInterstitial()
    {
        GetSceneIndex();
        Log.Info("ShowInterstitial");
        Sdk.ShowInterstitial(SceneIndex);
    }

    public void ShowRewardedVideo()
    {
        GetSceneIndex();
        Log.Info("ShowRewardedVideo");
        Sdk.ShowRewardedVideo(SceneIndex);
    }

    public void LoadRewardedVideo()
    {
        GetSceneIndex();
        Sdk.LoadRewardedVideo(SceneIndex);
    }

    public bool IsRewardedVideoAvailable()
    {
        GetSceneIndex();
        Log.Info("IsRewardedVideoAvailable");
        return Sdk.IsRewardedVideoAvailable(SceneIndex);
    }

    public void ShowNativeAd(SceneObject nativePanel)
    {
        GetSceneIndex();
        Log.Info("ShowNativeAd");
        Sdk.ShowNativeAd(nativePanel, SceneIndex);
    }

    public void HideNativeAd()
    {
        GetSceneIndex();
        Log.Info("HideNativeAd");
        Sdk.HideNativeAd(SceneIndex);
    }

    public void ShowAdIcon(SceneObject adIcon)
    {
        GetSceneIndex();
        Log.Info("ShowAdIcon");
        Sdk.ShowIconAd(adIcon, SceneIndex);
    }

    public void HideAdIcon(SceneObject adIcon)
    {
        GetSceneIndex();
        Log.Info("HideAdIcon");
        Sdk.DestroyIconAd(adIcon, SceneIndex);
    }

    /// <summary>An icon ad for the given placement, without refreshing <see cref="SceneIndex"/>.</summary>
    public void MoreAppsShowAdIcon(SceneObject adIcon, int SceneIndex)
    {
        Log.Info("MoreAppsShowAdIcon");
        Sdk.ShowIconAd(adIcon, SceneIndex);
    }

    public void MoreAppsHideAdIcon(SceneObject adIcon, int SceneIndex)
    {
        Log.Info("MoreAppsHideAdIcon");
        Sdk.DestroyIconAd(adIcon, SceneIndex);
    }

    public void RateUs()
    {
        Sdk.OpenRateUs();
        Log.Info("RateUs");
    }

    public void MoreApps()
    {
        Log.Info("MoreApps");
        Sdk.OpenMoreApps();
    }

    // ---- the service's events ------------------------------------------------------------------

    public void onRewardedVideoCompleted() => Log.Info("onRewardedVideoCompleted");

    public void onAdsInitialization() => Log.Info("PennarcAds: the ad SDK's initialisation callback arrived");

    public void onInterstitialAdShown() => Log.Info("Native Callabcks onInterstitialAdShown");

    public void onInterstitialAdClicked() => Log.Info("Native Callabcks onInterstitialAdClicked");

    public void onVideoAdShown() => Log.Info("Native Callabcks onVideoAdShown");

    public void onVideoAdClicked() => Log.Info("Native Callabcks onVideoAdClicked");

    public void onRewardedVideoAdShown() => Log.Info("Native Callabcks onRewardedVideoAdShown");

    /// <summary>The reward is earned: the open reward screen's button that waits for a video comes live.</summary>
    public void onRewardedVideoAdCompleted()
    {
        Log.Info("Native Callabcks onRewardedVideoAdCompleted");
        var video = FindComponent<RewardedVideo>();
        if (!video) return;
        if (ExchangeCoins.IsExchangeCoins)
        {
            video!.ExchnageCoinsButton.Interactable = true;
            Log.Info("Native Callabcks onRewardedVideoAdCompleted ExchnageCoinsButton Active");
        }
        if (GetFreeTurn.IsGetFreeTurn)
        {
            video!.FreeTurnButton.Interactable = true;
            Log.Info("Native Callabcks onRewardedVideoAdCompleted FreeTurnButton Active");
        }
    }

    public void onRewardedVideoAdClick() => Log.Info("Native Callabcks onRewardedVideoAdClick");

    public void onPopupAdShown() => Log.Info("Native Callabcks onPopupAdShown");

    public void onNativeAdLoaded() => Log.Info("Native Callabcks onNativeAdLoaded");

    public void onNativeAdFailedToLoad() => Log.Info("Native Callabcks onNativeAdFailedToLoad");
}
