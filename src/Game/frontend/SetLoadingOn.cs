using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A loading panel drawn above everything while its object is active, and hidden behind everything when not.</summary>
public class SetLoadingOn : Component
{
    public GameObject? loadingPanal;

    protected override void OnEnable()
    {
        loadingPanal!.SetActive(true);
        GetComponent<Canvas>()!.sortingOrder = 100;
    }

    protected override void OnDisable()
    {
        GetComponent<Canvas>()!.sortingOrder = -1;
        loadingPanal!.SetActive(false);
    }
}
