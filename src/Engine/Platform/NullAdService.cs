namespace Steelhammer.Engine;

/// <summary>
/// The ad service of headless runs: it draws nothing and records every request ("ShowBanner 3",
/// "ShowInterstitial 1", ...) so tests can read what the game asked for. With <see cref="fill"/>
/// on (the default) it serves everything at once: an interstitial is shown, a loaded rewarded
/// video is watched to its end (or closed early when <see cref="watchRewardedVideos"/> is off),
/// and the listener hears the same events as from the drawn service, inside the call.
/// </summary>
public sealed class NullAdService : IAdService
{
    readonly List<string> requests = new();
    readonly HashSet<int> loadedVideos = new();
    readonly AdEvents events = new();

    /// <summary>Whether requests are served; off, every request is recorded and nothing happens.</summary>
    public bool fill = true;

    /// <summary>Whether a shown rewarded video is watched to its end; off, the player closes it early.</summary>
    public bool watchRewardedVideos = true;

    public IReadOnlyList<string> Requests => requests;

    public bool? UserConsent { get; private set; }

    public void Initialize(bool userConsent, IAdListener listener)
    {
        Record($"Initialize {userConsent}");
        UserConsent = userConsent;
        events.Listen(listener);
        events.Tell(l => l.onAdsInitialization());
    }

    public void ShowBanner(int placement) => Record($"ShowBanner {placement}");
    public void ShowBigBanner(int placement) => Record($"ShowBigBanner {placement}");
    public void HideBanner() => Record("HideBanner");

    public void ShowInterstitial(int placement)
    {
        Record($"ShowInterstitial {placement}");
        if (fill) events.Tell(l => l.onInterstitialAdShown());
    }

    public void LoadRewardedVideo(int placement)
    {
        Record($"LoadRewardedVideo {placement}");
        if (fill) loadedVideos.Add(placement);
    }

    public bool IsRewardedVideoAvailable(int placement) => loadedVideos.Contains(placement);

    public void ShowRewardedVideo(int placement)
    {
        Record($"ShowRewardedVideo {placement}");
        if (!loadedVideos.Remove(placement)) return;
        events.Tell(l => l.onRewardedVideoAdShown());
        if (!watchRewardedVideos) return;
        events.Tell(l => l.onRewardedVideoAdCompleted());
        events.Tell(l => l.onRewardedVideoCompleted());
    }

    public void ShowNativeAd(SceneObject panel, int placement)
    {
        Record($"ShowNativeAd {panel.Name} {placement}");
        events.Tell(l => { if (fill) l.onNativeAdLoaded(); else l.onNativeAdFailedToLoad(); });
    }

    public void HideNativeAd(int placement) => Record($"HideNativeAd {placement}");
    public void ShowIconAd(SceneObject icon, int placement) => Record($"ShowIconAd {icon.Name} {placement}");
    public void DestroyIconAd(SceneObject icon, int placement) => Record($"DestroyIconAd {icon.Name} {placement}");
    public void OpenRateUs() => Record("OpenRateUs");
    public void OpenMoreApps() => Record("OpenMoreApps");

    /// <summary>Forgets the recorded requests (not the loaded videos).</summary>
    public void ClearRequests() => requests.Clear();

    void Record(string request) => requests.Add(request);
}
