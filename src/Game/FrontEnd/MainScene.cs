using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The main menu: Play (New Game or Continue by the stored progress), exit confirmation, star
/// rating that sends good ratings to the store page, more games, the reward wheel, the showcase
/// and a privacy sub-panel. Every operation is bound to a button of the menu.
/// </summary>
public class MainScene : ProgressLoaderOwner
{
    public SceneObject PlayPanel = null!;
    public Button ContinueBtn = null!;
    public Button newgamebtn = null!;
    public SceneObject ExitPanel = null!;
    public SceneObject PrivacySubPanel = null!;
    // The main buttons, hidden while the privacy sub-panel is open.
    public SceneObject Playbtn = null!;
    public SceneObject RateBtn = null!;
    public SceneObject Morebtn = null!;
    public SceneObject ExitBtn = null!;
    public SceneObject PrivacyBtn = null!;
    /// <summary>The star-rating panel.</summary>
    public SceneObject _Rateus = null!;
    /// <summary>The rating panel's confirm control, shown for ratings below four stars.</summary>
    public SceneObject _ok = null!;
    /// <summary>The stars, star 1 first.</summary>
    public SceneObject[] ratebtn = [];

    /// <summary>The object whose audio source plays the click; looked up by name at every click.</summary>
    public const string ClickSoundObject = "ButtonClickSound";
    const string Menu = "MainMenu";

    protected override string LoadTarget => "RobotSelection";
    protected override float FillRate => 0.2f;

    protected override void OnStart()
    {
        // A finished level leaves the time scale at 0; the loader would never move.
        Time.Scale = 1f;
        Log.Info(Prefs.GetInt(PrefKeys.CurrentMission));
    }

    public void OnPlayButtonClicked()
    {
        int mission = Prefs.GetInt(PrefKeys.CurrentMission);
        ContinueBtn.Interactable = mission > 1;
        ContinueBtn.SceneObject.SetActive(mission > 1);
        newgamebtn.SceneObject.SetActive(mission < 2);
        PlayPanel.SetActive(true);
        PlayClickSound();
    }

    /// <summary>Robot selection at once; the stored progress stays, the level is chosen again later.</summary>
    public void OnClickNewGame()
    {
        CustomAnalytics.logLevelStarted("Play ", Menu);
        SceneManager.LoadScene("RobotSelection");
        PlayClickSound();
    }

    public void OnClickContinue()
    {
        onloading();
        PlayClickSound();
        StartRoutine(LoadScene());
    }

    public void onloading()
    {
        loading.SetActive(true);
        PlayPanel.SetActive(false);
    }

    public void waitloading() => SceneManager.LoadScene("RobotSelection");

    /// <summary>The scene at build index 2 (the showcase).</summary>
    public void startScene() => SceneManager.LoadScene(2);

    public void _spinscene()
    {
        CustomAnalytics.logLevelStarted("Spin ", Menu);
        SceneManager.LoadScene("SpinWheel");
    }

    public void OnExit()
    {
        CustomAnalytics.logLevelStarted("Exit ", Menu);
        ExitPanel.SetActive(true);
    }

    public void OnClickYes()
    {
        PlayClickSound();
        CustomAnalytics.logLevelStarted("Exit_Yes", Menu);
        Runtime.Quit();
    }

    public void OnClickNo()
    {
        CustomAnalytics.logLevelStarted("Exit_No", Menu);
        PlayClickSound();
        ExitPanel.SetActive(false);
    }

    public void OnClickPrivacy()
    {
        PrivacySubPanel.SetActive(true);
        ShowMainButtons(false);
    }

    public void OnClickCross()
    {
        PrivacySubPanel.SetActive(false);
        ShowMainButtons(true);
    }

    void ShowMainButtons(bool shown)
    {
        RateBtn.SetActive(shown);
        Morebtn.SetActive(shown);
        PrivacyBtn.SetActive(shown);
        ExitBtn.SetActive(shown);
        Playbtn.SetActive(shown);
    }

    public void _rateus() => _Rateus.SetActive(true);

    /// <summary>Lights stars 1 to <paramref name="Rate"/>; four or five stars go to the store page and close the panel.</summary>
    public void _rateusselect(int Rate)
    {
        foreach (var star in ratebtn) star.SetActive(false);
        for (int i = 0; i < Rate && i < ratebtn.Length; i++) ratebtn[i].SetActive(true);
        if (Rate >= 4)
        {
            CustomAnalytics.logLevelStarted("Rate ", Menu);
            Runtime.WebAddresses.Open(BuildSettings.Read(Log).appPage);
            _ok.SetActive(false);
            _Rateus.SetActive(false);
            return;
        }
        _ok.SetActive(true);
    }

    public void _moregames()
    {
        CustomAnalytics.logLevelStarted("More ", Menu);
        Runtime.WebAddresses.Open(BuildSettings.Read(Log).developerPage);
    }

    public void OnRateButtonClicked() => PlayClickSound();

    public void OnMoreButtonClicked() => PlayClickSound();

    void PlayClickSound()
    {
        var clickObject = Find(ClickSoundObject);
        if (!clickObject)
        {
            Log.Warning($"No \"{ClickSoundObject}\" object in this scene; the click stays silent.");
            return;
        }
        clickObject!.GetComponent<AudioSource>()!.Play();
    }
}
