using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>A hidden loading panel with its bar and percentage, wired into a loader's owner.</summary>
static class LoaderPanel
{
    public static T Attach<T>(T owner) where T : ProgressLoaderOwner
    {
        var panel = owner.SceneObject.AddChild("Loading");
        owner.loading = panel;
        owner.loadingSlider = panel.AddChild("Bar").AddComponent<Slider>();
        owner.loadingText = panel.AddChild("Percent").AddComponent<Text>();
        panel.SetActive(false);
        return owner;
    }
}
