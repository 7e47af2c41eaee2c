using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The reward screens' interstitial adverts, shown through the scene's mini-game advert panel when it has one.</summary>
public static class RewardAdverts
{
    public static void Interstitial(Component from)
    {
        // Wired to the mini-game advert panel once the ad facade lands.
        _ = from;
    }
}
