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
    public GameObject? consentad_untickpanel;
    /// <summary>The consent panel with its box ticked.</summary>
    public GameObject? consenttad_tickpanel;
    public GameObject? UserSplash;

    public string imagePath1 = "";
    public string imagePath2 = "";

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.ConsentAd, 0) != 0)
        {
            consentad_untickpanel!.SetActive(false);
            imagePath2 = PicturePath(SplashFile);
            StartCoroutine(LoadPicture(imagePath2, UserSplash!, activate: false));
            StartCoroutine(WaitForMainMenu());
            return;
        }
        imagePath2 = PicturePath(SplashFile);
        StartCoroutine(LoadPicture(imagePath2, UserSplash!, activate: false));
        UserSplash!.SetActive(false);
        imagePath1 = PicturePath(FirstConsentFile);
        StartCoroutine(LoadPicture(imagePath1, consentad_untickpanel!, activate: true));
        imagePath2 = PicturePath(SecondConsentFile);
        StartCoroutine(LoadPicture(imagePath2, consenttad_tickpanel!, activate: false));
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
        StartCoroutine(WaitForMainMenu());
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
            Debug.Log("Pre Splash Screen Fail ShowBigBannerTopLeft");
        }
        yield return new WaitForSeconds(MainMenuWait);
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
            Debug.LogError($"The stored GameId '{gameId}' was refused: it may hold only letters, digits, '-', '_' and '.', and no '..'.");
            return "";
        }
        string folder = Runtime.AssetsFolder;
        string path = Path.GetFullPath(folder + "/" + gameId + fileName);
        if (!path.StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Debug.LogError($"The picture '{gameId + fileName}' lies outside the assets folder and was not read.");
            return "";
        }
        return path;
    }

    public static bool IsSafeGameId(string gameId) =>
        !gameId.Contains("..", StringComparison.Ordinal) &&
        gameId.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');

    /// <summary>Reads and decodes the picture off the game's thread, then shows it on the target's image.</summary>
    IEnumerator LoadPicture(string path, GameObject target, bool activate)
    {
        if (path.Length == 0) yield break;
        var read = Task.Run(() => PictureFile.Read(path));
        yield return new WaitUntil(() => read.IsCompleted);
        if (!read.IsCompletedSuccessfully)
        {
            Debug.Log("filenotfound" + read.Exception!.InnerException!.Message);
            yield break;
        }
        if (activate && Prefs.GetInt(PrefKeys.ConsentAd, 0) == 0) target.SetActive(true);
        var image = target.GetComponent<Image>()!;
        image.enabled = true;
        image.sprite = Sprite.FromTexture(read.Result);
    }
}
