using System.Diagnostics;
using System.Text.Json;

namespace Steelhammer.App.Tests;

/// <summary>A fresh start in the real window, driven by xdotool: the consent screen, then the main menu.</summary>
public class ConsentWindowTests
{
    const int Width = 960, Height = 540;

    static void XdoTool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        process.WaitForExit(10_000);
    }

    /// <summary>A click as a person gives it: press, a tenth of a second, release, at a point in canvas units (1920×1080).</summary>
    static void Click(float canvasX, float canvasY)
    {
        XdoTool("search", "--sync", "--name", "^Steelhammer$", "mousemove", "--window", "%1",
            ((int)(canvasX * Width / 1920f)).ToString(), ((int)(canvasY * Height / 1080f)).ToString());
        XdoTool("mousedown", "1");
        Thread.Sleep(100);
        XdoTool("mouseup", "1");
        Thread.Sleep(400);
    }

    static bool WaitForLog(GameProcess game, string line, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        var path = game.PathInData("steelhammer.log");
        while (clock.Elapsed < limit)
        {
            if (File.Exists(path))
            {
                using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
                if (reader.ReadToEnd().Contains(line)) return true;
            }
            Thread.Sleep(200);
        }
        return false;
    }

    [Fact]
    public void A_fresh_start_asks_for_consent_and_ticking_the_box_then_ok_leads_to_the_main_menu()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "this test drives a window: run it under xvfb-run");
        // xdotool must reach the game's display: the game runs on this test's own, not under an xvfb-run of its own.
        using var game = new GameProcess();
        using var process = game.Start(true, "--windowed", $"{Width}x{Height}");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            Assert.True(WaitForLog(game, "HideBanner", TimeSpan.FromSeconds(60)), "the start scene did not open");
            Thread.Sleep(1500);
            Click(498f, 682f);  // the tick box
            Click(960f, 815f);  // OK, live once the box is ticked
            Assert.True(WaitForLog(game, "ShowSmartBanner", TimeSpan.FromSeconds(60)), "the main menu did not open after the consent");
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        using var prefs = JsonDocument.Parse(File.ReadAllText(game.PathInData("preferences.json")));
        Assert.Equal(1, prefs.RootElement.GetProperty("ConsentAd").GetInt32());
    }
}
