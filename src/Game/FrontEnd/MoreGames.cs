using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A button that opens the developer's page of more games, through the ad facade.</summary>
public class MoreGames : Component
{
    Button MoreAppsButton = null!;

    protected override void OnStart()
    {
        MoreAppsButton = GetComponent<Button>()!;
        MoreAppsButton.onClick.AddListener(() => PennarcAds.Instance!.MoreApps());
    }
}
