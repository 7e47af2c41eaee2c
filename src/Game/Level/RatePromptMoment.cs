using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// On the success panel: the win of mission 2 asks for a rating first, once a run. The rate panel
/// takes the success panel's place; its buttons (rate now, later) bring the success panel back.
/// </summary>
public class RatePromptMoment : Component
{
    /// <summary>The mission whose win asks for a rating.</summary>
    public int askAfterMission = 2;

    /// <summary>Set once the prompt was shown in this run.</summary>
    public static bool asked;

    protected override void OnActivate()
    {
        var dialogs = GameDialogs.instance;
        // The win has stored the next mission already: mission n won leaves n + 1.
        if (asked || dialogs == null || Prefs.GetInt(PrefKeys.CurrentMission) != askAfterMission + 1) return;
        asked = true;
        SceneObject.SetActive(false);
        dialogs.RateUsPanel!.SetActive(true);
    }
}
