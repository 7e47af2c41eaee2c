using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Bound to the briefing's play button: before the harder missions (from <see cref="fromMission"/>
/// on) the more-games panel opens once a run, with the game held until the player closes it
/// (the level controller's <see cref="GameManager.closeCAdds"/> hands the controls back).
/// </summary>
public class MoreGamesMoment : Component
{
    public int fromMission = 3;

    /// <summary>Set once the panel was shown in this run.</summary>
    public static bool shown;

    public void OnPlay()
    {
        var manager = GameManager.instance;
        var dialogs = GameDialogs.instance;
        if (shown || manager == null || dialogs == null || manager.CAdd == null) return;
        if (Prefs.GetInt(PrefKeys.CurrentMission) < fromMission) return;
        shown = true;
        dialogs.ClearUI();
        manager.CAdd.SetActive(true);
        Time.timeScale = 0f;
    }
}
