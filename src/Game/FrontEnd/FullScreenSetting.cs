using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The settings' full screen switch: says ON or OFF as the window is, and asks the window to change; F11 does the same.</summary>
public class FullScreenSetting : Component
{
    /// <summary>The button's label.</summary>
    public Text? valueText;

    bool Shown => Runtime.Screen.FullScreenWanted ?? Runtime.Screen.FullScreen;

    protected override void OnFrameStep()
    {
        string text = Shown ? "ON" : "OFF";
        if (valueText != null && valueText.text != text) valueText.text = text;
    }

    /// <summary>Called by the switch's button.</summary>
    public void OnToggle() => Runtime.Screen.FullScreenWanted = !Shown;
}
