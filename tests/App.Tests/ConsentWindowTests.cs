/*
 * Plays a new player's first minutes against a live game on a private display. The test follows
 * the game through its log, polling for a line before each stage, and clicks with xdotool in
 * between. Once the menu's banner line appears it ends the process and reads the stored consent
 * from the preferences file.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Steelhammer.App.Tests;

/// <summary>A fresh start in the real window, driven by xdotool: the consent screen, then the main menu.</summary>
public class ConsentWindowTests
{
    const int Width = 960, Height = 540;

    static string Log(GameProcess game)
    {
        var path = game.PathInData("steelhammer.log");
        // Until the game creates its log, empty text keeps WaitFor polling.
        if (!File.Exists(path)) return "";
        // Sharing write access lets the log be read while the running game still has it open.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    static void WaitFor(GameProcess game, string line, string failure)
    {
        var clock = Stopwatch.StartNew();
        while (!Log(game).Contains(line) && clock.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(100);
        Assert.True(Log(game).Contains(line), $"{failure}\n{Log(game)}");
    }

    [Fact]
    public void A_fresh_start_asks_for_consent_and_ticking_the_box_then_ok_leads_to_the_main_menu()
    {
        using var display = new PrivateDisplay();
        using var game = new GameProcess();
        using var process = game.Start(display.Name, new Dictionary<string, string>(), "--windowed", $"{Width}x{Height}");
        try
        {
            var window = display.Xdotool("search", "--sync", "--name", "^Steelhammer$").Split('\n')[0];
            WaitFor(game, "First frame shown", "the game showed no frame");
            // The first frame only proves that drawing has begun; the pause gives the screen time
            // to take clicks.
            Thread.Sleep(1500);
            // Places in canvas units (1920×1080): the tick box, then OK, which is live once the box is ticked.
            foreach (var (x, y) in new[] { (498, 682), (960, 815) })
            {
                // Canvas units scale to window pixels by integer division: the tick box at (498,
                // 682) is clicked at (249, 341), OK at (480, 407).
                display.Xdotool("mousemove", "--window", window, $"{x * Width / 1920}", $"{y * Height / 1080}", "click", "1");
                Thread.Sleep(500);
            }
            WaitFor(game, "ShowSmartBanner", "the main menu did not open after the consent");
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        // Read only after the process has ended; since a running game is killed, the consent must
        // already be on disk by then.
        using var prefs = JsonDocument.Parse(File.ReadAllText(game.PathInData("preferences.json")));
        Assert.Equal(1, prefs.RootElement.GetProperty("ConsentAd").GetInt32());
    }
}
