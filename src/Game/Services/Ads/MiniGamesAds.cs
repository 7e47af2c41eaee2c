using System.Collections;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// On the mini-game and reward screens: an interstitial announced by a loading panel. The panel
/// shows above everything for 2.5 s, the interstitial opens, and half a second later the panel goes.
/// </summary>
public class MiniGamesAds : Component
{
    public SceneObject? loadingPanal;

    protected override void OnStart()
    {
        SetCanvasOrder(-1);
        if (loadingPanal != null) loadingPanal.SetActive(false);
    }

    public void ShowInterstitial()
    {
        if (loadingPanal != null) loadingPanal.SetActive(true);
        SetCanvasOrder(100);
        StartRoutine(Interstitial());
    }

    IEnumerator Interstitial()
    {
        yield return Wait.Seconds(2.5f);
        PennarcAds.Required(this).ShowInterstitial();
        yield return Wait.Seconds(0.5f);
        SetCanvasOrder(-1);
        if (loadingPanal != null) loadingPanal.SetActive(false);
    }

    void SetCanvasOrder(int order)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.sortingOrder = order;
    }
}
