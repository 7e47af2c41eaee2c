using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>Adds to and reads the stored balances, outside the reward scene's own keeper.</summary>
public class PlayerPrefManager : Component
{
    static PlayerPrefManager? _instance;

    /// <summary>The one accessor; found in the scene when the slot is empty.</summary>
    public static PlayerPrefManager? Instance(Runtime runtime)
    {
        if (!_instance) _instance = runtime.Scenes.FindComponent<PlayerPrefManager>();
        return _instance;
    }

    /// <summary>Wakes once: the first accessor stays, a second one removes its own object.</summary>
    protected override void OnWake()
    {
        if (_instance && _instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
    }

    public void SetGameCoins(int amount) => Add(PrefKeys.Coins, amount);

    public void SetGameDiamonds(int amount) => Add(PrefKeys.Diamonds, amount);

    public void SetGameGems(int amount) => Add(PrefKeys.Gems, amount);

    public void SetGameReward(int coins, int diamonds, int gems)
    {
        SetGameCoins(coins);
        SetGameDiamonds(diamonds);
        SetGameGems(gems);
    }

    public int GetGameCoins() => Prefs.GetInt(PrefKeys.Coins);

    public int GetGameDiamonds() => Prefs.GetInt(PrefKeys.Diamonds);

    public int GetGameGems() => Prefs.GetInt(PrefKeys.Gems);

    void Add(string key, int amount) => Prefs.SetInt(key, Balances.Add(Balances.Read(Prefs, key, Log), amount, key, Log));
}
