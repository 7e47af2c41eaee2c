using System.Globalization;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The controller of a gameplay level: shows the current mission's description, starts play,
/// counts enemy deaths and decides the win, runs the failure when the player dies, and carries out
/// the in-level buttons (pause, resume, restart, main menu, next, revive, rate prompt). It owns the
/// time scale during a level. Enemies that die add 1 to <see cref="CountDeadAI"/> and then call
/// <see cref="OnDeadAI"/>; the player's death calls <see cref="OnFailAfter"/>.
/// </summary>
public class GameManager : Component
{
    const float WinSlowMotion = 0.2f;

    public static GameManager? instance;

    /// <summary>The play button shown with the mission description.</summary>
    public SceneObject? PlayButton;
    /// <summary>The panel that <see cref="closeCAdds"/> closes.</summary>
    public SceneObject? CAdd;
    public SceneObject? GameControls;
    public SceneObject? MobileControls;
    /// <summary>Enemy deaths in this level.</summary>
    public int CountDeadAI;
    /// <summary>The failure message of the failure dialog.</summary>
    public Text? Failed;
    /// <summary>Receives the current mission's description.</summary>
    public Text? GamePlayStartTxt;
    /// <summary>Receives the current mission's picture.</summary>
    public Image? MissionImage;
    /// <summary>A caption that goes away 10 seconds after play starts.</summary>
    public Text? MC;
    /// <summary>The player's camera rig.</summary>
    public OrbitCameraRig? _Cam;
    /// <summary>The player robot (animator and health).</summary>
    public SceneObject? _player;
    /// <summary>The failure panel, hidden by the revive.</summary>
    public SceneObject? _failpannel;
    public SceneObject? canvasss;
    public SceneObject? controlss;
    /// <summary>"CurrentMission" as read at start (missing reads 0): the mission number every analytics event carries.</summary>
    int currentlevel;

    /// <summary>A scene is a level, whose missions are recorded, when it has a level controller.</summary>
    public static bool IsLevel(Scene scene) => scene.Objects.Any(o => o.GetComponent<GameManager>() != null);

    protected override void OnWake()
    {
        instance = this;
        CountDeadAI = 0;
    }

    protected override void OnStart()
    {
        currentlevel = Prefs.GetInt(PrefKeys.CurrentMission);
        var camera = FindTagged("MainCamera");
        var music = camera != null ? camera.GetComponent<AudioSource>() : null;
        if (music != null) music.Stop();
        Time.Scale = 1f;
    }

    static MissionHandler Missions
    {
        get
        {
            var handler = MissionHandler.instance;
            if (handler == null) throw new InvalidOperationException("The level has no MissionHandler.");
            return handler;
        }
    }

    static GameDialogs Dialogs
    {
        get
        {
            var dialogs = GameDialogs.instance;
            if (dialogs == null) throw new InvalidOperationException("The level has no GameDialogs.");
            return dialogs;
        }
    }

    /// <summary>Shows the current mission's description, picture and play button.</summary>
    public void StartPlay()
    {
        var mission = Missions.CurrentMission();
        if (mission == null) return;
        GamePlayStartTxt!.text = mission.Description;
        MissionImage!.sprite = mission.missionImg;
        PlayButton!.SetActive(true);
    }

    /// <summary>The play button.</summary>
    public void StartGame()
    {
        Time.Scale = 1f;
        StartTheGamePlay();
        CallLater(nameof(Waitt), 1f);
    }

    void StartTheGamePlay()
    {
        if (MC != null) Destroy(MC, 10f);
        Time.Scale = 1f;
        Dialogs.ShowUI();
        Missions.InitializeMission();
    }

    void Waitt()
    {
        if (_Cam != null) _Cam.verticalAutoReturn = false;
    }

    /// <summary>The win rule: once the deaths reach the current mission's enemy count, slow motion, then success.</summary>
    public void OnDeadAI()
    {
        var mission = Missions.CurrentMission();
        if (mission == null || CountDeadAI < mission.AIs.Length) return;
        Time.Scale = WinSlowMotion;
        CallLater(nameof(ResetTime), 1f);
        CallLater(nameof(OnSuccess), 1f);
    }

    void ResetTime() => Time.Scale = 1f;

    void OnSuccess()
    {
        int stored = AdvanceMission(out _);
        Log.Info("fb add: level-" + stored + "-Success ");
        Dialogs.Dia_Success();
        SendEvent("GamePlay_Success");
    }

