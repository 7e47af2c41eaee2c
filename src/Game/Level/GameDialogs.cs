using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Opens and closes the level's panels (success, failure, pause, rate), hides and shows the in-game
/// controls around them, freezes and unfreezes the game through the time scale, and keeps the
/// guard that lets only one outcome dialog open per level. Its object's audio source plays the
/// button sound; dialog sounds play on the main camera's audio source.
/// </summary>
public class GameDialogs : Component
{
    public static GameDialogs? instance;
    /// <summary>True once an outcome dialog has opened; cleared when the component starts.</summary>
    public static bool isGameOver;

    public SceneObject? successPanel;
    public SceneObject? failedPanel;
    public SceneObject? pausedPanel;
    public SceneObject? RateUsPanel;
    /// <summary>The in-game control set; may be empty.</summary>
    public SceneObject? GameControls;
    public SceneObject? PauseBtn;
    /// <summary>The on-screen joystick and buttons; may be empty.</summary>
    public SceneObject? mobileControls;
    public AudioClip? lvlComplete;
    public AudioClip? lvlFail;
    public AudioClip? buttonSound;
    /// <summary>The outcome guard: set once the success, rate or failure dialog has opened; the revive clears it.</summary>
    public bool diaCalled;

    protected override void OnWake() => instance = this;

    protected override void OnStart()
    {
        isGameOver = false;
        diaCalled = false;
    }

    /// <summary>Hides the on-screen controls, the pause button and the control set.</summary>
    public void ClearUI() => SetControls(false);

    /// <summary>Shows the on-screen controls, the pause button and the control set.</summary>
    public void ShowUI() => SetControls(true);

    void SetControls(bool state)
    {
        if (mobileControls != null) mobileControls.SetActive(state);
        PauseBtn!.SetActive(state);
        if (GameControls != null) GameControls.SetActive(state);
    }

    public void Dia_Success()
    {
        if (!OpenOutcome()) return;
        successPanel!.SetActive(true);
        RaiseLevelOpen();
        PlayOnMainCamera(lvlComplete);
        Freeze();
    }

    public void Dia_Rate()
    {
        if (!OpenOutcome()) return;
        RateUsPanel!.SetActive(true);
        PlayOnMainCamera(lvlComplete);
        Freeze();
    }

    public void Dia_Failed()
    {
        // These run on every failure, also behind an outcome that is already open.
        StopMainCameraAudio();
        Prefs.SetInt(PrefKeys.InventoryStoredToLoad, 0);
        if (diaCalled) return;
        if (GameControls != null) GameControls.SetActive(false);
        OpenOutcome();
        failedPanel!.SetActive(true);
        CountFailure();
        PlayOnMainCamera(lvlFail);
        Freeze();
    }

    /// <summary>Takes the outcome guard and clears the controls; false when an outcome is already open.</summary>
    bool OpenOutcome()
    {
        if (diaCalled) return false;
        diaCalled = true;
        isGameOver = true;
        ClearUI();
        return true;
    }

    void Freeze()
    {
        PauseBtn!.SetActive(false);
        Time.Scale = 0f;
    }

    // "LevelOpen" only ever rises, to the build index of the scene that was won.
    void RaiseLevelOpen()
    {
        int buildIndex = SceneObject.Scene!.BuildIndex;
        if (Prefs.GetInt(PrefKeys.LevelOpen, 0) <= buildIndex) Prefs.SetInt(PrefKeys.LevelOpen, buildIndex);
    }

    // "onfail" runs 1, 2, 3, 4, 0, 1, ... over successive failures.
    void CountFailure()
    {
        int failures = Prefs.GetInt(PrefKeys.onfail, 0);
        Prefs.SetInt(PrefKeys.onfail, failures < 4 ? failures + 1 : 0);
    }

    public void Dia_Paused()
    {
        PlayButtonSound();
        StopMainCameraAudio();
        Time.Scale = 0f;
        if (GameControls != null) GameControls.SetActive(false);
        pausedPanel!.SetActive(true);
        ClearUI();
    }

    /// <summary>Closes the pause dialog; the level controller has set the time scale back already. The camera's audio stays stopped.</summary>
    public void Dia_Resume()
    {
        PlayButtonSound();
        PauseBtn!.SetActive(true);
        ShowUI();
        if (GameControls != null) GameControls.SetActive(true);
        pausedPanel!.SetActive(false);
    }

    /// <summary>Opens the failure panel when time runs out; it bypasses the outcome guard.</summary>
    public void Dia_TimesUp()
    {
        Prefs.SetInt(PrefKeys.InventoryStoredToLoad, 0);
        StopAllRoutines();
        Time.Scale = 0f;
        if (GameControls != null) GameControls.SetActive(false);
        PauseBtn!.SetActive(false);
        ClearUI();
        failedPanel!.SetActive(true);
    }

    public void Btn_Main() => PlayButtonSound();

    public void Btn_Next() => PlayButtonSound();

    public void Btn_Restart()
    {
        Prefs.SetInt(PrefKeys.InventoryStoredToLoad, 0);
        PlayButtonSound();
        Time.Scale = 1f;
    }

    /// <summary>Resumes with the camera's audio playing again.</summary>
    public void Btn_Resume()
    {
        PlayButtonSound();
        PauseBtn!.SetActive(true);
        Time.Scale = 1f;
        ShowUI();
        var audio = MainCameraAudio();
        if (audio != null) audio.Play();
    }

    // Ads at these moments come from the panels' own ad components; these bindings stay for the scene.
    public void PlayGame() { }
    public void HideBanner() { }
    public void ShowAdd() { }

    void PlayButtonSound()
    {
        var own = GetComponent<AudioSource>();
        if (own != null && buttonSound != null) own.PlayOneShot(buttonSound, 1f);
    }

    AudioSource? MainCameraAudio()
    {
        var camera = FindTagged("MainCamera");
        return camera != null ? camera.GetComponent<AudioSource>() : null;
    }

    void StopMainCameraAudio()
    {
        var audio = MainCameraAudio();
        if (audio != null) audio.Stop();
    }

    void PlayOnMainCamera(AudioClip? clip)
    {
        var audio = MainCameraAudio();
        if (audio == null || clip == null) return;
        audio.clip = clip;
        audio.Play();
    }
}
