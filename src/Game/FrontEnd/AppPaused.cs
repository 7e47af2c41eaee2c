using System.Globalization;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Logs how long the app was away: the clock time at a pause, and on the next resume the time
/// that passed, as "resume: h:m:s". The first resume after a fresh start only records the clock.
/// Lives from scene to scene.
/// </summary>
public class AppPaused : Component
{
    /// <summary>True while this start has not yet seen its first resume.</summary>
    public static bool FirstTime;

    bool isPaused;
    int hour, mint, seconds;

    /// <summary>What the clock says; tests set their own.</summary>
    internal Func<DateTime> Clock = () => DateTime.Now;

    protected override void OnWake() => KeepAcrossScenes(SceneObject);

    protected override void OnAppPause(bool paused)
    {
        int stored = Prefs.GetInt(PrefKeys.FirstTime, 0);
        if (stored == 0)
        {
            FirstTime = true;
            if (!paused) Prefs.SetInt(PrefKeys.FirstTime, 1);
        }
        else if (stored == 1)
        {
            FirstTime = false;
        }

        var now = Clock();
        if (paused || FirstTime)
        {
            hour = now.Hour;
            mint = now.Minute;
            seconds = now.Second;
        }
        else
        {
            hour = now.Hour - hour;
            mint = now.Minute - mint;
            seconds = now.Second - seconds;
            if (seconds < 0) seconds = now.Second;
            Log.Info("resume: " + string.Join(":", new[] { hour, mint, seconds }.Select(v => v.ToString(CultureInfo.InvariantCulture))));
        }
        isPaused = paused;
    }

    /// <summary>Whether the app is paused now, as the last pause or resume said.</summary>
    public bool IsPaused => isPaused;

    protected override void OnAppQuit() => Prefs.SetInt(PrefKeys.FirstTime, 0);
}
