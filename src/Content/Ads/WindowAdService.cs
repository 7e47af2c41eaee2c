using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The ad service of the window: it draws its ads with the game's interface pieces, advertising
/// the game's own features, each with "AD" and its placement index ("#3") in a corner. The smart
/// banner runs along the bottom edge, big banners stand in the top corner their placement names;
/// both mark their room (<see cref="AdSpace"/>) so the game's controls lay out clear of them.
/// Interstitials fill the window with a close button that wakes after a countdown, rewarded
/// videos play a moving card for a few seconds and then report the reward (closed early, they
/// report none); both take every input while they are up, and Escape presses their close button
/// once it is awake. Native and icon ads are drawn inside the object they are given. Every ad's
/// button (a whole native or icon ad is one) closes the ad and opens the scene it advertises.
/// Banners and full-screen ads live on canvases of their own above everything, kept from scene
/// to scene. Without fill (--no-ads) every request is logged and nothing is drawn. Countdowns run
/// on unscaled time. Events go to the listener on the game's thread.
/// </summary>
public sealed class WindowAdService : IAdService
{
    /// <summary>The ad canvas draws above every canvas of the game, loading panels included.</summary>
    public const int SortingOrder = 1000;
    /// <summary>Full-screen ads draw above the banners.</summary>
    public const int FullScreenSortingOrder = SortingOrder + 10;
    /// <summary>
    /// AdCheckSequence opens the interstitial at 4 s and clicks its close button at 8 s. With 3 s
    /// here the button wakes at about 7 s; a wait of 4 s or more would leave the ad up and make
    /// Busy refuse the rewarded video.
    /// </summary>
    public const float InterstitialCloseSeconds = 3f;
    public const float RewardedVideoSeconds = 5f;

    readonly Runtime runtime;
    readonly BuildSettings settings;
    readonly bool fill;
    readonly HashSet<int> loadedVideos = new();
    readonly Dictionary<int, SceneObject> nativeAds = new();
    readonly Dictionary<SceneObject, SceneObject> iconAds = new(ReferenceEqualityComparer.Instance);
    readonly AdEvents events = new();
    SceneObject? layer;
    SceneObject? fullScreenLayer;
    SceneObject? banner;
    SceneObject? fullScreen;
    float? lastFullScreenAt;

    public WindowAdService(Runtime runtime, BuildSettings settings, bool fill)
    {
        this.runtime = runtime;
        this.settings = settings;
        this.fill = fill;
    }

    /// <summary>What the service carries into the next scene; a replay of a mission starts from what its recording found.</summary>
    public AdCarry Carry
    {
        get => new(lastFullScreenAt, loadedVideos.Order().ToArray());
        set
        {
            lastFullScreenAt = value.LastFullScreenAt;
            loadedVideos.Clear();
            loadedVideos.UnionWith(value.LoadedVideos);
        }
    }

    /// <summary>The banner shown now, if any.</summary>
    public SceneObject? Banner => banner ? banner : null;

    /// <summary>The interstitial or rewarded video shown now, if any.</summary>
    public SceneObject? FullScreenAd => fullScreen ? fullScreen : null;

    EngineLog Log => runtime.Log;

    public void Initialize(bool userConsent, IAdListener listener)
    {
        events.Listen(listener);
        Log.Info($"[ads] initialised, {(userConsent ? "personalised ads allowed" : "no personalised ads")}{(fill ? "" : ", no fill (--no-ads)")}");
        events.Tell(l => l.onAdsInitialization());
    }

    public void ShowBanner(int placement)
    {
        // Checked before HideBanner, so a request that cannot be served leaves the current banner
        // standing.
        if (Served("banner", placement) is not { } ad) return;
        HideBanner();
        banner = BuildBanner(Layer(), $"Banner #{placement}", UiPlace.At(UiPlace.Bottom, 960f, 120f, 0f, 12f), ad, placement, wide: true);
    }

    /// <summary>A click on a banner's button: the banner goes, and what it advertises opens.</summary>
    void BannerClicked(AdCreative ad, string name)
    {
        HideBanner();
        Open(ad, name);
    }

