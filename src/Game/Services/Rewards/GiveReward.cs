using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A coin gift: each time its object is shown, the player wins a coin prize.</summary>
public class GiveReward : Component
{
    /// <summary>Runs each time the object is activated.</summary>
    protected override void OnActivate() => Coins_manager.instance!.OnWinCoins();
}
