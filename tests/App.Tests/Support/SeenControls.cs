using System.Diagnostics;

namespace Steelhammer.App.Tests;

/// <summary>
/// What a player does with the controls the screen shows: finds a button by its colour in a fresh
/// screenshot and clicks it, and closes a full-screen ad with its close button.
/// </summary>
public static class SeenControls
{
    /// <summary>The orange of the main buttons (and of the enemy markers' heads).</summary>
    public static bool IsAccent(int r, int g, int b) => r > 200 && g is > 90 and < 170 && b < 90;

    /// <summary>The blue of the secondary buttons, an ad's close button among them.</summary>
    public static bool IsSecondary(int r, int g, int b) => b > 170 && r < 110 && g is > 90 and < 160;

    /// <summary>
    /// Clicks the middle of the control of that colour that a fresh screenshot shows inside the box
    /// (fractions of the window), waiting up to <paramref name="seconds"/> for it to show.
    /// </summary>
    public static void ClickSeen(this DrivenWindow game, string what, Func<int, int, int, bool> colour, float x0, float x1, float y0, float y1, int seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var shot = game.Screenshot();
            if (shot.Find(colour, x0, x1, y0, y1, share: 0.05) is { } at)
            {
                game.ClickPixel(at.x * DrivenWindow.Width / shot.Width, at.y * DrivenWindow.Height / shot.Height);
                Thread.Sleep(400);
                return;
            }
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(seconds), $"no {what} on screen\n{game.Log}");
            Thread.Sleep(500);
        }
    }

    /// <summary>Answers the consent screen of a fresh start: once its orange heading shows, the tick box, then OK (orange once ticked).</summary>
    public static void GiveConsent(this DrivenWindow game)
    {
        var clock = Stopwatch.StartNew();
        while (game.Screenshot().Find(IsAccent, 0.25f, 0.75f, 0.15f, 0.22f, share: 0.5) is null)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "no consent screen\n" + game.Log);
            Thread.Sleep(300);
        }
        game.Click(498, 682);
        game.ClickSeen("OK button of the consent", IsAccent, 0.4f, 0.6f, 0.72f, 0.8f);
        game.WaitForLog("Scene 'MainScene' built");
    }

    /// <summary>From the main menu through NEW GAME, the robot and the hammer as offered, to the level selection, closing the ads on the way.</summary>
    public static void NewGameToTheLevelSelection(this DrivenWindow game)
    {
        int from = game.Log.Length;
        game.ClickSeen("PLAY button", IsAccent, 0f, 0.4f, 0.25f, 0.45f);
        game.ClickSeen("NEW GAME button", IsAccent, 0.3f, 0.6f, 0.25f, 0.45f);
        game.SelectionsToTheLevelSelection(from);
    }

    /// <summary>SELECT on the robot selection, then on the hammer selection, closing the ads on the way; the log is read from <paramref name="from"/>, before the press that leads there.</summary>
    public static void SelectionsToTheLevelSelection(this DrivenWindow game, int from)
    {
        game.Opened("RobotSelection", from);
        // SELECT stands above the bottom banner: a click on it is the selection's, not the ad's.
        game.ClickSeen("SELECT button", IsAccent, 0.35f, 0.65f, 0.6f, 0.85f);
        game.Opened("HammerSelection", from);
        game.ClickSeen("SELECT button", IsAccent, 0.35f, 0.65f, 0.6f, 0.85f);
        game.Opened("LevelSelection", from);
    }

    /// <summary>Waits for the scene to be built after <paramref name="from"/>, then closes the interstitial it opens with, if one comes.</summary>
    static void Opened(this DrivenWindow game, string scene, int from)
    {
        string built = $"Scene '{scene}' built";
        game.WaitForLog(built, from);
        game.CloseTheDialogsAd(game.Log.IndexOf(built, from, StringComparison.Ordinal), seconds: 5);
    }

    /// <summary>Once the level is built and awake behind its loading panel, PLAY on the briefing.</summary>
    public static void PlayTheBriefing(this DrivenWindow game)
    {
        int from = game.Log.LastIndexOf("Scene 'Vask Scene' built", StringComparison.Ordinal);
        if (from < 0)
        {
            game.WaitForLog("Scene 'Vask Scene' built");
            from = game.Log.LastIndexOf("Scene 'Vask Scene' built", StringComparison.Ordinal);
        }
        game.WaitForLog("PennarcAds: initialising", from);
        game.ClickSeen("PLAY button of the briefing", IsAccent, 0.35f, 0.65f, 0.6f, 0.9f, seconds: 40);
    }

    /// <summary>How often <paramref name="text"/> stands in <paramref name="log"/>.</summary>
    public static int Count(string log, string text) => (log.Length - log.Replace(text, "").Length) / text.Length;

    /// <summary>
    /// Once a dialog of the level has opened after the log's first <paramref name="from"/>
    /// characters (its ads ask for an interstitial as it opens), closes the full-screen ad if one
    /// came. A dialog or screen whose ads may not ask (the rate prompt takes the success panel's
    /// place, a screen may open without one) is given <paramref name="seconds"/> for it.
    /// </summary>
    public static void CloseTheDialogsAd(this DrivenWindow game, int from, int? seconds = null)
    {
        if (seconds is { } limit)
        {
            var clock = Stopwatch.StartNew();
            while (game.Log.IndexOf("ShowInterstitial", from, StringComparison.Ordinal) < 0 && clock.Elapsed < TimeSpan.FromSeconds(limit)) Thread.Sleep(100);
        }
        else game.WaitForLog("ShowInterstitial", from);
        game.CloseAnyFullScreenAd();
    }

    /// <summary>Closes the full-screen ad that shows, if one does, with its close button: blue in one of the window's corners once it is awake.</summary>
    public static void CloseAnyFullScreenAd(this DrivenWindow game)
    {
        var log = game.Log;
        // "[ads] interstitial #3 shown", then "[ads] Interstitial #3 closed".
        if (Count(log, "[ads] interstitial #") <= Count(log, "[ads] Interstitial #")) return;
        Thread.Sleep(3500);
        var shot = game.Screenshot();
        var corner = new[] { (0.75f, 1f, 0f, 0.25f), (0f, 0.25f, 0f, 0.25f), (0.75f, 1f, 0.75f, 1f), (0f, 0.25f, 0.75f, 1f) }
            .Select(c => shot.Find(IsSecondary, c.Item1, c.Item2, c.Item3, c.Item4)).FirstOrDefault(f => f is not null);
        Assert.True(corner is not null, "no close button in a corner of the full-screen ad");
        int closed = Count(log, "[ads] Interstitial #");
        game.ClickPixel(corner!.Value.x, corner.Value.y);
        game.WaitForLog("closed", log.LastIndexOf("[ads] interstitial #", StringComparison.Ordinal));
        Assert.Equal(closed + 1, Count(game.Log, "[ads] Interstitial #"));
    }
}