    public void ShowBigBanner(int placement)
    {
        if (Served("big banner", placement) is not { } ad) return;
        HideBanner();
        // Only the name TopRight selects the right corner; any other value, or none, goes left.
        // The horizontal offset below changes sign with the corner so that the 20-unit margin
        // points inwards.
        bool right = Placement(placement)?.bigBannerCorner == nameof(BannerPostion.TopRight);
        var place = UiPlace.At(right ? UiPlace.TopRight : UiPlace.TopLeft, 440f, 380f, right ? -20f : 20f, -20f);
        banner = BuildBanner(Layer(), $"Big Banner #{placement}", place, ad, placement, wide: false);
    }

    public void HideBanner()
    {
        // The field can outlast its object, so the object is tested before removal and the field
        // cleared either way.
        if (banner) runtime.Remove(banner!);
        banner = null;
    }

    public void ShowInterstitial(int placement)
    {
        if (Served("interstitial", placement) is not { } ad || Busy("interstitial") || Capped(placement)) return;
        var (root, card, close) = FullScreen($"Interstitial #{placement}", ad, placement, "", 120f);
        var cta = UiBuilder.Button(card, "Action Button", ad.action, UiPlace.At(UiPlace.Bottom, 460f, 120f, 0f, 60f), ad.color);
        cta.onClick.AddListener(() =>
        {
            events.Tell(l => l.onInterstitialAdClicked());
            CloseFullScreen();
            Open(ad, $"interstitial #{placement}");
        });
        root.GetComponent<CloseButtonPlace>()!.avoid.Add(cta.SceneObject);
        close.Interactable = false;
        close.onClick.AddListener(CloseFullScreen);
        var clock = root.AddComponent<AdCountdown>();
        clock.seconds = InterstitialCloseSeconds;
        clock.label = close.GetComponentInChildren<Text>();
        clock.Done = () =>
        {
            close.Interactable = true;
            clock.label!.text = "X";
        };
        lastFullScreenAt = runtime.Time.UnscaledElapsed;
        Log.Info($"[ads] interstitial #{placement} shown");
        events.Tell(l => l.onInterstitialAdShown());
    }

    /// <summary>
    /// Nothing is fetched: a placement that can be served is simply marked as loaded, and the
    /// listener is told nothing.
    /// </summary>
    public void LoadRewardedVideo(int placement)
    {
        if (Served("rewarded video", placement) is null) return;
        loadedVideos.Add(placement);
    }

    public bool IsRewardedVideoAvailable(int placement) => loadedVideos.Contains(placement);

    public void ShowRewardedVideo(int placement)
    {
        if (!loadedVideos.Contains(placement))
        {
            Log.Info($"[ads] no rewarded video loaded for #{placement}");
            return;
        }
        if (Busy("rewarded video")) return;
        loadedVideos.Remove(placement);
        var ad = Creative(placement);
        var (root, card, skip) = FullScreen($"Rewarded Video #{placement}", ad, placement, "SKIP - NO REWARD", 480f);
        var clockLabel = UiBuilder.Label(root.Transform, "Countdown", "", UiPlace.At(UiPlace.Bottom, 900f, 80f, 0f, 60f), UiStyle.HeadingSize,
            color: UiStyle.Accent);
        root.GetComponent<CloseButtonPlace>()!.avoid.Add(clockLabel.SceneObject);
        skip.onClick.AddListener(() =>
        {
            Log.Info($"[ads] rewarded video #{placement} closed early: no reward");
            CloseFullScreen();
        });
        var clock = root.AddComponent<AdCountdown>();
        clock.seconds = RewardedVideoSeconds;
        clock.label = clockLabel;
        clock.format = "REWARD IN {0}";
        clock.movingCard = card.SceneObject.GetComponent<RectLayout>();
        clock.Done = () =>
        {
            Log.Info($"[ads] rewarded video #{placement} watched to the end");
            CloseFullScreen();
            events.Tell(l => l.onRewardedVideoAdCompleted());
            events.Tell(l => l.onRewardedVideoCompleted());
        };
        // The player asked for it, so it is never capped; but it counts as the last full-screen ad.
        lastFullScreenAt = runtime.Time.UnscaledElapsed;
        Log.Info($"[ads] rewarded video #{placement} playing");
        events.Tell(l => l.onRewardedVideoAdShown());
    }

