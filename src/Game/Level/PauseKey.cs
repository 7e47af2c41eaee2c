using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The pause binding ("Cancel": Escape, or the gamepad's Start, or the key the player gave it):
/// pauses while the pause button is on screen, and resumes from the pause panel while its resume
/// button could be pressed (not under an advert or another panel). A press that a panel over the
/// pause panel took as its back press, or that the settings bound as a key, is left alone.
/// </summary>
public class PauseKey : Component
{
    /// <summary>The pause panel's resume button; without it the panel counts as always on top.</summary>
    public Button? resume;

    protected override void OnFrameStep()
    {
        var ui = Runtime.GetSystem<UiSystem>();
        if (!Input.GetButtonDown("Cancel") || Input.BackTaken || ui is { InputSuspended: true }) return;
        var manager = GameManager.instance;
        var dialogs = GameDialogs.instance;
        if (manager == null || dialogs == null) return;
        if (dialogs.pausedPanel != null && dialogs.pausedPanel.ActiveSelf)
        {
            if (resume == null || ui is null || ui.IsReachable(resume)) manager.OnTapResume();
        }
        else if (dialogs.PauseBtn != null && dialogs.PauseBtn.ActiveInHierarchy) manager.OnTapPause();
    }
}
