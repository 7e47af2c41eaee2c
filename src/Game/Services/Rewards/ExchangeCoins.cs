using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The exchange screen: every diamond for 50 coins and every gem for 20. An exchange needs a
/// rewarded video first; the video's completion makes the exchange button live again.
/// </summary>
public class ExchangeCoins : Component
{
    public Text Diamonds = null!;
    public Text Crystals = null!;
    public int exchanged_diamonds;
    public int exchanged_gems;
    public int total_coins;
    public Text showed_text = null!;
    public FortuneWheelManager FortuneWheelManager = null!;
    public static bool IsExchangeCoins;

    public const int CoinsPerDiamond = 50;
    public const int CoinsPerGem = 20;

    /// <summary>Runs each time the screen opens: it shows what there is to exchange.</summary>
    protected override void OnActivate()
    {
        FortuneWheelManager = FindComponent<FortuneWheelManager>()!;
        var coins = Coins_manager.instance!;
        Diamonds.text = coins.diamonds.ToString();
        Crystals.text = coins.Gems.ToString();
        IsExchangeCoins = true;
    }

    /// <summary>Runs each time the screen closes.</summary>
    protected override void OnDeactivate() => IsExchangeCoins = false;

    /// <summary>Bound to the exchange button.</summary>
    public void onExchange()
    {
        var coins = Coins_manager.instance!;
        long fromDiamonds = (long)coins.diamonds * CoinsPerDiamond;
        long fromGems = (long)coins.Gems * CoinsPerGem;
        exchanged_diamonds = Balances.Checked(fromDiamonds, "Exchanged diamonds", Log);
        exchanged_gems = Balances.Checked(fromGems, "Exchanged gems", Log);
        total_coins = Balances.Checked(fromDiamonds + fromGems, "Exchanged coins", Log);

        int balance = Balances.Add(coins.coins, total_coins, PrefKeys.Coins, Log);
        coins.Set(Currency.Coins, balance);
        coins.Set(Currency.Diamonds, 0);
        coins.Set(Currency.Gems, 0);

        showed_text.text = balance + " Coins You Get After Exchanging";
        Diamonds.text = "0";
        Crystals.text = "0";

        var video = FindComponent<RewardedVideo>();
        if (video)
        {
            Runtime.Ads.LoadRewardedVideo(RewardedVideo.RewardNo);
            // The next exchange needs another video.
            video!.ExchnageCoinsButton.Interactable = false;
        }

        CustomAnalytics.logLevelStarted("Coins", "Exchange");
    }
}
