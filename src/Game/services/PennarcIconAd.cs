using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>An icon ad drawn inside its own object while the object is active.</summary>
public class PennarcIconAd : Component
{
    /// <summary>When activated: the icon ad appears, if there is a facade.</summary>
    protected override void OnEnable() => ShowAd();

    /// <summary>When deactivated: the icon ad goes, if there is a facade.</summary>
    protected override void OnDisable() => HideAd();

    /// <summary>The activation step, also run by panels that cover the icon and uncover it again.</summary>
    public void ShowAd()
    {
        Debug.Log("PennarcIconAd OnEnable");
        var ads = PennarcAds.Instance;
        if (ads != null) ads.ShowAdIcon(GameObject);
    }

    /// <summary>The deactivation step.</summary>
    public void HideAd()
    {
        Debug.Log("PennarcIconAd OnDisable");
        var ads = PennarcAds.Instance;
        if (ads != null) ads.HideAdIcon(GameObject);
    }

    /// <summary>The scene's icon ad component, run by the panel components when they cover or uncover it.</summary>
    internal static PennarcIconAd? InScene(Component from) => from.FindObjectOfType<PennarcIconAd>();
}
