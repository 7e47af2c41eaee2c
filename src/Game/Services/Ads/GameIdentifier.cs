using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>Stores the game's identifier under "GameId" when it wakes; the consent screen names its pictures after it.</summary>
public class GameIdentifier : Component
{
    public string gameId = "";

    protected override void OnWake() => Prefs.SetString(PrefKeys.GameId, gameId);
}
