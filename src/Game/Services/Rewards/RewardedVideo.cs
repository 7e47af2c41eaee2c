using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The reward screens' rewarded video: it plays whichever of placements 1 and 0 has a video
/// ready. When a video is watched to its end the ad facade makes the open screen's button live
/// (<see cref="ExchnageCoinsButton"/> on the exchange, <see cref="FreeTurnButton"/> on the free spins).
/// </summary>
public class RewardedVideo : Component
{
    public Button ExchnageCoinsButton = null!;
    public Button FreeTurnButton = null!;
    public static int RewardNo;

    IAdService Sdk => Runtime.Ads;

    /// <summary>Runs each time its object is activated: placement 1 starts loading.</summary>
    protected override void OnActivate()
    {
        RewardNo = 0;
        Sdk.LoadRewardedVideo(1);
    }

    /// <summary>Bound to the screens' watch-a-video buttons.</summary>
    public void OnShowRewardedVideo()
    {
        if (!Sdk.IsRewardedVideoAvailable(1)) Sdk.LoadRewardedVideo(1);
        else if (!Sdk.IsRewardedVideoAvailable(0))
        {
            Sdk.LoadRewardedVideo(0);
            RewardNo = 0;
        }

        if (Sdk.IsRewardedVideoAvailable(1))
        {
            Sdk.ShowRewardedVideo(1);
            RewardNo = 1;
        }
        else if (Sdk.IsRewardedVideoAvailable(0))
        {
            Sdk.ShowRewardedVideo(0);
            RewardNo = 0;
        }
    }
}
