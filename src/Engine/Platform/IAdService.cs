namespace Steelhammer.Engine;

/// <summary>
/// The ad mediation service: banners, interstitials, rewarded videos, native ads, icon ads and
/// the two configured store addresses. Ads are addressed by placement index. Whatever it cannot
/// serve (no fill, an unknown placement, not initialised) it logs and drops; it never throws at
/// the caller. Called from the game's thread only.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the service with the player's ad consent; events go to <paramref name="listener"/> from now on.</summary>
    void Initialize(bool userConsent, IAdListener listener);

    /// <summary>The smart banner of a placement, along the bottom edge of the window.</summary>
    void ShowBanner(int placement);

    /// <summary>The big banner of a placement, in the top corner that the placement names.</summary>
    void ShowBigBanner(int placement);

    /// <summary>Hides whichever banner shows.</summary>
    void HideBanner();

    void ShowInterstitial(int placement);

    void LoadRewardedVideo(int placement);

    bool IsRewardedVideoAvailable(int placement);

    /// <summary>Plays a loaded rewarded video; the listener hears the completion only if it is watched to its end.</summary>
    void ShowRewardedVideo(int placement);

    /// <summary>A native ad drawn inside <paramref name="panel"/> (a user-interface element).</summary>
    void ShowNativeAd(SceneObject panel, int placement);

    void HideNativeAd(int placement);

    /// <summary>An icon ad drawn inside <paramref name="icon"/> (a user-interface element).</summary>
    void ShowIconAd(SceneObject icon, int placement);

    void DestroyIconAd(SceneObject icon, int placement);

    /// <summary>Opens the store page where the player rates the game.</summary>
    void OpenRateUs();

    /// <summary>Opens the developer's page with more games.</summary>
    void OpenMoreApps();
}
