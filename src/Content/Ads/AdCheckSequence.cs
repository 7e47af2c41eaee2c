using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// Drives the ad test card on unscaled time: the smart banner with a native and an icon ad first,
/// a big banner from <see cref="BigBannerAt"/>, an interstitial from <see cref="InterstitialAt"/>,
/// and from <see cref="RewardedVideoAt"/> (after closing the interstitial with its own button) a
/// rewarded video, so a screenshot at each stage shows each kind of ad.
/// </summary>
public sealed class AdCheckSequence : Component
{
    public const float BigBannerAt = 2f, InterstitialAt = 4f, RewardedVideoAt = 8f;

    float clock;
    int stage;

    protected override void OnFrameStep()
    {
        clock += Time.UnscaledDelta;
        var ads = PennarcAds.Instance!;
        switch (stage)
        {
            case 0:
                ads.ShowSmartBanner();
                stage++;
                break;
            case 1 when clock >= BigBannerAt:
                ads.ShowBigBannerTopLeft();
                stage++;
                break;
            case 2 when clock >= InterstitialAt:
                ads.HideBanner();
                ads.ShowInterstitial();
                stage++;
                break;
            case 3 when clock >= RewardedVideoAt:
                foreach (var button in FindComponents<Button>())
                    if (button.Name == "Close Button") button.Click();
                ads.LoadRewardedVideo();
                ads.ShowRewardedVideo();
                stage++;
                break;
        }
    }
}
