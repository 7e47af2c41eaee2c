namespace Steelhammer.App.Tests;

/// <summary>The reward scene in the real window, played with the mouse.</summary>
public class RewardWindowTests
{
    // Canvas places (1920×1080, y down) of the scene's controls and of what the test watches.
    const float PlayX = 320f, PlayY = 805f, BackX = 165f, BackY = 85f, MenuSpinX = 1650f, MenuSpinY = 835f;
    static readonly (float x0, float y0, float x1, float y1) CoinCounter = (480f, 40f, 780f, 130f), Wheel = (870f, 200f, 1590f, 1000f);
    const string Shown = "Reward scene: game ";

    /// <summary>How many pixels differ between two shots inside a box of the canvas.</summary>
    static int Changed(Picture a, Picture b, (float x0, float y0, float x1, float y1) box)
    {
        int changed = 0;
        for (int y = (int)(box.y0 * DrivenWindow.Height / 1080f); y < (int)(box.y1 * DrivenWindow.Height / 1080f); y++)
        for (int x = (int)(box.x0 * DrivenWindow.Width / 1920f); x < (int)(box.x1 * DrivenWindow.Width / 1920f); x++)
        {
            var (r1, g1, b1) = a.At(x, y);
            var (r2, g2, b2) = b.At(x, y);
            if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60) changed++;
        }
        return changed;
    }

    /// <summary>Screenshots until the wheel stands still in two in a row (a spin ends within seconds).</summary>
    static void UntilAtRest(DrivenWindow game, Picture last)
    {
        for (int i = 0; i < 40; i++)
        {
            Thread.Sleep(700);
            var next = game.Screenshot();
            if (Changed(last, next, Wheel) < 50) return;
            last = next;
        }
        throw new TimeoutException("the wheel never came to rest\n" + game.Log);
    }

    [Fact]
    public void The_mouse_spins_the_twelve_slice_wheel_and_a_prize_wheel_and_the_balance_counts_the_cost_and_the_prize()
    {
        // A fixed step keeps the game's random draws the same from run to run, so the visits show the same games.
        using var game = new DrivenWindow("--scene", "SpinWheel", "--fixed-step", "--no-ads");
        bool twelveDone = false, prizeDone = false;
        for (int visit = 0; visit < 16 && !(twelveDone && prizeDone); visit++)
        {
            int mark = 0;
            if (visit > 0)
            {
                game.Click(BackX, BackY);
                Thread.Sleep(3000);
                mark = game.Log.Length;
                game.Click(MenuSpinX, MenuSpinY);
            }
            game.WaitForLog(Shown, mark);
            Thread.Sleep(1000);
            string shown = game.Log[game.Log.LastIndexOf(Shown, StringComparison.Ordinal)..].Split('\n')[0];
            int panel = int.Parse(shown[Shown.Length..].Split(',')[0]);
            bool twelve = panel == 0, prize = panel is 1 or 2 or 5 or 7;
            if ((twelve && twelveDone) || (prize && prizeDone) || !(twelve || prize)) continue;

            int coins = game.Stored("Coins");
            var before = game.Screenshot();
            game.Click(PlayX, PlayY);
            Thread.Sleep(1500);
            var paid = game.Screenshot();
            Assert.Equal(coins - 100, game.Stored("Coins"));
            Assert.True(Changed(before, paid, CoinCounter) > 150, $"the coin counter did not change after the paid spin in {shown}");
            Assert.True(Changed(before, paid, Wheel) > 2000, $"the wheel of {shown} did not turn");

            UntilAtRest(game, paid);
            Thread.Sleep(1500);
            int after = game.Stored("Coins");
            if (twelve)
            {
                Assert.Contains(after - (coins - 100), new[] { 100, 200, 300, 500, 700, 900, 1000 });
                twelveDone = true;
            }
            else
            {
                Assert.InRange(after, coins - 100, coins - 100 + 1499);
                prizeDone = true;
            }
            if (after != coins - 100) Assert.True(Changed(paid, game.Screenshot(), CoinCounter) > 150, "the prize was not counted on screen");
            // The notice of an interstitial may cover the screen for three seconds after a prize.
            Thread.Sleep(3500);
        }
        Assert.True(twelveDone && prizeDone, "no visit showed the twelve-slice wheel and a prize wheel\n" + game.Log);
    }
}
