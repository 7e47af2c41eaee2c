using System.Collections;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// A front-end controller that carries the progress loader: a panel with a bar and a percentage
/// that fills at the owner's rate while the owner's target scene loads in the background. The
/// new scene takes over only once the bar is full and the load is ready, so the bar sets the
/// least time on screen (5 scaled seconds at rate 0.2, 10 at rate 0.1), however fast the load.
/// </summary>
public abstract class ProgressLoaderOwner : Component
{
    /// <summary>The loading panel that holds the bar and the text; the owner shows it before the loader starts.</summary>
    public SceneObject loading = null!;
    /// <summary>The bar, 0 to 1.</summary>
    public Slider loadingSlider = null!;
    /// <summary>The percentage.</summary>
    public Text loadingText = null!;

    /// <summary>The scene the loader opens.</summary>
    protected abstract string LoadTarget { get; }

    /// <summary>Bar units per scaled second.</summary>
    protected abstract float FillRate { get; }

    /// <summary>
    /// The loader routine. At time scale 0 the bar stands still and the scene never switches; a
    /// load that never gets ready keeps the panel up with a full bar. It ends with its owner's scene.
    /// </summary>
    public IEnumerator LoadScene()
    {
        yield return null;
        var load = SceneManager.LoadSceneAsync(LoadTarget);
        load.AllowSceneActivation = false;
        Log.Info("Pro :" + load.Progress);
        while (!load.IsDone)
        {
            loadingSlider.Value += Time.Delta * FillRate;
            loadingText.text = string.Format("<size=35>{0}%</size>", (loadingSlider.Value * 100f).ToString("F0"));
            if (load.Progress >= 0.9f && loadingSlider.Value == 1f) load.AllowSceneActivation = true;
            yield return null;
        }
    }
}
