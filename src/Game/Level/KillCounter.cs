/*
 * Polls the level controller's death count each frame and rewrites the label only when it changes,
 * against a total read once at start.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>Shows the level's kills against the current mission's enemy count, e.g. "2 / 5".</summary>
public class KillCounter : Component
{
    public Text? label;
    /// <summary>
    /// Starts at -1, which no kill count equals, so "0 / 5" appears before the first kill.
    /// </summary>
    int shownKills = -1;
    int enemies;

    protected override void OnStart()
    {
        var handler = MissionHandler.instance;
        var mission = handler != null ? handler.CurrentMission() : null;
        enemies = mission != null ? mission.AIs.Length : 0;
    }

    protected override void OnFrameStep()
    {
        var manager = GameManager.instance;
        // While manager or label is missing, shownKills stays unchanged, so the count is still
        // written later.
        if (manager == null || label == null || manager.CountDeadAI == shownKills) return;
        shownKills = manager.CountDeadAI;
        label.text = shownKills + " / " + enemies;
    }
}
