using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The reward scene's three balances: what a spin costs, what a prize pays, the two-wheel match,
/// and which mini-game panel this visit shows. Every change is stored at once and rolls the
/// balance's counter on the <see cref="FortuneWheelManager"/>.
/// </summary>
public class Coins_manager : Component
{
    public int coins;
    public int diamonds;
    public int Gems;
    public static Coins_manager? instance;
    public FortuneWheelManager FortuneWheelManager = null!;
    public string string1 = "";
    public string string2 = "";
    public SceneObject[] Games = [];
    public SceneObject No_Enough_Coins = null!;
    public int no;

    /// <summary>What the cheapest spin asks of the balance; the mini-games test it before they pay.</summary>
    public const int SpinThreshold = 100;
    /// <summary>What a spin costs in the two-wheel match (panel 4).</summary>
    public const int MatchSpinCost = 50;
    public const int MatchPanel = 4;

    /// <summary>Wakes once: this becomes the scene's balance keeper.</summary>
    protected override void OnWake() => instance = this;

    /// <summary>
    /// Starts once, after the wheel manager has woken: one mini-game panel chosen at random is
    /// shown, and the stored balances are loaded; on the first visit the starting balances are
    /// stored, so the amounts the player sees are the ones the next visit finds.
    /// </summary>
    protected override void OnStart()
    {
        if (Games.Length == 0) Log.Warning("The reward scene has no mini-game panels; none is shown.");
        else
        {
            no = Random.Range(0, Games.Length);
            Games[no].SetActive(true);
            Log.Info($"Reward scene: game {no}, {Games[no].Name}");
        }

        if (Prefs.GetInt(PrefKeys.first_time) != 0)
        {
            diamonds = Balances.Read(Prefs, PrefKeys.Diamonds, Log);
            coins = Balances.Read(Prefs, PrefKeys.Coins, Log);
            Gems = Balances.Read(Prefs, PrefKeys.Gems, Log);
        }
        else
        {
            Prefs.SetInt(PrefKeys.first_time, 1);
            Prefs.SetInt(PrefKeys.Coins, coins);
            Prefs.SetInt(PrefKeys.Diamonds, diamonds);
            Prefs.SetInt(PrefKeys.Gems, Gems);
        }
        FortuneWheelManager.Show(Currency.Coins, coins);
        FortuneWheelManager.Show(Currency.Diamonds, diamonds);
        FortuneWheelManager.Show(Currency.Gems, Gems);
    }

    /// <summary>Pays for a spin of a mini-game: 50 coins in the two-wheel match, the wheel's turn cost elsewhere. The callers test the balance.</summary>
    public void TaptoSpin() => Change(Currency.Coins, -(no == MatchPanel ? MatchSpinCost : FortuneWheelManager.TurnCost));

    public void NotEnoughCoins() => No_Enough_Coins.SetActive(true);

    public void OnWinCoins() => Win(Currency.Coins, Random.Range(100, 1500));

    public void OnWinDiamonds() => Win(Currency.Diamonds, 1);

    public void OnWin10Diamonds() => Win(Currency.Diamonds, 10);

    public void OnWinGems() => Win(Currency.Gems, 10);

    /// <summary>The two-wheel match, called by name one second after the first pointer read its slice.</summary>
    public void compare()
    {
        if (FortuneWheelManager.SpinCount == 1 && no == MatchPanel) RewardAdverts.Interstitial(this);
        if (string1 == string2)
        {
            switch (string1)
            {
                case "Jewels": OnWinGems(); break;
                case "Coins": OnWinCoins(); break;
                case "Gift":
                    switch (Random.Range(0, 3))
                    {
                        case 0: OnWinCoins(); break;
                        case 1: OnWinGems(); break;
                        default: OnWinDiamonds(); break;
                    }
                    break;
                default:
                    OnWinCoins();
                    OnWinGems();
                    OnWinDiamonds();
                    break;
            }
        }
        FortuneWheelManager.SpinCount++;
    }

    /// <summary>The coin balance that the twelve-slice wheel reached, stored at once.</summary>
    public void KeepCoins(int balance) => Store(Currency.Coins, balance);

    /// <summary>A balance after an exchange, stored and rolled on the counter.</summary>
    public void Set(Currency currency, int balance)
    {
        int old = BalanceOf(currency);
        Store(currency, balance);
        FortuneWheelManager.Count(currency, old, balance);
    }

    public int BalanceOf(Currency currency) => currency switch
    {
        Currency.Coins => coins,
        Currency.Diamonds => diamonds,
        _ => Gems,
    };

    void Win(Currency currency, int amount)
    {
        Change(currency, amount);
        FortuneWheelManager.PlayWin();
    }

    void Change(Currency currency, int amount) => Set(currency, Balances.Add(BalanceOf(currency), amount, KeyOf(currency), Log));

    void Store(Currency currency, int balance)
    {
        switch (currency)
        {
            case Currency.Coins: coins = balance; break;
            case Currency.Diamonds: diamonds = balance; break;
            default: Gems = balance; break;
        }
        Prefs.SetInt(KeyOf(currency), balance);
    }

    public static string KeyOf(Currency currency) => currency switch
    {
        Currency.Coins => PrefKeys.Coins,
        Currency.Diamonds => PrefKeys.Diamonds,
        _ => PrefKeys.Gems,
    };
}
