using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The more-games icon: an icon ad of the placement <see cref="sceneIndex"/> inside its object while it is active.</summary>
public class MoreGamesAdIcon : Component
{
    public int sceneIndex;

    protected override void OnEnable()
    {
        var ads = PennarcAds.Instance;
        if (ads != null) ads.MoreAppsShowAdIcon(GameObject, sceneIndex);
        Debug.Log("MoreGamesAdIcon OnEnable");
    }

    protected override void OnDisable()
    {
        var ads = PennarcAds.Instance;
        if (ads != null) ads.MoreAppsHideAdIcon(GameObject, sceneIndex);
        Debug.Log("MoreGamesAdIcon OnDisable");
    }
}