    public void ShowNativeAd(SceneObject panel, int placement)
    {
        if (!panel || Served("native ad", placement) is not { } ad)
        {
            events.Tell(l => l.onNativeAdFailedToLoad());
            return;
        }
        HideNativeAd(placement);
        var root = UiBuilder.Image(panel.Transform, $"Native Ad #{placement}", UiPlace.Fill(), Sprite.RoundedRect(UiStyle.CornerRadius),
            ad.color).SceneObject;
        var face = UiBuilder.Image(root.Transform, "Face", UiPlace.Fill(UiStyle.RimWidth), Sprite.RoundedRect(UiStyle.CornerRadius - UiStyle.RimWidth),
            UiStyle.PanelFace.WithAlpha(1f)).Transform;
        UiBuilder.Image(face, "Icon", UiPlace.At(new Vector2(0f, 0.5f), 90f, 90f, 60f, -8f), ad.icon, ad.color);
        UiBuilder.Label(face, "Headline", ad.headline, UiPlace.At(UiPlace.TopLeft, 600f, 50f, 220f, -12f), UiStyle.BodySize,
            TextAnchor.MiddleLeft, ad.color);
        UiBuilder.Label(face, "Body", ad.body, UiPlace.At(UiPlace.TopLeft, 600f, 60f, 220f, -60f), UiStyle.SmallSize,
            TextAnchor.UpperLeft, UiStyle.TextMuted);
        Corners(face, "SPONSORED", placement);
        Clickable(root, () =>
        {
            HideNativeAd(placement);
            Open(ad, $"native ad #{placement}");
        });
        // The panel around the slot keeps its controls clear of it.
        root.AddComponent<AdSpace>();
        nativeAds[placement] = root;
        events.Tell(l => l.onNativeAdLoaded());
    }

    public void HideNativeAd(int placement)
    {
        // The entry is dropped in any case, but the object is removed only if it still exists,
        // since it may have gone together with its panel.
        if (nativeAds.Remove(placement, out var ad) && ad) runtime.Remove(ad);
    }

    public void ShowIconAd(SceneObject icon, int placement)
    {
        if (!icon || Served("icon ad", placement) is not { } ad) return;
        DestroyIconAd(icon, placement);
        var root = UiBuilder.Image(icon.Transform, $"Icon Ad #{placement}", UiPlace.Fill(), Sprite.RoundedRect(UiStyle.ButtonCornerRadius),
            ad.color).SceneObject;
        UiBuilder.Image(root.Transform, "Icon", UiPlace.Fill(24f), ad.icon, UiStyle.TextOnButton).raycastTarget = false;
        UiBuilder.Label(root.Transform, "Index", $"#{placement}", UiPlace.At(UiPlace.BottomRight, 70f, 34f, -6f, 4f), 22f,
            TextAnchor.MiddleRight, UiStyle.TextOnButton);
        Clickable(root, () =>
        {
            DestroyIconAd(icon, placement);
            Open(ad, $"icon ad #{placement}");
        });
        iconAds[icon] = root;
    }

    public void DestroyIconAd(SceneObject icon, int placement)
    {
        if (iconAds.Remove(icon, out var ad) && ad) runtime.Remove(ad);
    }

    public void OpenRateUs() => runtime.WebAddresses.Open(settings.appPage);

    public void OpenMoreApps() => runtime.WebAddresses.Open(settings.developerPage);

    // ---- helpers ------------------------------------------------------------------------------

    /// <summary>
    /// What an ad's button does once the ad is gone: opens the scene it advertises, at time scale 1
    /// (it may be clicked over a paused level), or nothing more when that scene is already open.
    /// </summary>
    void Open(AdCreative ad, string clicked)
    {
        if (runtime.Scenes.ActiveScene.Name == ad.opens)
        {
            Log.Info($"[ads] {clicked} clicked: {ad.opens} is already open");
            return;
        }
        Log.Info($"[ads] {clicked} clicked: opens {ad.opens}");
        runtime.Time.Scale = 1f;
        runtime.Scenes.LoadScene(ad.opens);
    }