    /// <summary>Stores the next mission, or the last one again once it is won; returns the stored value.</summary>
    int AdvanceMission(out bool advanced)
    {
        int count = Missions.MissionList.Length;
        int played = Missions.CurrentMissionNumber();
        advanced = played < count;
        int next = advanced ? played + 1 : count;
        Prefs.SetInt(PrefKeys.CurrentMission, next);
        return next;
    }

    /// <summary>The player died: shows the kill count and opens the failure dialog <paramref name="time"/> scaled seconds later.</summary>
    public void OnFailAfter(float time)
    {
        Failed!.text = CountDeadAI != 0 ? "You killed " + CountDeadAI + " Enemies" : "Well! You Tried";
        CallLater(nameof(OnFail), time);
    }

    void OnFail()
    {
        SendEvent("GamePlay_Fail");
        Dialogs.Dia_Failed();
    }

    public void OnTapPause()
    {
        SendEvent("GamePlay_Pause");
        GameControls!.SetActive(false);
        MobileControls!.SetActive(false);
        Time.Scale = 0f;
        Dialogs.Dia_Paused();
    }

    public void OnTapResume()
    {
        Time.Scale = 1f;
        Dialogs.Dia_Resume();
    }

    public void OnTapRestart()
    {
        SendEvent("GamePlay_Restart");
        Time.Scale = 1f;
        Dialogs.Btn_Restart();
        SceneManager.LoadSceneAsync(SceneObject.Scene!.Name);
    }

    /// <summary>Leaves the time scale as the open dialog left it; the main menu sets it again.</summary>
    public void OnTapMain()
    {
        SendEvent("GamePlay_Home");
        Dialogs.Btn_Main();
        SceneManager.LoadScene("MainScene");
    }

    /// <summary>The window shows the replay of the mission just played, at the end of this frame; then the panel is back.</summary>
    public void OnTapReplay()
    {
        Dialogs.Btn_Main();
        Runtime.ReplayRequested = true;
    }

    /// <summary>The next mission is chosen on the robot selection.</summary>
    public void OnTapNext()
    {
        SendEvent("GamePlay_Next");
        Dialogs.Btn_Next();
        SceneManager.LoadScene("RobotSelection");
    }

    public void OnRate()
    {
        int stored = AdvanceMission(out bool advanced);
        Log.Info((advanced ? "b: " : "a: ") + stored);
    }

    public void OnRated()
    {
        Time.Scale = 1f;
        Dialogs.RateUsPanel!.SetActive(false);
        Dialogs.successPanel!.SetActive(true);
    }

    public void OnLater()
    {
        OnRated();
        Prefs.SetInt(PrefKeys.RateSeen, Prefs.GetInt(PrefKeys.RateSeen, 0) + 1);
    }

    public void closeCAdds()
    {
        var dialogs = Dialogs;
        if (dialogs.mobileControls != null) dialogs.mobileControls.SetActive(true);
        GameControls!.SetActive(true);
        CAdd!.SetActive(false);
        dialogs.PauseBtn!.SetActive(true);
        Time.Scale = 1f;
    }

    /// <summary>The revive: back to play with full health; a later death opens the failure dialog again.</summary>
    public void _rewarded()
    {
        Time.Scale = 1f;
        _failpannel!.SetActive(false);
        var animator = _player!.GetComponent<Animator>();
        if (animator != null) animator.SetBool("Respawn", true);
        var health = _player.GetComponent<HealthManager>();
        if (health != null)
        {
            health.hp = 300;
            health.HP = 300;
            // Left to the next contact hit, the bar would show the old armour on a repaired robot.
            health.ShowHealth();
        }
        controlss!.SetActive(true);
        canvasss!.SetActive(true);
        Dialogs.diaCalled = false;
        Prefs.SetInt(PrefKeys.InventoryStoredToLoad, 1);
    }

    // Ads at these moments come from the panels' own ad components; these bindings stay for the scene.
    public void ShowAltAdds() { }
    public void ShowRewardedVideo() { }

    protected override void OnAppQuit() => Prefs.SetInt(PrefKeys.InventoryStoredToLoad, 1);

    void SendEvent(string level) => CustomAnalytics.logLevelStarted(level, currentlevel.ToString(CultureInfo.InvariantCulture));
}
