using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>An icon ad drawn inside its own object while the object is active.</summary>
public class PennarcIconAd : Component
{
    /// <summary>When activated: the icon ad appears, if there is a facade.</summary>
    protected override void OnActivate() => ShowAd();

    /// <summary>When deactivated: the icon ad goes, if there is a facade.</summary>
    protected override void OnDeactivate() => HideAd();

    /// <summary>The activation step, also run by panels that cover the icon and uncover it again.</summary>
    public void ShowAd()
    {
        Log.Info("PennarcIconAd activated");
        var ads = PennarcAds.Instance;
        if (ads != null) ads.ShowAdIcon(SceneObject);
    }

    /// <summary>The deactivation step.</summary>
    public void HideAd()
    {
        Log.Info("PennarcIconAd deactivated");
        var ads = PennarcAds.Instance;
        if (ads != null) ads.HideAdIcon(SceneObject);
    }

    /// <summary>The scene's icon ad component, run by the panel components when they cover or uncover it.</summary>
    internal static PennarcIconAd? InScene(Component from) => from.FindComponent<PennarcIconAd>();
}