    /// <summary>Makes a whole native or icon ad a button, drawn with its own image.</summary>
    static void Clickable(SceneObject root, Action clicked)
    {
        var button = root.AddComponent<Button>();
        button.targetGraphic = root.GetComponent<Image>();
        button.colors = UiStyle.ButtonLook;
        button.clickSound = SoundBank.ButtonClick;
        button.onClick.AddListener(clicked);
    }

    AdPlacement? Placement(int index) => settings.adPlacements.FirstOrDefault(p => p.index == index);

    AdCreative Creative(int placement) => AdCreative.For(Placement(placement)?.feature ?? "");

    /// <summary>The creative to show, or null with a log line when there is no fill or no such placement.</summary>
    AdCreative? Served(string kind, int placement)
    {
        if (!fill)
        {
            Log.Info($"[ads] no fill for the {kind} of #{placement}");
            return null;
        }
        if (Placement(placement) is null)
        {
            Log.Info($"[ads] no placement #{placement} for the {kind}");
            return null;
        }
        return Creative(placement);
    }

    /// <summary>The frequency cap: no fill for an interstitial while the last full-screen ad is more recent than the build allows.</summary>
    bool Capped(int placement)
    {
        float cap = settings.fullScreenAdCapSeconds;
        if (cap <= 0f || lastFullScreenAt is not { } last) return false;
        float since = runtime.Time.UnscaledElapsed - last;
        if (since >= cap) return false;
        Log.Info($"[ads] no fill for the interstitial of #{placement}: the last full-screen ad showed {since:0} s ago (one per {cap:0} s at most)");
        return true;
    }

    bool Busy(string kind)
    {
        if (!fullScreen) return false;
        Log.Info($"[ads] a full-screen ad is showing; the {kind} waits for another time");
        return true;
    }

    Transform Layer() => LayerAt(ref layer, "Ad Layer", SortingOrder);

    Transform FullScreenLayer() => LayerAt(ref fullScreenLayer, "Full-Screen Ad Layer", FullScreenSortingOrder);

    /// <summary>A canvas of the ads' own, kept from scene to scene.</summary>
    Transform LayerAt(ref SceneObject? kept, string name, int sortingOrder)
    {
        if (!kept)
        {
            kept = runtime.Scenes.Persistent.CreateObject(name);
            kept!.AddComponent<Canvas>().sortingOrder = sortingOrder;
        }
        return kept!.Transform;
    }

    SceneObject BuildBanner(Transform parent, string name, UiPlace place, AdCreative ad, int placement, bool wide)
    {
        var root = UiBuilder.Panel(parent, name, place);
        var face = root.Transform.Find("Face")!;
        Button action;
        if (wide)
        {
            UiBuilder.Image(face, "Icon", UiPlace.At(new Vector2(0f, 0.5f), 80f, 80f, 80f, -6f), ad.icon, ad.color);
            // The texts end short of the button on the right.
            UiBuilder.Label(face, "Headline", ad.headline, UiPlace.At(new Vector2(0f, 0.5f), 430f, 56f, 180f, 20f), UiStyle.BodySize,
                TextAnchor.MiddleLeft, ad.color);
            UiBuilder.Label(face, "Body", ad.body, UiPlace.At(new Vector2(0f, 0.5f), 430f, 56f, 180f, -24f), 20f, TextAnchor.MiddleLeft,
                UiStyle.TextMuted);
            action = UiBuilder.Button(face, "Action Button", ad.action, UiPlace.At(new Vector2(1f, 0.5f), 200f, 76f, -110f, 4f), ad.color);
        }
        else
        {
            var art = UiBuilder.Image(face, "Art", UiPlace.At(UiPlace.Top, 390f, 130f, 0f, -56f), Sprite.RoundedRect(UiStyle.ButtonCornerRadius),
                ad.color);
            UiBuilder.Image(art.Transform, "Icon", UiPlace.At(UiPlace.Center, 100f, 100f), ad.icon, UiStyle.TextOnButton);
            UiBuilder.Label(face, "Headline", ad.headline, UiPlace.At(UiPlace.Top, 400f, 50f, 0f, -192f), 30f, color: ad.color);
            UiBuilder.Label(face, "Body", ad.body, UiPlace.At(UiPlace.Top, 380f, 48f, 0f, -238f), 20f, color: UiStyle.TextMuted);
            action = UiBuilder.Button(face, "Action Button", ad.action, UiPlace.At(UiPlace.Bottom, 240f, 60f, 0f, 14f), ad.color);
        }
        action.onClick.AddListener(() => BannerClicked(ad, name));
        Corners(face, "AD", placement);
        // The game's controls keep clear of a banner.
        root.AddComponent<AdSpace>();
        return root;
    }

