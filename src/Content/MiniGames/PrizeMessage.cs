using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// Tells the player what a spin or a chest paid: "YOU WIN" with every balance that rose
/// ("+700 COINS  +10 DIAMONDS"), gathered while the prizes of one spin come in, or "NO PRIZE
/// THIS TIME" when a wheel came to rest and nothing rose. Watches the balances the reward scene
/// shows, so every way of paying out is told alike.
/// </summary>
public class PrizeMessage : Component
{
    public FortuneWheelManager balances = null!;
    public Text label = null!;
    /// <summary>Seconds the message stays up after the last prize it tells of.</summary>
    public float showFor = 3f;
    /// <summary>Seconds after a wheel rests in which its prizes may still come in (the match pays a second later).</summary>
    public float settleFor = 1.5f;

    [NonSerialized] int coins, diamonds, gems;
    [NonSerialized] int wonCoins, wonDiamonds, wonGems;
    [NonSerialized] float shownUntil = float.NegativeInfinity;
    /// <summary>When the wheels last came to rest with no prize told since.</summary>
    [NonSerialized] float? restedAt;
    [NonSerialized] bool turning;

    protected override void OnStart()
    {
        Remember();
        label.SceneObject.SetActive(false);
    }

    protected override void OnFrameStep()
    {
        float now = Time.Elapsed;
        bool turningNow = balances._isStarted || AnyWheelTurning();
        if (turning && !turningNow) restedAt = now;
        if (turningNow) label.SceneObject.SetActive(false);
        turning = turningNow;

        int dc = balances.CurrentCoinsAmount - coins, dd = balances.CurrentAmountDiamonds - diamonds, dg = balances.CurrentAmountGems - gems;
        Remember();
        // The exchange's coins are told by the exchange itself.
        if (!ExchangeCoins.IsExchangeCoins && (dc > 0 || dd > 0 || dg > 0))
        {
            if (now > shownUntil) wonCoins = wonDiamonds = wonGems = 0;
            wonCoins += Math.Max(dc, 0);
            wonDiamonds += Math.Max(dd, 0);
            wonGems += Math.Max(dg, 0);
            Show(Won(), now);
            restedAt = null;
        }
        else if (restedAt is { } rested && now - rested > settleFor)
        {
            Show("NO PRIZE THIS TIME", now);
            restedAt = null;
        }
        if (now > shownUntil && label.SceneObject.ActiveSelf) label.SceneObject.SetActive(false);
    }

    void Remember() => (coins, diamonds, gems) = (balances.CurrentCoinsAmount, balances.CurrentAmountDiamonds, balances.CurrentAmountGems);

    bool AnyWheelTurning()
    {
        foreach (var wheel in FindComponents<PrizeWheel>())
            if (wheel.isSpinning) return true;
        return false;
    }

    string Won()
    {
        var parts = new List<string>(3);
        if (wonCoins > 0) parts.Add($"+{wonCoins} COINS");
        if (wonDiamonds > 0) parts.Add(wonDiamonds == 1 ? "+1 DIAMOND" : $"+{wonDiamonds} DIAMONDS");
        if (wonGems > 0) parts.Add($"+{wonGems} GEMS");
        return "YOU WIN  " + string.Join("  ", parts);
    }

    void Show(string text, float now)
    {
        label.text = text;
        label.SceneObject.SetActive(true);
        shownUntil = now + showFor;
    }
}
