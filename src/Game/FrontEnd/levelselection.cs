using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The level selection: a row of level buttons of which only the unlocked ones can be pressed.
/// It raises the unlock count "Unlock" one level at a time as missions are won, lets the
/// highest unlocked level pulse, and opens the gameplay scene through the progress loader.
/// </summary>
public class levelselection : ProgressLoaderOwner
{
    /// <summary>The level buttons in level order (entry 0 is level 1), each with a button and a pulsing scale tween.</summary>
    public SceneObject[] _levels = [];
    /// <summary>The background sound object, found by name when the selection starts.</summary>
    public SceneObject? _sound;

    /// <summary>No more levels than this are ever unlocked.</summary>
    public const int MostUnlocked = 5;

    protected override string LoadTarget => "Vask Scene";
    protected override float FillRate => 0.1f;

    protected override void OnStart()
    {
        Time.Scale = 1f;
        int mission = Prefs.GetInt(PrefKeys.CurrentMission);
        _sound = BackgroundSound.FindAndEnable(this);
        if (Prefs.GetInt(PrefKeys.Unlock) == 0) Prefs.SetInt(PrefKeys.Unlock, 1);
        // Only the mission right after the highest unlocked level unlocks one more.
        int unlocked = Prefs.GetInt(PrefKeys.Unlock);
        if (mission >= 2 && unlocked == mission - 1 && unlocked <= MostUnlocked - 1)
            Prefs.SetInt(PrefKeys.Unlock, mission);

        int shown = Prefs.GetInt(PrefKeys.Unlock);
        if (shown < 1 || shown > _levels.Length)
        {
            Log.Error($"levelselection: the stored unlock count {shown} does not fit the {_levels.Length} level buttons.");
            shown = Mathx.Clamp(shown, 1, _levels.Length);
        }
        for (int i = 0; i < shown; i++) _levels[i].GetComponent<Button>()!.Interactable = true;
        _levels[shown - 1].GetComponent<ScaleTween>()!.Enabled = true;
    }

    /// <summary>Bound to each level button with its own number.</summary>
    public void Level(int levelno)
    {
        CustomAnalytics.logLevelStarted("Level", levelno.ToString());
        Prefs.SetInt(PrefKeys.CurrentMission, levelno);
        loading.SetActive(true);
        if (_sound)
        {
            var music = _sound!.GetComponent<AudioSource>()!;
            music.Enabled = false;
            music.Pause();
        }
        StartRoutine(LoadScene());
    }

    public void _back()
    {
        CustomAnalytics.logLevelStarted("LevelSelection", "Back");
        SceneManager.LoadScene("HammerSelection");
    }
}
