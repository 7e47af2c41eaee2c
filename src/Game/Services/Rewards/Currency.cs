namespace Steelhammer.Game;

/// <summary>The three balances of the reward scene.</summary>
public enum Currency
{
    Coins,
    Diamonds,
    Gems,
}
