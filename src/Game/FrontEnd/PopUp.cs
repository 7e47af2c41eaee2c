using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>Fills and shows a pop-up panel with its text when its object is activated.</summary>
public class PopUp : Component
{
    public SceneObject? pop_up_panel;
    public Text? pop_up_text;
    public string text_to_show = "";

    protected override void OnActivate()
    {
        pop_up_panel!.SetActive(true);
        pop_up_text!.text = text_to_show;
    }
}