    /// <summary>
    /// A full-window ad on its own layer above the banners: a dark backdrop that takes every input,
    /// a big card of the creative, and a close button (its label and width given) in a corner
    /// clear of the scene's controls, which the back key also presses.
    /// </summary>
    (SceneObject root, Transform card, Button close) FullScreen(string name, AdCreative ad, int placement, string closeLabel, float closeWidth)
    {
        var root = UiBuilder.Image(FullScreenLayer(), name, UiPlace.Fill(), null, Color.FromHex("#0B121B").WithAlpha(0.96f)).SceneObject;
        var card = UiBuilder.Panel(root.Transform, "Card", UiPlace.At(UiPlace.Center, 1300f, 760f, 0f, 10f));
        var face = card.Transform.Find("Face")!;
        var art = UiBuilder.Image(face, "Art", UiPlace.At(UiPlace.Top, 1180f, 300f, 0f, -40f), Sprite.RoundedRect(UiStyle.CornerRadius), ad.color);
        for (int i = 0; i < 3; i++)
            UiBuilder.Image(art.Transform, "Icon", UiPlace.At(UiPlace.Center, 190f, 190f, (i - 1) * 300f, 0f), ad.icon,
                UiStyle.TextOnButton.WithAlpha(i == 1 ? 1f : 0.55f));
        UiBuilder.Label(face, "Headline", ad.headline, UiPlace.At(UiPlace.Top, 1180f, 100f, 0f, -370f), UiStyle.TitleSize, color: ad.color);
        UiBuilder.Label(face, "Body", ad.body, UiPlace.At(UiPlace.Top, 1100f, 80f, 0f, -470f), UiStyle.BodySize);
        var corners = Corners(face, "AD", placement);
        var close = UiBuilder.Button(root.Transform, "Close Button", closeLabel, UiPlace.At(UiPlace.TopRight, closeWidth, 110f, -40f, -40f),
            UiStyle.Secondary);
        root.AddComponent<TakesAllInput>().cancelButton = close;
        var place = root.AddComponent<CloseButtonPlace>();
        place.button = close.GetComponent<RectLayout>();
        place.avoid.AddRange(corners);
        fullScreen = root;
        return (root, card.Transform, close);
    }

    void CloseFullScreen()
    {
        if (fullScreen)
        {
            Log.Info($"[ads] {fullScreen!.Name} closed");
            runtime.Remove(fullScreen);
        }
        fullScreen = null;
    }

    /// <summary>The tag in the top left corner and the placement index in the bottom right one.</summary>
    static SceneObject[] Corners(Transform face, string tag, int placement)
    {
        var badge = UiBuilder.Image(face, "Tag", UiPlace.At(UiPlace.TopLeft, 28f + tag.Length * 18f, 36f, 12f, -12f),
            Sprite.RoundedRect(8f), UiStyle.Track);
        badge.raycastTarget = false;
        UiBuilder.Label(badge.Transform, "Text", tag, UiPlace.Fill(), 20f, color: UiStyle.TextMuted);
        var index = UiBuilder.Label(face, "Placement", $"#{placement}", UiPlace.At(UiPlace.BottomRight, 90f, 36f, -12f, 8f), 24f,
            TextAnchor.MiddleRight, UiStyle.TextMuted);
        return [badge.SceneObject, index.SceneObject];
    }
}
