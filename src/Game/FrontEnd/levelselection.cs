using System.Collections;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The level selection: a row of level buttons of which only the unlocked ones can be pressed.
/// It brings the unlock count "Unlock" up to the stored mission as missions are won, lets the
/// highest unlocked level pulse, and opens the gameplay scene through the progress loader. A
/// locked level shows a lock, and a press on it says which mission opens it.
/// </summary>
public class levelselection : ProgressLoaderOwner
{
    /// <summary>The level buttons in level order (entry 0 is level 1), each with a button and a pulsing scale tween.</summary>
    public SceneObject[] _levels = [];
    /// <summary>The background sound object, found by name when the selection starts.</summary>
    public SceneObject? _sound;
    /// <summary>The lock over each level button, in level order; the unlocked ones are hidden.</summary>
    public SceneObject[] _locks = [];
    /// <summary>Says which mission to win first when a locked level is pressed; hidden until then.</summary>
    public SceneObject? _lockedNotice;

    /// <summary>Real seconds the locked notice stays up.</summary>
    public const float NoticeSeconds = 2.5f;

    Routine? notice;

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
        // The count catches up with the stored mission, however far ahead it is: a success
        // advances "CurrentMission", and RESTART on the success panel plays and can win the
        // next mission before this screen is seen again, so the mission may be two or more
        // levels ahead. Waiting for exactly one level ahead would forget those wins.
        int unlocked = Prefs.GetInt(PrefKeys.Unlock);
        int reached = Math.Min(mission, MostUnlocked);
        if (unlocked >= 1 && reached > unlocked) Prefs.SetInt(PrefKeys.Unlock, reached);

        int shown = Prefs.GetInt(PrefKeys.Unlock);
        if (shown < 1 || shown > _levels.Length)
        {
            Log.Error($"levelselection: the stored unlock count {shown} does not fit the {_levels.Length} level buttons.");
            shown = Mathx.Clamp(shown, 1, _levels.Length);
        }
        for (int i = 0; i < shown; i++) _levels[i].GetComponent<Button>()!.Interactable = true;
        for (int i = 0; i < _locks.Length; i++) _locks[i].SetActive(i >= shown);
        if (_lockedNotice) _lockedNotice!.SetActive(false);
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

    /// <summary>Bound to the lock over each level button with that level's number.</summary>
    public void Locked(int levelno)
    {
        if (!_lockedNotice) return;
        _lockedNotice!.GetComponentInChildren<Text>(includeInactive: true)!.text = $"Win mission {levelno - 1} first";
        if (notice is not null) StopRoutine(notice);
        notice = StartRoutine(ShowNotice());
    }

    IEnumerator ShowNotice()
    {
        _lockedNotice!.SetActive(true);
        yield return Wait.RealSeconds(NoticeSeconds);
        _lockedNotice.SetActive(false);
    }

    public void _back()
    {
        CustomAnalytics.logLevelStarted("LevelSelection", "Back");
        SceneManager.LoadScene("HammerSelection");
    }
}
