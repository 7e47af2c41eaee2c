using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Bound to the briefing's play button and to the restart buttons: the first time in a run that a
/// player restarts a mission and presses play again, the more-games panel opens, with the game held
/// until the player closes it (the level controller's <see cref="GameManager.closeCAdds"/> hands
/// the controls back). A restart is when something else may be welcome; a first play never waits.
/// </summary>
public class MoreGamesMoment : Component
{
    /// <summary>Set by a restart; the play after it opens the panel.</summary>
    public static bool restarted;

    /// <summary>Set once the panel was shown in this run.</summary>
    public static bool shown;

    public void OnRestart() => restarted = true;

    public void OnPlay()
    {
        var manager = GameManager.instance;
        var dialogs = GameDialogs.instance;
        if (shown || !restarted || manager == null || dialogs == null || manager.CAdd == null) return;
        shown = true;
        dialogs.ClearUI();
        manager.CAdd.SetActive(true);
        Time.Scale = 0f;
    }
}
