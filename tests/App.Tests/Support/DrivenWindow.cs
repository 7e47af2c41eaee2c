using System.Diagnostics;
using System.Text.Json;

namespace Steelhammer.App.Tests;

/// <summary>
/// The real game in a 1280×720 window on an X server of its own, driven by xdotool as a person
/// would: the mouse moved over a control, then a plain click; F12 for a screenshot. Positions are
/// given in canvas units of the 1920×1080 interface.
/// </summary>
public sealed class DrivenWindow : IDisposable
{
    public const int Width = 1280, Height = 720;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly PrivateDisplay display = new();
    readonly GameProcess game;
    readonly Process process;
    readonly string window;

    public DrivenWindow(params string[] args) : this(new Dictionary<string, string>(), args) { }

    /// <summary>The game started with more environment (e.g. a slower renderer).</summary>
    public DrivenWindow(IReadOnlyDictionary<string, string> environment, params string[] args) : this(new GameProcess(), environment, args) { }

    /// <summary>The game of <paramref name="game"/> (with sound, or a data folder filled beforehand), which the window ends with itself.</summary>
    public DrivenWindow(GameProcess game, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        this.game = game;
        process = game.Start(display.Name, environment, ["--windowed", $"{Width}x{Height}", .. args]);
        window = display.Xdotool("search", "--sync", "--name", "^Steelhammer$").Split('\n')[0];
        WaitForLog("First frame shown");
        // No window manager hands the keyboard over: the window takes it, as a click on it would.
        display.Xdotool("windowfocus", "--sync", window);
    }

    public void Click(float canvasX, float canvasY) =>
        display.Xdotool("mousemove", "--window", window, $"{(int)(canvasX * Width / 1920f)}", $"{(int)(canvasY * Height / 1080f)}", "click", "1");

    /// <summary>A plain click at a window pixel, where a screenshot showed the control.</summary>
    public void ClickPixel(int x, int y) => display.Xdotool("mousemove", "--window", window, $"{x}", $"{y}", "click", "1");

    /// <summary>A look drag: the right button held down at a window pixel, the mouse moved by (dx, dy) over a few frames, then let go.</summary>
    public void Drag(int x, int y, int dx, int dy)
    {
        const int Steps = 8;
        // The pointer rests a few frames before the button goes down, or its jump there would count as part of the drag.
        var args = new List<string> { "mousemove", "--window", window, $"{x}", $"{y}", "sleep", "0.15", "mousedown", "3" };
        for (int i = 0; i < Steps; i++) args.AddRange(["sleep", "0.03", "mousemove_relative", "--", $"{dx / Steps}", $"{dy / Steps}"]);
        args.AddRange(["sleep", "0.03", "mouseup", "3"]);
        display.Xdotool([.. args]);
    }

    public void KeyDown(string key) => display.Xdotool("keydown", key);

    public void KeyUp(string key) => display.Xdotool("keyup", key);

    /// <summary>A plain key tap: down and up within microseconds, shorter than any frame.</summary>
    public void Tap(string key) => display.Xdotool("key", key);

    public void Hold(string key, int milliseconds)
    {
        KeyDown(key);
        Thread.Sleep(milliseconds);
        KeyUp(key);
    }

    /// <summary>Saves a screenshot with the game's F12 key and returns it, kept as <paramref name="copyTo"/> too when given.</summary>
    public Picture Screenshot(string? copyTo = null)
    {
        int before = Shots().Length;
        var clock = Stopwatch.StartNew();
        // Raylib reads F12 itself, once a frame: the key is held for a tenth of a second, as a
        // finger would; a frame longer than that (a busy machine) misses it, so it is pressed
        // again, held longer each time.
        int hold = 100;
        PressF12(hold);
        var pressed = clock.Elapsed;
        while (clock.Elapsed < Patience)
        {
            var shots = Shots();
            if (shots.Length > before)
            {
                Thread.Sleep(300);
                if (copyTo is not null) File.Copy(shots[^1], copyTo, overwrite: true);
                return Picture.Load(shots[^1]);
            }
            if (clock.Elapsed - pressed > TimeSpan.FromSeconds(5))
            {
                hold = Math.Min(hold * 4, 3000);
                PressF12(hold);
                pressed = clock.Elapsed;
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException("F12 gave no screenshot.\n" + Log);
    }

    string[] Shots() => Directory.GetFiles(game.DataFolder, "screenshot-*.png").Order(StringComparer.Ordinal).ToArray();

    void PressF12(int milliseconds)
    {
        display.Xdotool("keydown", "F12");
        Thread.Sleep(milliseconds);
        display.Xdotool("keyup", "F12");
    }

    /// <summary>Waits for the game to end by itself (its --frames spent) and gives its exit code.</summary>
    public int WaitForExit()
    {
        Assert.True(process.WaitForExit(Patience), "the game did not end by itself\n" + Log);
        return process.ExitCode;
    }

    /// <summary>A path inside the game's data folder.</summary>
    public string PathInData(string name) => game.PathInData(name);

    /// <summary>The game's log file so far.</summary>
    public string Log => game.LogSoFar();

    /// <summary>Waits until the log holds <paramref name="text"/> after its first <paramref name="from"/> characters.</summary>
    public void WaitForLog(string text, int from = 0)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            var log = Log;
            if (log.Length > from && log.IndexOf(text, from, StringComparison.Ordinal) >= 0) return;
            Assert.False(process.HasExited, $"the game ended early, waiting for '{text}'\n{log}");
            Thread.Sleep(100);
        }
        throw new TimeoutException($"'{text}' never appeared in the log.\n" + Log);
    }

    /// <summary>A whole number from the game's preference file (0 when missing).</summary>
    public int Stored(string key)
    {
        var file = game.PathInData("preferences.json");
        if (!File.Exists(file)) return 0;
        using var json = JsonDocument.Parse(File.ReadAllText(file));
        return json.RootElement.TryGetProperty(key, out var value) ? value.GetInt32() : 0;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit(10000);
        process.Dispose();
        game.Dispose();
        display.Dispose();
    }
}
