using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The desktop's pause binding: Escape pauses while the pause button is on screen, and resumes from the pause panel.</summary>
public class PauseKey : Component
{
    protected override void OnFrameStep()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        var manager = GameManager.instance;
        var dialogs = GameDialogs.instance;
        if (manager == null || dialogs == null) return;
        if (dialogs.pausedPanel != null && dialogs.pausedPanel.ActiveSelf) manager.OnTapResume();
        else if (dialogs.PauseBtn != null && dialogs.PauseBtn.ActiveInHierarchy) manager.OnTapPause();
    }
}
