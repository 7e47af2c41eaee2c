using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A button that opens the store page where the player rates the game, through the ad facade.</summary>
public class RateUS : Component
{
    Button RateUSButton = null!;

    protected override void OnStart()
    {
        RateUSButton = GetComponent<Button>()!;
        RateUSButton.onClick.AddListener(() => PennarcAds.Instance!.RateUs());
    }
}
