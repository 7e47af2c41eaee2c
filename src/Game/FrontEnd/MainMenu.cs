using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The older menu controller: Play and Continue open the next scene of the build, Exit asks
/// first, and the back key (Escape) opens the exit confirmation from its second press on (the
/// first press of the app's life only plays the button sound). Its object carries the audio
/// source for the button sound.
/// </summary>
public class MainMenu : Component
{
    /// <summary>The exit confirmation.</summary>
    public SceneObject dialogexit = null!;
    // Hidden while the exit confirmation is open.
    public SceneObject play = null!;
    public SceneObject feedback = null!;
    public SceneObject exitbt = null!;
    public SceneObject playerobj1 = null!;
    /// <summary>One-shot for every button.</summary>
    public AudioClip buttonSound = null!;

    /// <summary>Armed by the first back-key press.</summary>
    public static bool ads;
    /// <summary>Cleared by Play and Continue.</summary>
    public static bool mainmenufirst = true;

    public void Play() => OpenNextScene();

    public void Continue() => OpenNextScene();

    void OpenNextScene()
    {
        PlayButtonSound();
        mainmenufirst = false;
        SceneManager.LoadScene(SceneObject.Scene!.BuildIndex + 1);
    }

    public void Exit()
    {
        PlayButtonSound();
        dialogexit.SetActive(true);
        ShowMenu(false);
        playerobj1.SetActive(false);
    }

    public void ButtonYes()
    {
        PlayButtonSound();
        Runtime.Quit();
    }

    public void ButtonNo()
    {
        PlayButtonSound();
        dialogexit.SetActive(false);
        ShowMenu(true);
        playerobj1.SetActive(true);
    }

    public void FeedBack() { }

    protected override void OnFrameStep()
    {
        // A press that closed a panel, or was bound as a key in the settings, is not this back key's.
        if (!Input.GetKeyDown(Key.Escape) || Input.BackTaken || KeysListening()) return;
        PlayButtonSound();
        if (ads)
        {
            dialogexit.SetActive(true);
            ShowMenu(false);
        }
        ads = true;
    }

    bool KeysListening() => Runtime.GetSystem<UiSystem>() is { InputSuspended: true };

    void ShowMenu(bool shown)
    {
        play.SetActive(shown);
        feedback.SetActive(shown);
        exitbt.SetActive(shown);
    }

    void PlayButtonSound() => GetComponent<AudioSource>()!.PlayOneShot(buttonSound);
}
