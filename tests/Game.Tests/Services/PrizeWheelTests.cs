/*
 * Checks that the physical prize wheels pay according to the slice under the pointer. Some tests
 * play a real spin, wait in SpinToRest and work out the slice from the face's angle with
 * SliceUnderPointer. Others turn the disc's body to a chosen angle, step so that the face follows,
 * and then enable the pointer by hand, which makes it read its slice without a spin. On the match
 * panel the two wheels leave their tags in string1 and string2, and compare pays for them a second
 * later. Coin prizes are random, so tests look at whether coins rose, while diamonds and gems are
 * compared exactly.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public class PrizeWheelTests
{
    const int CoinWheel = 1, StarWheel = 2, DiamondWheel = 5, MatchTwo = 4;

    static PrizeWheel Spinner(RewardVisit visit) => visit.Panel.GetComponent<PrizeWheel>()!;

    /// <summary>Runs until every wheel of the panel rests and its pointers have read their slices; returns the seconds it turned.</summary>
    static float SpinToRest(RewardVisit visit)
    {
        var spinner = Spinner(visit);
        double start = visit.World.Time.ElapsedPrecise;
        // One frame runs before isSpinning is first tested, so that a spin just asked for can get
        // under way.
        visit.World.Step();
        for (int i = 0; i < 60 * 20 && spinner.isSpinning; i++) visit.World.Step();
        Assert.False(spinner.isSpinning, "the wheel never came to rest");
        // Taken before the three extra frames, which are there for the pointers and are not part
        // of the turning time.
        float seconds = (float)(visit.World.Time.ElapsedPrecise - start);
        visit.World.Step(3);
        return seconds;
    }

    /// <summary>The slice under the pointer of a face turned by <paramref name="angle"/>, and how far the pointer is from its middle (degrees).</summary>
    static (int slice, float offCentre) SliceUnderPointer(float angle, int slices)
    {
        float step = 360f / slices;
        // The pointer stands still, so turning the face by an angle puts the point at minus that
        // angle under it. C#'s % keeps the sign, hence the added 360: a face at 10 degrees gives
        // -10 and then 350.
        float local = ((-angle % 360f) + 360f) % 360f;
        // Slice middles lie at whole multiples of step, so rounding finds the nearest one. The
        // last % closes the circle: with 8 slices, 350 / 45 rounds to 8, which becomes slice 0,
        // and DeltaAngle then reports 10 degrees off centre. A face at -50 gives slice 1, 5
        // degrees off.
        int slice = (int)MathF.Round(local / step) % slices;
        return (slice, MathF.Abs(Mathx.DeltaAngle(slice * step, local)));
    }

    [Fact]
    public void Each_spin_pays_for_itself_turns_for_seconds_ticking_at_each_slice_and_pays_the_slice_it_stops_under()
    {
        var visit = new RewardVisit();
        visit.Show(DiamondWheel);
        var spinner = Spinner(visit);
        var landed = new HashSet<int>();
        for (int spin = 1; spin <= 4; spin++)
        {
            // The coins have the cost taken off in advance, so the same value serves to check the
            // payment right after the click and to tell later whether a coin prize was added.
            var before = (coins: visit.Coins.coins - SpinWheelScene.SpinCost, visit.Coins.diamonds, visit.Coins.Gems);
            int ticksBefore = visit.World.Audio.TimesStarted(SoundBank.WheelTick);
            spinner.spinButton.Click();
            Assert.Equal(before.coins, visit.Prefs.GetInt(PrefKeys.Coins));
            // Enabling a pointer is what makes it read and pay a slice, so it has to be off while
            // slices are passing under it.
            Assert.False(spinner.pointers[0].Enabled);
            visit.World.Step(3);
            Assert.False(spinner.spinButton.Interactable);

            float seconds = SpinToRest(visit);
            visit.Settle();
            Assert.InRange(seconds, 3f, 9f);
            int ticks = visit.World.Audio.TimesStarted(SoundBank.WheelTick) - ticksBefore;
            // Eight slices make eight ticks a turn, so more than 24 means more than three full
            // turns.
            Assert.True(ticks > 24, $"only {ticks} ticks: the wheel should pass the pointer's ticker on every slice of several turns");
            Assert.True(spinner.spinButton.Interactable);

            var (slice, off) = SliceUnderPointer(spinner.discs[0].face.LocalEulerAngles.Z, 8);
            // A slice reaches 22.5 degrees to each side of its middle, so anything above 21 is
            // within 1.5 degrees of a border.
            if (off > 21f) continue; // On a border, both slices pay (below).
            landed.Add(slice);
            Assert.Equal(spin, visit.Wheel.SpinCount);
            // Slices: 10, Coins, Diamonds, Jewels, Empty, Coins, Diamonds, Jewels.
            var expected = slice switch
            {
                0 => (false, 10, 0),
                1 or 5 => (true, 0, 0),
                2 or 6 => (false, 1, 0),
                3 or 7 => (false, 0, 10),
                _ => (false, 0, 0),
            };
            Assert.Equal(expected, (visit.Coins.coins > before.coins, visit.Coins.diamonds - before.diamonds, visit.Coins.Gems - before.Gems));
            Assert.Equal((visit.Coins.coins, visit.Coins.diamonds, visit.Coins.Gems),
                (visit.Prefs.GetInt(PrefKeys.Coins), visit.Prefs.GetInt(PrefKeys.Diamonds), visit.Prefs.GetInt(PrefKeys.Gems)));
        }
        Assert.True(landed.Count > 1, "four spins all stopped on one slice");
    }

    [Fact]
    public void A_pointer_resting_on_the_border_of_two_slices_pays_once_for_each()
    {
        var visit = new RewardVisit();
        visit.Show(DiamondWheel);
        var spinner = Spinner(visit);
        var disc = spinner.discs[0];
        // The border of slice 0 ("10") and slice 1 ("Coins") under the pointer.
        disc.body.Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, 22.5f * Mathx.Deg2Rad);
        visit.World.Step(2);
        // The face turns against the body: 22.5 degrees on the body's Y axis show as -22.5 on the
        // face's Z axis. DeltaAngle makes the check hold if the angle is reported as 337.5.
        Assert.InRange(MathF.Abs(Mathx.DeltaAngle(disc.face.LocalEulerAngles.Z, -22.5f)), 0f, 0.5f);

        spinner.pointers[0].Enabled = true;
        visit.World.Step(3);

        // Two slices are read, so the count rises by 2: slice 0 brings the 10 diamonds and slice 1
        // the coins.
        Assert.Equal(2, visit.Wheel.SpinCount);
        Assert.Equal(SpinWheelScene.StartingDiamonds + 10, visit.Coins.diamonds);
        Assert.True(visit.Coins.coins > SpinWheelScene.StartingCoins);
    }

    /// <summary>
    /// The columns are the panel, the slice, whether coins are won, and the diamonds and gems won.
    /// The same tag can pay differently by wheel: "Diamonds" is the triple on the star wheel but a
    /// single diamond on the diamond wheel.
    /// </summary>
    public static TheoryData<int, int, bool, int, int> SliceKinds() => new()
    {
        { CoinWheel, 0, true, 0, 0 }, // "Coins"
        { CoinWheel, 1, false, 0, 0 }, // "Empty"
        { StarWheel, 0, true, 0, 0 }, // "Coins"
        { StarWheel, 1, false, 0, 0 }, // "Empty"
        { StarWheel, 2, true, 10, 10 }, // "Gift": the triple
        { StarWheel, 5, true, 10, 10 }, // "Diamonds": the triple
        { DiamondWheel, 0, false, 10, 0 }, // "10"
        { DiamondWheel, 2, false, 1, 0 }, // "Diamonds"
        { DiamondWheel, 3, false, 0, 10 }, // "Jewels"
        { DiamondWheel, 4, false, 0, 0 }, // "Empty"
    };

    [Theory]
    [MemberData(nameof(SliceKinds))]
    public void Each_kind_of_wheel_pays_by_the_tag_of_the_slice_under_its_pointer(int panel, int slice, bool coins, int diamonds, int gems)
    {
        var visit = new RewardVisit();
        visit.Show(panel);
        var spinner = Spinner(visit);
        // Slice middles are 45 degrees apart, so slice 3 puts the body at 135 and the face at
        // -135, which SliceUnderPointer reads as slice 3 with no offset.
        spinner.discs[0].body.Transform.Rotation =
            System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, slice * 45f * Mathx.Deg2Rad);
        visit.World.Step(2);
        Assert.Equal((slice, 0f), SliceUnderPointer(spinner.discs[0].face.LocalEulerAngles.Z, 8), new AngleTolerance());

        spinner.pointers[0].Enabled = true;
        visit.World.Step(3);

        // A slice tagged "Empty" counts as a finished spin too, although it pays nothing.
        Assert.Equal(1, visit.Wheel.SpinCount);
        Assert.Equal((coins, SpinWheelScene.StartingDiamonds + diamonds, SpinWheelScene.StartingGems + gems),
            (visit.Coins.coins > SpinWheelScene.StartingCoins, visit.Coins.diamonds, visit.Coins.Gems));
    }

    /// <summary>
    /// Accepts an offset within half a degree, since the face's angle comes out of rotation
    /// arithmetic. The hash uses the slice alone, because pairs that count as equal may differ in
    /// their offset and must still share a hash.
    /// </summary>
    sealed class AngleTolerance : IEqualityComparer<(int, float)>
    {
        public bool Equals((int, float) a, (int, float) b) => a.Item1 == b.Item1 && MathF.Abs(a.Item2 - b.Item2) < 0.5f;
        public int GetHashCode((int, float) v) => v.Item1;
    }

    [Fact]
    public void Without_100_coins_or_without_tries_a_spin_is_refused_before_it_is_paid()
    {
        var visit = new RewardVisit(p =>
        {
            p.SetInt(PrefKeys.first_time, 1);
            // One coin short of the 100 a spin needs, so the limit itself is tested.
            p.SetInt(PrefKeys.Coins, 99);
        });
        visit.Show(CoinWheel);

        Spinner(visit).Spin();
        Assert.True(visit.Coins.No_Enough_Coins.ActiveSelf);
        Assert.False(Spinner(visit).isSpinning);
        Assert.Equal(99, visit.Prefs.GetInt(PrefKeys.Coins));

        // Enough coins are put back first, so that the missing tries are the only reason left to
        // refuse the second spin.
        visit.Coins.KeepCoins(500);
        visit.Tries.Tries = 0;
        Spinner(visit).Spin();
        Assert.True(Spinner(visit).noTriesPanel.ActiveSelf);
        Assert.Equal(500, visit.Prefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void The_match_spins_both_wheels_for_50_coins_and_compares_their_slices_a_second_after_they_rest()
    {
        var visit = new RewardVisit();
        visit.Show(MatchTwo);
        Spinner(visit).Spin();
        // The price is taken once for the pair of wheels, not once for each.
        Assert.Equal(SpinWheelScene.StartingCoins - Coins_manager.MatchSpinCost, visit.Coins.coins);

        SpinToRest(visit);
        string first = visit.Coins.string1, second = visit.Coins.string2;
        Assert.NotEqual("", first);
        Assert.NotEqual("", second);
        // With both wheels at rest the tags are known but nothing has been settled; the count
        // rises only when the comparison runs a second later.
        Assert.Equal(0, visit.Wheel.SpinCount);
        visit.World.RunGameTime(1.1f);
        Assert.Equal(1, visit.Wheel.SpinCount);
    }

    /// <summary>
    /// The columns are the two tags, whether coins are won (0 or 1), and the diamonds and gems won.
    /// A pair of "Diamonds" pays all three kinds, but with 1 diamond where the star wheel's triple
    /// gives 10.
    /// </summary>
    public static TheoryData<string, string, int, int, int> Pairs() => new()
    {
        { "Coins", "Jewels", 0, 0, 0 },
        { "Coins", "Coins", 1, 0, 0 },
        { "Jewels", "Jewels", 0, 0, 10 },
        { "Diamonds", "Diamonds", 1, 1, 10 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void The_match_pays_by_the_equal_tag_and_nothing_when_the_tags_differ(string one, string two, int coinPrizes, int diamonds, int gems)
    {
        var visit = new RewardVisit();
        visit.Show(MatchTwo);
        int coins = visit.Coins.coins;
        (visit.Coins.string1, visit.Coins.string2) = (one, two);

        // Called directly with tags set by hand, which leaves out the spin, its cost and the
        // one-second wait, so the balances change by the prize alone.
        visit.Coins.compare();

        Assert.Equal(coinPrizes > 0, visit.Coins.coins > coins);
        Assert.Equal((SpinWheelScene.StartingDiamonds + diamonds, SpinWheelScene.StartingGems + gems), (visit.Coins.diamonds, visit.Coins.Gems));
        Assert.Equal(1, visit.Wheel.SpinCount);
    }

    [Fact]
    public void A_gift_pair_pays_coins_gems_or_diamonds_each_about_a_third_of_the_time()
    {
        var visit = new RewardVisit();
        visit.Show(MatchTwo);
        const int draws = 3000;
        int coinsWon = 0, gemsWon = 0, diamondsWon = 0;
        for (int i = 0; i < draws; i++)
        {
            var before = (visit.Coins.coins, visit.Coins.Gems, visit.Coins.diamonds);
            (visit.Coins.string1, visit.Coins.string2) = ("Gift", "Gift");
            visit.Coins.compare();
            if (visit.Coins.coins > before.coins) coinsWon++;
            if (visit.Coins.Gems > before.Gems) gemsWon++;
            if (visit.Coins.diamonds > before.diamonds) diamondsWon++;
        }
        // The sum would fall short if a gift paid nothing and run over if one paid two kinds.
        Assert.Equal(draws, coinsWon + gemsWon + diamondsWon);
        // The bounds allow 900 to 1110 wins around the expected 1000. The standard deviation for
        // 3000 draws at one third is about 26, so an even draw very rarely falls outside.
        foreach (int won in new[] { coinsWon, gemsWon, diamondsWon }) Assert.InRange(won / (double)draws, 0.3, 0.37);
    }
}
