/*
 * Spins the twelve-slice wheel of panel 0 and checks where it stops, what it pays and when it
 * refuses. SpinOnce makes the result predictable: SeedDrawing searches for a seed that draws the
 * wanted slice, the world's random source is reseeded with it, and the button is clicked. The
 * balance is kept by the wheel, by Coins_manager and in the preferences, and the three have to
 * agree after a spin.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public class TwelveSliceWheelTests
{
    /// <summary>A seed whose first draw from 0 to <paramref name="count"/> is <paramref name="index"/>.</summary>
    static int SeedDrawing(int index, int count)
    {
        // The loop has no limit, so index must be a number that Range(0, count) can give; any
        // other would keep it searching.
        for (int seed = 0; ; seed++)
            if (new RandomSource(seed).Range(0, count) == index) return seed;
    }

    static RewardVisit SpinOnce(int sliceIndex, Action<Preferences>? prefs = null)
    {
        var visit = new RewardVisit(prefs);
        visit.Show(0);
        // Done after Show and right before the click, because the slice has to be the first number
        // drawn from the new seed.
        visit.World.Runtime.Random.Reseed(SeedDrawing(sliceIndex, 12));
        visit.Wheel.TurnButton.Click();
        // First the spin runs out, then Settle lets the rolling counters reach their final text.
        visit.World.RunGameTime(FortuneWheelManager.SpinSeconds + 0.2f);
        visit.Settle();
        return visit;
    }

    /// <summary>
    /// Slice s stops at -(s + 1) * 30 degrees: slice 3 at -120. Slice 11 makes a full -360, which
    /// is expected as 0.
    /// </summary>
    [Theory]
    [InlineData(11, 0f, 1000)] // the slice angle 360
    [InlineData(0, -30f, 100)] // the slice angle 30
    [InlineData(3, -120f, 100)]
    [InlineData(6, -210f, 100)]
    [InlineData(8, -270f, 500)]
    public void A_spin_stops_on_the_drawn_slice_after_five_turns_and_pays_its_coins_into_the_store(int slice, float stop, int prize)
    {
        var visit = SpinOnce(slice);

        Assert.Equal(stop, visit.Wheel._startAngle);
        // The angle turned to includes the five turns: slice 3 gives -120 - 1800 = -1920.
        Assert.Equal(-(slice + 1) * 30f - 1800f, visit.Wheel._finalAngle);
        int balance = SpinWheelScene.StartingCoins - SpinWheelScene.SpinCost + prize;
        Assert.Equal((balance, balance, balance), (visit.Wheel.CurrentCoinsAmount, visit.Coins.coins, visit.Prefs.GetInt(PrefKeys.Coins)));
        Assert.Equal(balance.ToString(), visit.Wheel.CurrentCoinsText.text);
        Assert.Equal("+" + prize, visit.Wheel.CoinsDeltaText.text);
        // Five turns and the slices to the drawn one each click past the pointer.
        Assert.Equal(60 + slice + 1, visit.World.Audio.TimesStarted(SoundBank.WheelTick));
        // The face stands at the stop angle, so the slice under the pointer is the one paid.
        Assert.Equal(0f, Mathx.DeltaAngle(visit.Wheel.Circle.Transform.LocalEulerAngles.Z, stop), 2);
    }

    [Fact]
    public void The_prize_table_covers_every_stop_angle_and_pays_300_elsewhere()
    {
        // Entry i is the prize at -30 * i degrees, so it is one ahead of the slice number: slice 8
        // stops at -270 and is paid by entry 9, 500. Entry 0 belongs to slice 11.
        int[] expected = [1000, 100, 300, 700, 100, 200, 900, 100, 300, 500, 100, 200];
        for (int i = 0; i < 12; i++) Assert.Equal(expected[i], FortuneWheelManager.PrizeAt(-30f * i));
        // Neither -45, between two stops, nor a positive 30 is a stop angle.
        Assert.Equal(300, FortuneWheelManager.PrizeAt(-45f));
        Assert.Equal(300, FortuneWheelManager.PrizeAt(30f));
    }

    [Fact]
    public void The_spin_is_stored_when_it_is_paid_so_leaving_mid_spin_keeps_the_cost_and_a_later_visit_finds_the_prize()
    {
        var visit = new RewardVisit();
        visit.Show(0);
        visit.Wheel.TurnWheel();
        visit.World.Step();
        // One step into the spin the cost is already stored, while the prize is still to come.
        Assert.Equal(SpinWheelScene.StartingCoins - SpinWheelScene.SpinCost, visit.Prefs.GetInt(PrefKeys.Coins));

        visit.World.RunGameTime(FortuneWheelManager.SpinSeconds + 0.2f);
        int won = visit.Coins.coins;
        // A new world that shares only the stored coins with the first, as a later visit would.
        var again = new RewardVisit(p =>
        {
            p.SetInt(PrefKeys.first_time, 1);
            p.SetInt(PrefKeys.Coins, won);
        });
        Assert.Equal(won, again.Coins.coins);
        Assert.Equal(won, again.Wheel.CurrentCoinsAmount);
        Assert.Equal(won.ToString(), again.Wheel.CurrentCoinsText.text);
    }

    [Fact]
    public void The_button_rests_while_turning_and_when_the_coins_do_not_cover_a_spin_which_still_costs_a_try()
    {
        var visit = new RewardVisit();
        visit.Show(0);
        visit.Wheel.TurnButton.Click();
        visit.World.Step();
        Assert.False(visit.Wheel.TurnButton.Interactable);
        Assert.Equal(0.5f, visit.Wheel.TurnButton.targetGraphic!.color.A);

        visit.World.RunGameTime(FortuneWheelManager.SpinSeconds + 0.2f);
        Assert.True(visit.Wheel.TurnButton.Interactable);
        Assert.Equal(Color.white, visit.Wheel.TurnButton.targetGraphic!.color);

        // The wheel keeps an amount of its own, so both balances are lowered.
        visit.Coins.KeepCoins(40);
        visit.Wheel.CurrentCoinsAmount = 40;
        visit.World.Step();
        Assert.False(visit.Wheel.TurnButton.Interactable);
        int tries = visit.Tries.Tries;
        // Calls the spin directly, since the resting button would not pass a click on.
        visit.Wheel.TurnWheel();
        visit.World.RunGameTime(1.1f);
        Assert.False(visit.Wheel._isStarted);
        // One try is gone, and the 40 coins are untouched.
        Assert.Equal((tries - 1, 40), (visit.Tries.Tries, visit.Prefs.GetInt(PrefKeys.Coins)));
    }

    [Fact]
    public void Without_tries_the_wheel_shows_the_no_tries_panel_and_costs_nothing()
    {
        var visit = new RewardVisit();
        visit.Show(0);
        // The starting coins would cover a spin, so only the missing tries can stop it.
        visit.Tries.Tries = 0;

        visit.Wheel.TurnWheel();
        visit.World.Step();

        Assert.True(visit.Wheel.NotEnoughTries.ActiveSelf);
        Assert.False(visit.Wheel._isStarted);
        Assert.Equal(SpinWheelScene.StartingCoins, visit.Coins.coins);
    }
}
