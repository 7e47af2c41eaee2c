using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The more-games icon: an icon ad of the placement <see cref="sceneIndex"/> inside its object while it is active.</summary>
public class MoreGamesAdIcon : Component
{
    public int sceneIndex;

    protected override void OnActivate()
    {
        var ads = PennarcAds.Instance;
        if (ads != null) ads.MoreAppsShowAdIcon(SceneObject, sceneIndex);
        Log.Info("MoreGamesAdIcon activated");
    }

    protected override void OnDeactivate()
    {
        var ads = PennarcAds.Instance;
        if (ads != null) ads.MoreAppsHideAdIcon(SceneObject, sceneIndex);
        Log.Info("MoreGamesAdIcon deactivated");
    }
}
