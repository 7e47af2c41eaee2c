/*
 * Plays the treasure hunt of the reward scene and the gift offered to a player short of coins.
 * MiniGameController takes the payment, counts the plays and deals; its TreasureHunt holds the
 * chests, which a test opens by button or by Open. A round has to be dealt before full and empty
 * chests can be told apart, so Play comes first.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public class TreasureHuntTests
{
    /// <summary>
    /// The panel number given to Show.
    /// </summary>
    const int Hunt = 3;

    [Fact]
    public void A_paid_play_opens_one_chest_a_full_one_pays_coins_an_empty_one_nothing_and_the_rest_are_shown()
    {
        var visit = new RewardVisit();
        visit.Show(Hunt);
        var controller = visit.InPanel<MiniGameController>();
        var hunt = controller.hunt;
        Assert.All(hunt.slots, s => Assert.False(s.button.Interactable));

        controller.playButton.Click();
        Assert.Equal(SpinWheelScene.StartingCoins - SpinWheelScene.SpinCost, visit.Prefs.GetInt(PrefKeys.Coins));
        Assert.True(hunt.isDealt);
        Assert.Equal(3, hunt.slots.Count(s => s.fullReward));
        visit.World.Step();
        Assert.False(controller.playButton.Interactable);

        var full = hunt.slots.First(s => s.fullReward);
        full.button.Click();
        // The balance after the play less what the payment had left, which is the prize alone.
        int won = visit.Coins.coins - (SpinWheelScene.StartingCoins - SpinWheelScene.SpinCost);
        Assert.InRange(won, 100, 1499);
        Assert.Equal(visit.Coins.coins, visit.Prefs.GetInt(PrefKeys.Coins));
        Assert.True(full.treasure.ActiveSelf);
        // Opening one chest ends the round: the others are opened too, and no button takes another
        // click.
        Assert.All(hunt.slots, s => Assert.True(s.isOpen));
        Assert.All(hunt.slots, s => Assert.False(s.button.Interactable));

        controller.Play();
        // Read after the second payment, so an empty chest has to leave exactly this amount.
        int paid = visit.Coins.coins;
        var empty = hunt.slots.First(s => !s.fullReward);
        empty.button.Click();
        Assert.Equal(paid, visit.Coins.coins);
        Assert.True(empty.empty.ActiveSelf);
    }

    [Fact]
    public void After_the_free_plays_the_round_is_over_until_it_is_reset_and_without_100_coins_no_play_starts()
    {
        var visit = new RewardVisit();
        visit.Show(Hunt);
        var controller = visit.InPanel<MiniGameController>();
        for (int play = 0; play < controller.freePlays; play++)
        {
            controller.Play();
            // Any chest ends the round, and its prize does not matter here.
            controller.hunt.slots[0].Open();
        }
        // Taken after the free plays, so prizes won in them are included and the refused play is
        // seen to cost nothing.
        int coins = visit.Coins.coins;

        controller.Play();
        Assert.True(controller.noPlaysPanel.ActiveSelf);
        Assert.False(controller.hunt.isDealt);
        Assert.Equal(coins, visit.Coins.coins);

        controller.ResetPlays();
        Assert.Equal(controller.freePlays, controller.playsLeft);
        Assert.Contains("Analytics: level_startedSpin_GetFreeTurn", visit.World.Log);

        // The plays were reset above, so only the 60 coins, less than the 100 a play needs, can
        // stop this one.
        visit.Coins.KeepCoins(60);
        controller.Play();
        Assert.True(visit.Coins.No_Enough_Coins.ActiveSelf);
        Assert.Equal(60, visit.Coins.coins);
    }

    [Fact]
    public void The_not_enough_coins_panel_offers_one_coin_gift_a_visit()
    {
        var visit = new RewardVisit(p =>
        {
            p.SetInt(PrefKeys.first_time, 1);
            p.SetInt(PrefKeys.Coins, 20);
        });
        visit.Coins.NotEnoughCoins();
        var gift = visit.Coins.No_Enough_Coins.Transform.FindDeep("GIFT Button")!.SceneObject;

        gift.GetComponent<Button>()!.Click();

        // The 20 coins held plus a gift of 100 to 1499.
        Assert.InRange(visit.Prefs.GetInt(PrefKeys.Coins), 120, 1519);
        Assert.False(visit.Coins.No_Enough_Coins.ActiveSelf);
        Assert.False(gift.ActiveSelf);
        Assert.True(visit.World.Runtime.Scenes.FindComponent<GiveReward>()!.SceneObject.ActiveSelf);
    }
}
