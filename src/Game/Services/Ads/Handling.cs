using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A panel with a big banner at top left; its buttons open a scene by build index or close the panel.</summary>
public class Handling : Component
{
    public SceneObject? panel;
    public Animator? anim;

    protected override void OnStart() => PennarcAds.Required(this).ShowBigBannerTopLeft();

    public void swtich(int index)
    {
        SceneManager.LoadScene(index);
        if (anim != null) anim.Enabled = true;
    }

    public void on_go()
    {
        if (panel != null) panel.SetActive(false);
    }
}
