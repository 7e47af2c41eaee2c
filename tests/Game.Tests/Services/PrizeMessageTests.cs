/*
 * Compares the message shown after a spin with the change in the coin balance, for the
 * twelve-slice wheel and for a physical one, and checks that slice labels stay readable at any
 * stop. Shown gives null while the message is hidden, so a single assertion covers both its
 * visibility and its text.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public class PrizeMessageTests
{
    const int LuckyTwelve = 0, CoinWheel = 1;

    static Text Message(RewardVisit visit) => visit.World.Runtime.Scenes.FindComponent<PrizeMessage>()!.label;

    static string? Shown(RewardVisit visit) => Message(visit).SceneObject.ActiveInHierarchy ? Message(visit).text : null;

    [Fact]
    public void After_a_spin_of_the_twelve_slice_wheel_the_prize_is_told_and_goes_again()
    {
        var visit = new RewardVisit();
        visit.Show(LuckyTwelve);
        visit.Wheel.TurnButton.Click();
        visit.World.RunGameTime(1f);
        Assert.Null(Shown(visit));
        // Read a second into the spin, when the turn's cost is already off the balance, so the
        // difference taken later is the prize alone.
        int before = visit.Wheel.CurrentCoinsAmount;

        visit.World.RunGameTime(FortuneWheelManager.SpinSeconds);

        int prize = visit.Wheel.CurrentCoinsAmount - before;
        Assert.True(prize >= 100, $"the wheel paid {prize}");
        Assert.Equal($"YOU WIN  +{prize} COINS", Shown(visit));
        visit.World.RunGameTime(3.5f);
        Assert.Null(Shown(visit));
    }

    [Fact]
    public void A_physical_wheel_tells_what_it_paid_or_that_it_paid_nothing()
    {
        var visit = new RewardVisit();
        visit.Show(CoinWheel);
        var spinner = visit.Panel.GetComponent<PrizeWheel>()!;
        var told = new HashSet<string>();
        // Where the wheel stops varies, so it is spun until both a prize and a blank have been
        // seen, at most 12 times; the final count fails if one of them never came.
        for (int spin = 0; spin < 12 && told.Count < 2; spin++)
        {
            // Tops the tries up before they run out, since a spin without tries would be refused.
            if (visit.Tries.Tries < 2) visit.Tries.ResetTries();
            // The click below pays the cost, so it is subtracted in advance; won is then 0 on a
            // blank slice.
            int before = visit.Coins.coins - SpinWheelScene.SpinCost;
            spinner.spinButton.Click();
            visit.World.Step(3);
            Assert.Null(Shown(visit));
            // Gives up after 1200 frames, which is 20 seconds at 60 frames a second.
            for (int i = 0; i < 60 * 20 && spinner.isSpinning; i++) visit.World.Step();
            visit.World.RunGameTime(2f);
            int won = visit.Coins.coins - before;
            var message = Shown(visit);
            Assert.Equal(won > 0 ? $"YOU WIN  +{won} COINS" : "NO PRIZE THIS TIME", message);
            told.Add(won > 0 ? "prize" : "nothing");
        }
        Assert.Equal(2, told.Count);
    }

    [Fact]
    public void Slice_labels_read_the_right_way_up_wherever_the_wheel_stops()
    {
        var visit = new RewardVisit();
        var ui = visit.World.Runtime.GetSystem<UiSystem>()!;
        foreach (int panel in new[] { LuckyTwelve, CoinWheel })
        {
            visit.Show(panel);
            var upright = visit.Panel.GetComponentInChildren<UprightLabels>()!;
            for (float turn = 0f; turn < 360f; turn += 15f)
            {
                upright.face.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, turn);
                visit.World.Step();
                // The layout has to be brought up to date after the turn, or GeometryOf would be
                // read for the previous angle.
                ui.UpdateLayout();
                foreach (var label in upright.labels)
                {
                    float onScreen = ui.GeometryOf(label.SceneObject)!.Value.RotationDegrees;
                    // A label lying exactly on its side, at 90 degrees, still counts as readable;
                    // the extra half degree absorbs rounding.
                    Assert.True(MathF.Abs(onScreen) <= 90.5f, $"'{label.text}' reads upside down ({onScreen:0} degrees) on a wheel turned by {turn}");
                }
            }
        }
    }
}
