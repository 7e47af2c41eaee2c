/*
 * Plays the reward scene through RewardVisit and follows the three balances in the places that
 * hold them: the fields of visit.Coins, the stored preferences and the texts on visit.Wheel.
 * Fields and preferences change at once, while the texts roll towards the new amount, so tests
 * call Settle before reading a text after a change. A visit made without arguments is a first
 * visit; passing an action that sets first_time to 1 and some balances makes it a later one. The
 * last test covers the tries, which are taken off with a delay.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public class CurrencyTests
{
    [Fact]
    public void A_first_visit_starts_from_the_scenes_balances_stores_them_with_first_time_and_shows_one_panel()
    {
        var visit = new RewardVisit();

        Assert.Equal(1, visit.Prefs.GetInt(PrefKeys.first_time));
        Assert.Equal((SpinWheelScene.StartingCoins, SpinWheelScene.StartingDiamonds, SpinWheelScene.StartingGems),
            (visit.Prefs.GetInt(PrefKeys.Coins), visit.Prefs.GetInt(PrefKeys.Diamonds), visit.Prefs.GetInt(PrefKeys.Gems)));
        Assert.Equal(SpinWheelScene.StartingCoins.ToString(), visit.Wheel.CurrentCoinsText.text);
        Assert.True(visit.Coins.Games.Length >= 8);
        // Which panel opens is left open; what matters is that a single one of them is active.
        Assert.Single(visit.Coins.Games, g => g.ActiveSelf);
        Assert.True(visit.Panel.ActiveSelf);
    }

    [Fact]
    public void A_later_visit_loads_and_shows_the_stored_balances()
    {
        var visit = new RewardVisit(p =>
        {
            // first_time set to 1 makes the scene load the stored balances in place of its own.
            // The 0 for gems checks that a stored zero is kept and not replaced by the starting
            // amount.
            p.SetInt(PrefKeys.first_time, 1);
            p.SetInt(PrefKeys.Coins, 4321);
            p.SetInt(PrefKeys.Diamonds, 7);
            p.SetInt(PrefKeys.Gems, 0);
        });

        Assert.Equal((4321, 7, 0), (visit.Coins.coins, visit.Coins.diamonds, visit.Coins.Gems));
        Assert.Equal(("4321", "7", "0"), (visit.Wheel.CurrentCoinsText.text, visit.Wheel.Diamonds.text, visit.Wheel.Gems.text));
    }

    [Fact]
    public void Prizes_are_stored_at_once_and_the_counter_rolls_up_within_half_a_second()
    {
        var visit = new RewardVisit();
        int before = visit.Coins.coins;

        visit.Coins.OnWinCoins();
        int after = visit.Coins.coins;
        // The prize is random, so the test checks its range and takes the real amount from the
        // balance for the comparisons that follow.
        Assert.InRange(after - before, 100, 1499);
        Assert.Equal(after, visit.Prefs.GetInt(PrefKeys.Coins));
        visit.World.RunGameTime(0.15f);
        int shown = int.Parse(visit.Wheel.CurrentCoinsText.text);
        // Both ends are left out on purpose: after 0.15 seconds the text must have moved off the
        // old amount without having reached the new one. Even the smallest prize of 100 leaves 99
        // values in between.
        Assert.InRange(shown, before + 1, after - 1);
        visit.Settle();
        Assert.Equal(after.ToString(), visit.Wheel.CurrentCoinsText.text);
        Assert.Equal(after, visit.Wheel.PreviousCoinsAmount);
        Assert.Contains(SoundBank.RewardJingle, visit.World.Audio.Started);
        Assert.Contains(SoundBank.CoinCount, visit.World.Audio.Started);

        visit.Coins.OnWin10Diamonds();
        visit.Coins.OnWinDiamonds();
        visit.Coins.OnWinGems();
        visit.Settle();
        // The two diamond prizes are 10 and 1, which makes 11, and the gem prize is 10.
        Assert.Equal((SpinWheelScene.StartingDiamonds + 11, SpinWheelScene.StartingGems + 10),
            (visit.Prefs.GetInt(PrefKeys.Diamonds), visit.Prefs.GetInt(PrefKeys.Gems)));
        Assert.Equal(((SpinWheelScene.StartingDiamonds + 11).ToString(), (SpinWheelScene.StartingGems + 10).ToString()),
            (visit.Wheel.Diamonds.text, visit.Wheel.Gems.text));
    }

    [Theory]
    [InlineData(Coins_manager.MatchPanel, Coins_manager.MatchSpinCost)]
    [InlineData(1, SpinWheelScene.SpinCost)]
    [InlineData(3, SpinWheelScene.SpinCost)]
    public void A_mini_game_spin_costs_50_in_the_match_panel_and_the_turn_cost_elsewhere(int panel, int cost)
    {
        var visit = new RewardVisit();
        visit.Show(panel);

        visit.Coins.TaptoSpin();

        // No frame runs between the call and this check, so the cost has to be written to the
        // preferences within TaptoSpin itself.
        Assert.Equal(SpinWheelScene.StartingCoins - cost, visit.Prefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void A_prize_past_the_largest_balance_stops_there_and_a_negative_stored_balance_shows_0_each_with_one_warning()
    {
        var visit = new RewardVisit(p =>
        {
            p.SetInt(PrefKeys.first_time, 1);
            // Only 50 below the largest int, while the smallest coin prize is 100, so whatever is
            // drawn would overflow by at least 50 and must stop at int.MaxValue.
            p.SetInt(PrefKeys.Coins, int.MaxValue - 50);
            p.SetInt(PrefKeys.Diamonds, -20);
        });
        Assert.Equal(0, visit.Coins.diamonds);
        Assert.Equal("0", visit.Wheel.Diamonds.text);
        // This first warning comes from the stored -20. The count of 2 at the end adds the one for
        // the coin prize that was cut off.
        Assert.Single(visit.World.Runtime.Log.Lines, l => l.Level == EngineLog.Level.Warning);

        visit.Coins.OnWinCoins();
        visit.Settle();

        Assert.Equal(int.MaxValue, visit.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(int.MaxValue.ToString(), visit.Wheel.CurrentCoinsText.text);
        Assert.Equal(2, visit.World.Runtime.Log.Lines.Count(l => l.Level == EngineLog.Level.Warning));
    }

    [Fact]
    public void An_exchange_of_3_diamonds_and_5_gems_adds_250_coins_leaves_both_at_0_and_is_sent_to_analytics()
    {
        var visit = new RewardVisit(p =>
        {
            p.SetInt(PrefKeys.first_time, 1);
            p.SetInt(PrefKeys.Coins, 400);
            p.SetInt(PrefKeys.Diamonds, 3);
            p.SetInt(PrefKeys.Gems, 5);
        });
        var screen = visit.World.Runtime.Scenes.FindComponent<ExchangeCoins>(includeInactive: true)!;
        // Activating the screen sets IsExchangeCoins and fills its texts from the current
        // balances, so this has to come before onExchange.
        screen.SceneObject.SetActive(true);
        Assert.True(ExchangeCoins.IsExchangeCoins);
        Assert.Equal(("3", "5"), (screen.Diamonds.text, screen.Crystals.text));

        screen.onExchange();
        visit.Settle();

        // 3 diamonds at 50 coins each give 150 and 5 gems at 20 each give 100, together 250. Added
        // to the stored 400, that makes the 650 checked below.
        Assert.Equal((150, 100, 250), (screen.exchanged_diamonds, screen.exchanged_gems, screen.total_coins));
        Assert.Equal((650, 0, 0), (visit.Prefs.GetInt(PrefKeys.Coins), visit.Prefs.GetInt(PrefKeys.Diamonds), visit.Prefs.GetInt(PrefKeys.Gems)));
        Assert.Equal((650, 0, 0), (visit.Coins.coins, visit.Coins.diamonds, visit.Coins.Gems));
        Assert.Equal("650 Coins You Get After Exchanging", screen.showed_text.text);
        Assert.Equal(("650", "0", "0"), (visit.Wheel.CurrentCoinsText.text, visit.Wheel.Diamonds.text, visit.Wheel.Gems.text));
        Assert.Equal(650, visit.Wheel.CurrentCoinsAmount);
        Assert.Contains("Analytics: level_startedCoins_Exchange", visit.World.Log);

        // IsExchangeCoins belongs to the type and not to this screen, so it would stay set after
        // the screen has closed unless deactivating clears it.
        screen.SceneObject.SetActive(false);
        Assert.False(ExchangeCoins.IsExchangeCoins);
    }

    [Fact]
    public void Two_spins_within_a_second_cost_one_try_taken_off_a_second_after_the_first()
    {
        var visit = new RewardVisit();
        var tries = visit.Tries;
        Assert.Equal(SpinWheelScene.Tries, tries.Tries);

        // The spins fall at 0 and 0.5 seconds. At 0.95 nothing has been taken off, at 1.05 one try
        // has, and at 2.05 it is still one, so the second spin neither restarts the delay nor adds
        // a charge of its own.
        tries.OnSpin();
        visit.World.RunGameTime(0.5f);
        tries.OnSpin();
        visit.World.RunGameTime(0.45f);
        Assert.Equal(SpinWheelScene.Tries, tries.Tries);
        visit.World.RunGameTime(0.1f);
        Assert.Equal(SpinWheelScene.Tries - 1, tries.Tries);
        visit.World.RunGameTime(1f);
        Assert.Equal(SpinWheelScene.Tries - 1, tries.Tries);

        // Emptied by hand so that ResetTries has something to restore.
        tries.Tries = 0;
        var screen = visit.World.Runtime.Scenes.FindComponent<GetFreeTurn>(includeInactive: true)!;
        screen.SceneObject.SetActive(true);
        Assert.True(GetFreeTurn.IsGetFreeTurn);
        tries.ResetTries();
        Assert.Equal(SpinWheelScene.Tries, tries.Tries);
        Assert.Contains("Analytics: level_startedSpin_GetFreeTurn", visit.World.Log);
        screen.SceneObject.SetActive(false);
        Assert.False(GetFreeTurn.IsGetFreeTurn);
    }
}
