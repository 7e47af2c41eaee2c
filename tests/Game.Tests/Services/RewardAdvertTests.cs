/*
 * Checks when the reward scene asks for interstitials and what a rewarded video unlocks. Each test
 * opens a RewardVisit, mostly picks a panel with Show, plays it, and reads the requests that the
 * world's ad service has recorded. Those requests add up over a visit, so the expected numbers are
 * running totals and not counts per play. An interstitial may follow its play with a delay, so the
 * tests let 3.2 seconds of game time pass before they count.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public class RewardAdvertTests
{
    /// <summary>
    /// Matches the request text with the active scene's build index, so a request for another
    /// placement is not counted.
    /// </summary>
    static int Interstitials(RewardVisit visit) =>
        visit.World.Ads.Requests.Count(r => r == $"ShowInterstitial {visit.World.Runtime.Scenes.ActiveScene.BuildIndex}");

    [Fact]
    public void The_twelve_slice_wheel_is_followed_by_an_interstitial_after_its_first_third_and_fifth_spin()
    {
        var visit = new RewardVisit();
        visit.Show(0);
        // Each spin takes a try, so ten are enough for the six spins.
        visit.Tries.Tries = 10;
        var after = new List<int>();
        for (int spin = 1; spin <= 6; spin++)
        {
            visit.Wheel.TurnWheel();
            visit.World.RunGameTime(FortuneWheelManager.SpinSeconds + 3.2f);
            after.Add(Interstitials(visit));
        }
        // The total rises at spins 1, 3 and 5 and stays the same at 2, 4 and 6.
        Assert.Equal([1, 1, 2, 2, 3, 3], after);
    }

    /// <summary>
    /// Each row holds a panel and the running total after each of six reads: panel 2 rises at reads
    /// 3 and 6, panel 1 at none.
    /// </summary>
    public static TheoryData<int, int[]> PointerPanels() => new()
    {
        { 2, [0, 0, 1, 1, 1, 2] }, // every third read
        { 5, [1, 1, 2, 2, 3, 3] }, // odd counts
        { 7, [1, 1, 2, 2, 3, 3] },
        { 1, [0, 0, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(PointerPanels))]
    public void A_pointer_asks_for_interstitials_by_its_panel_and_the_spin_count(int panel, int[] expected)
    {
        var visit = new RewardVisit();
        visit.Show(panel);
        var pointer = visit.Panel.GetComponent<PrizeWheel>()!.pointers[0];
        var after = new List<int>();
        for (int read = 0; read < expected.Length; read++)
        {
            // Enabling the pointer starts a read; it is disabled again below so that the next
            // round can start another.
            pointer.Enabled = true;
            visit.World.Step(3);
            pointer.Enabled = false;
            visit.World.RunGameTime(3.2f);
            after.Add(Interstitials(visit));
        }
        Assert.Equal(expected, after);
        // One round counts as one spin, although the pointer stays enabled for three steps.
        Assert.Equal(expected.Length, visit.Wheel.SpinCount);
    }

    [Fact]
    public void The_match_asks_for_one_interstitial_at_its_second_comparison_and_a_full_chest_of_panel_3_for_one_each()
    {
        var visit = new RewardVisit();
        visit.Show(Coins_manager.MatchPanel);
        // The third comparison is there to show that it adds no further request.
        for (int i = 0; i < 3; i++) visit.Coins.compare();
        visit.World.RunGameTime(3.2f);
        Assert.Equal(1, Interstitials(visit));

        visit.Show(3);
        var hunt = visit.InPanel<TreasureHunt>();
        // Play deals the chests, so the full ones can be picked only after it.
        visit.InPanel<MiniGameController>().Play();
        hunt.slots.First(s => s.fullReward).Open();
        visit.World.RunGameTime(3.2f);
        // The total includes the match's request from above, so the chest added one.
        Assert.Equal(2, Interstitials(visit));

        visit.Show(6);
        visit.InPanel<MiniGameController>().Play();
        visit.InPanel<TreasureHunt>().slots.First(s => s.fullReward).Open();
        visit.World.RunGameTime(3.2f);
        // Panel 6 has a treasure hunt as well, but its full chest leaves the total at 2.
        Assert.Equal(2, Interstitials(visit));
    }

    [Fact]
    public void A_watched_video_opens_the_exchange_once_and_the_free_spins_and_the_next_exchange_needs_another()
    {
        var visit = new RewardVisit(p =>
        {
            // With first_time set, the visit uses the balances given here instead of the starting
            // ones.
            p.SetInt(PrefKeys.first_time, 1);
            p.SetInt(PrefKeys.Coins, 100);
            p.SetInt(PrefKeys.Diamonds, 2);
        });
        var video = visit.World.Runtime.Scenes.FindComponent<RewardedVideo>()!;
        var exchange = visit.World.Runtime.Scenes.FindComponent<ExchangeCoins>(includeInactive: true)!;
        Assert.Contains("LoadRewardedVideo 1", visit.World.Ads.Requests);
        Assert.False(video.ExchnageCoinsButton.Interactable);

        // The offer on show decides which button the video wakes: the exchange here, the free turn
        // further down.
        exchange.SceneObject.SetActive(true);
        video.OnShowRewardedVideo();
        Assert.Contains("ShowRewardedVideo 1", visit.World.Ads.Requests);
        Assert.Equal(1, RewardedVideo.RewardNo);
        Assert.True(video.ExchnageCoinsButton.Interactable);
        Assert.Contains("Native Callabcks onRewardedVideoAdCompleted ExchnageCoinsButton Active", visit.World.Log);
        Assert.False(video.FreeTurnButton.Interactable);

        video.ExchnageCoinsButton.Click();
        // The exchange raises the stored coins from 100 to 200.
        Assert.Equal(200, visit.Prefs.GetInt(PrefKeys.Coins));
        Assert.False(video.ExchnageCoinsButton.Interactable);
        // The video is used up, so the latest request has to be a load of the next one.
        Assert.Equal("LoadRewardedVideo 1", visit.World.Ads.Requests[^1]);
        exchange.SceneObject.SetActive(false);

        var freeTurn = visit.World.Runtime.Scenes.FindComponent<GetFreeTurn>(includeInactive: true)!;
        freeTurn.SceneObject.SetActive(true);
        visit.Tries.Tries = 0;
        video.OnShowRewardedVideo();
        Assert.True(video.FreeTurnButton.Interactable);
        video.FreeTurnButton.Click();
        Assert.Equal(SpinWheelScene.Tries, visit.Tries.Tries);
    }

    [Fact]
    public void Without_a_video_ready_the_first_press_loads_one_and_shows_nothing()
    {
        var visit = new RewardVisit();
        // The video loaded at the start is played away; the service has none to give after it.
        visit.World.Ads.ShowRewardedVideo(1);
        visit.World.Ads.fill = false;
        var video = visit.World.Runtime.Scenes.FindComponent<RewardedVideo>()!;
        // Forgets the load at the start and the play above, so only what the press causes is
        // compared.
        visit.World.Ads.ClearRequests();

        video.OnShowRewardedVideo();

        Assert.Equal(["LoadRewardedVideo 1"], visit.World.Ads.Requests);
        // RewardNo belongs to the type and not to a visit, so this also needs it to stand at 0
        // whatever ran earlier.
        Assert.Equal(0, RewardedVideo.RewardNo);
    }
}
