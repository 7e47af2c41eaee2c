using System.Collections;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The consent screen before the main menu. A player who has agreed sees the splash with a big
/// banner for 6 s and goes on to the main menu; otherwise the consent panel asks first (tick the
/// box, then OK). Its pictures come from the assets folder, named after the stored "GameId"; an
/// identifier that could lead outside that folder is refused. On the main menu's privacy panel a
/// disabled copy carries the withdraw button.
/// </summary>
public class AdsConsentFirstController : Component
{
    const float MainMenuWait = 6f;
    const string SplashFile = "UserSplash.jpg", FirstConsentFile = "ConsentS1.jpg", SecondConsentFile = "ConsentS2.jpg";

    /// <summary>The consent panel with its box unticked.</summary>
    public SceneObject? consentad_untickpanel;
    /// <summary>The consent panel with its box ticked.</summary>
    public SceneObject? consenttad_tickpanel;
    public SceneObject? UserSplash;

    public string imagePath1 = "";
    public string imagePath2 = "";

    protected override void OnStart()
    {
        if (Prefs.GetInt(PrefKeys.ConsentAd, 0) != 0)
        {
            consentad_untickpanel!.SetActive(false);
            imagePath2 = PicturePath(SplashFile);
            StartRoutine(LoadPicture(imagePath2, UserSplash!, activate: false));
            StartRoutine(WaitForMainMenu());
            return;
        }
        imagePath2 = PicturePath(SplashFile);
        StartRoutine(LoadPicture(imagePath2, UserSplash!, activate: false));
        UserSplash!.SetActive(false);
        imagePath1 = PicturePath(FirstConsentFile);
        StartRoutine(LoadPicture(imagePath1, consentad_untickpanel!, activate: true));
        imagePath2 = PicturePath(SecondConsentFile);
        StartRoutine(LoadPicture(imagePath2, consenttad_tickpanel!, activate: false));
    }

    public void On_tickbutton()
    {
        consenttad_tickpanel!.SetActive(true);
        consentad_untickpanel!.SetActive(false);
    }

    public void On_Untickbutton()
    {
        consenttad_tickpanel!.SetActive(false);
        consentad_untickpanel!.SetActive(true);
    }

    public void On_consentokbutton()
    {
        UserSplash!.SetActive(true);
        consentad_untickpanel!.SetActive(false);
        consenttad_tickpanel!.SetActive(false);
        Prefs.SetInt(PrefKeys.ConsentAd, 1);
        StartRoutine(WaitForMainMenu());
    }

    /// <summary>Takes the ad consent back: the next start asks again.</summary>
    public void On_withdraw() => Prefs.SetInt(PrefKeys.ConsentAd, 0);

    public void On_consentokMainbutton() => Prefs.SetInt(PrefKeys.ConsentAd, 1);

    IEnumerator WaitForMainMenu()
    {
        try
        {
            PennarcAds.Instance!.ShowBigBannerTopLeft();
        }
        catch (Exception)
        {
            Log.Info("Pre Splash Screen Fail ShowBigBannerTopLeft");
        }
        yield return Wait.Seconds(MainMenuWait);
        SceneManager.LoadScene(1);
    }

    /// <summary>
    /// The assets folder + "/" + "GameId" + the file name; empty when the identifier is refused. An
    /// identifier may hold letters, digits, "-", "_" and "." but no "..", so the path never leaves the folder.
    /// </summary>
    string PicturePath(string fileName)
    {
        string gameId = Prefs.GetString(PrefKeys.GameId, "");
        if (!IsSafeGameId(gameId))
        {
            Log.Error($"The stored GameId '{gameId}' was refused: it may hold only letters, digits, '-', '_' and '.', and no '..'.");
            return "";
        }
        string folder = Runtime.AssetsFolder;
        string path = Path.GetFullPath(folder + "/" + gameId + fileName);
        if (!path.StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Error($"The picture '{gameId + fileName}' lies outside the assets folder and was not read.");
            return "";
        }
        return path;
    }

    public static bool IsSafeGameId(string gameId) =>
        !gameId.Contains("..", StringComparison.Ordinal) &&
        gameId.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');

    /// <summary>Reads and decodes the picture off the game's thread, then shows it on the target's image.</summary>
    IEnumerator LoadPicture(string path, SceneObject target, bool activate)
    {
        if (path.Length == 0) yield break;
        var read = Task.Run(() => PictureFile.Read(path));
        yield return Wait.Until(() => read.IsCompleted);
        if (!read.IsCompletedSuccessfully)
        {
            Log.Info("filenotfound" + read.Exception!.InnerException!.Message);
            yield break;
        }
        if (activate && Prefs.GetInt(PrefKeys.ConsentAd, 0) == 0) target.SetActive(true);
        var image = target.GetComponent<Image>()!;
        image.Enabled = true;
        image.sprite = Sprite.FromTexture(read.Result);
    }
}
