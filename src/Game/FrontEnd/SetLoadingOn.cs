using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A loading panel drawn above everything while its object is active, and hidden behind everything when not.</summary>
public class SetLoadingOn : Component
{
    public SceneObject? loadingPanal;

    protected override void OnActivate()
    {
        loadingPanal!.SetActive(true);
        GetComponent<Canvas>()!.sortingOrder = 100;
    }

    protected override void OnDeactivate()
    {
        GetComponent<Canvas>()!.sortingOrder = -1;
        loadingPanal!.SetActive(false);
    }
}
