using System.Diagnostics;
using System.Text.Json;

namespace Steelhammer.App.Tests;

/// <summary>
/// The real game in a window on a display of its own (a fresh Xvfb), driven by xdotool with plain
/// mouse presses and key taps as a person gives them, at whatever frame rate the machine reaches.
/// Positions are given in canvas units of the 1920×1080 interface.
/// </summary>
public sealed class DrivenWindow : IDisposable
{
    public const int Width = 1280, Height = 720;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly Process display;
    readonly Process game;
    readonly string displayName;
    readonly string window;
    int screenshots;

    public DrivenWindow(GameProcess data, params string[] args)
    {
        DataFolder = data.DataFolder;
        display = Start("Xvfb", null, "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp");
        displayName = ":" + display.StandardOutput.ReadLine()!.Trim();

        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        // Started in the data folder: Raylib keeps the folder it started in for its F12 pictures.
        game = StartIn(DataFolder, dotnet, displayName,
            [Path.Combine(AppContext.BaseDirectory, "Steelhammer.dll"), "--data-dir", DataFolder, "--windowed", $"{Width}x{Height}", "--mute", .. args]);
        window = Xdotool("search", "--sync", "--onlyvisible", "--name", "^Steelhammer$").Split('\n')[0].Trim();
        // No window manager gives the keyboard to the window: it takes it itself, as a click on it would.
        Xdotool("windowfocus", "--sync", window);
    }

    public string DataFolder { get; }

    /// <summary>Presses and releases the left mouse button over a point of the interface, a tenth of a second apart.</summary>
    public void Click(float canvasX, float canvasY)
    {
        int x = (int)(canvasX * Width / 1920f), y = (int)(canvasY * Height / 1080f);
        Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(150);
        Xdotool("mousedown", "1");
        Thread.Sleep(100);
        Xdotool("mouseup", "1");
    }

    /// <summary>Saves a screenshot with the game's F12 key and returns it.</summary>
    public Picture Screenshot()
    {
        int before = ++screenshots;
        Xdotool("windowfocus", "--sync", window);
        Xdotool("keydown", "F12");
        Thread.Sleep(100);
        Xdotool("keyup", "F12");
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            var shots = Directory.GetFiles(DataFolder, "screenshot-*.png").OrderBy(f => f, StringComparer.Ordinal).ToArray();
            if (shots.Length >= before)
            {
                Thread.Sleep(300);
                return Picture.Load(shots[before - 1]);
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException("F12 gave no screenshot.\n" + Log);
    }

    public string Log => File.Exists(Path.Combine(DataFolder, "steelhammer.log")) ? File.ReadAllText(Path.Combine(DataFolder, "steelhammer.log")) : "";

    /// <summary>Waits until the game's log holds a line with <paramref name="text"/> after <paramref name="from"/> characters.</summary>
    public void WaitForLog(string text, int from = 0)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            var log = Log;
            if (log.Length > from && log.IndexOf(text, from, StringComparison.Ordinal) >= 0) return;
            if (game.HasExited) throw new InvalidOperationException($"The game ended (exit {game.ExitCode}).\n" + log);
            Thread.Sleep(100);
        }
        throw new TimeoutException($"'{text}' never appeared in the log.\n" + Log);
    }

    /// <summary>A whole number from the game's preference file (0 when missing).</summary>
    public int Stored(string key)
    {
        var file = Path.Combine(DataFolder, "preferences.json");
        if (!File.Exists(file)) return 0;
        using var json = JsonDocument.Parse(File.ReadAllText(file));
        return json.RootElement.TryGetProperty(key, out var value) ? value.GetInt32() : 0;
    }

    string Xdotool(params string[] args)
    {
        using var tool = Start("xdotool", displayName, args);
        var output = tool.StandardOutput.ReadToEnd();
        if (!tool.WaitForExit(Patience)) throw new TimeoutException("xdotool " + string.Join(' ', args));
        if (tool.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {tool.StandardError.ReadToEnd()}");
        return output;
    }

    static Process Start(string program, string? displayName, params string[] args) => StartIn(null, program, displayName, args);

    static Process StartIn(string? folder, string program, string? displayName, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (folder is not null) info.WorkingDirectory = folder;
        foreach (var a in args) info.ArgumentList.Add(a);
        if (displayName is not null) info.Environment["DISPLAY"] = displayName;
        info.Environment.Remove("WAYLAND_DISPLAY");
        return Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start.");
    }

    public void Dispose()
    {
        foreach (var process in new[] { game, display })
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }
    }
}
