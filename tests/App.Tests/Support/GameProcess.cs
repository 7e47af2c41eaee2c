using System.Diagnostics;

namespace Steelhammer.App.Tests;

/// <summary>
/// Starts the real game executable (built next to the tests) with its own data folder and waits
/// for it. The game gets exactly the environment its test asks for: the test's X display, or
/// without one an Xvfb of this object's own, so the tests need no set-up; and whatever
/// <see cref="Environment"/> says over that. The game runs muted unless a test asks for sound: a
/// machine without a sound card would otherwise add the game's correct "no sound device" warning
/// to every run.
/// </summary>
public sealed class GameProcess : IDisposable
{
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    PrivateDisplay? ownDisplay;

    public GameProcess() => DataFolder = Directory.CreateTempSubdirectory("steelhammer-test-").FullName;

    public string DataFolder { get; }

    /// <summary>Open the sound device (no --mute).</summary>
    public bool Sound { get; init; }

    /// <summary>Environment variables set for the game, over the test's own.</summary>
    public Dictionary<string, string> Environment { get; } = new();

    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        /// <summary>
        /// The lines on standard error, less the push-messaging service's news (its token, that it
        /// is ready, each message it hears), which it writes at error level by design.
        /// </summary>
        public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !PushNews.Any(n => l.StartsWith("error: " + n, StringComparison.Ordinal)))
            .ToArray();

        static readonly string[] PushNews = ["Received Registration Token", "The push-messaging SDK is ready", "Received a new message"];

        /// <summary>The game wrote a warning or an error line.</summary>
        public bool Complained => ErrorLines.Any(l => l.StartsWith("warning:", StringComparison.Ordinal) || l.StartsWith("error:", StringComparison.Ordinal));
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
    }

    /// <summary>Runs the game; <paramref name="withDisplay"/> false takes the display away on purpose.</summary>
    public Result Run(bool withDisplay, params string[] args) => Finish(Start(withDisplay, args));

    /// <summary>Waits for a game from <see cref="Start(bool, string[])"/> to end, and what it wrote.</summary>
    public static Result Finish(Process process)
    {
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The game ran longer than {Limit} with: {string.Join(' ', process.StartInfo.ArgumentList)}");
            }
            return new Result(process.ExitCode, output.Result, errors.Result);
        }
    }

    /// <summary>Starts the game and leaves it running, its output redirected; the caller ends it.</summary>
    public Process Start(bool withDisplay, params string[] args) =>
        Process.Start(StartInfo(withDisplay, args)) ?? throw new InvalidOperationException("The game did not start.");

    /// <summary>Starts the game on the given X display, with more environment, and leaves it running, to be played from outside.</summary>
    public Process Start(string display, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var info = StartInfo(false, args);
        info.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment) info.Environment[name] = value;
        var process = Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    ProcessStartInfo StartInfo(bool withDisplay, string[] args)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Steelhammer.dll");
        var dotnet = System.Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(game);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(DataFolder);
        if (!Sound) info.ArgumentList.Add("--mute");
        foreach (var a in args) info.ArgumentList.Add(a);
        // The game draws through X11: a display is an X display, and no test's game sees a Wayland one unless it asks.
        info.Environment["WAYLAND_DISPLAY"] = "";
        info.Environment["DISPLAY"] = withDisplay && !Environment.ContainsKey("DISPLAY") ? XDisplay() : "";
        foreach (var (name, value) in Environment) info.Environment[name] = value;
        return info;
    }

    /// <summary>The test's own X display, else an Xvfb started for this object.</summary>
    string XDisplay()
    {
        var outer = System.Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(outer)) return outer;
        ownDisplay ??= new PrivateDisplay();
        return ownDisplay.Name;
    }

    public string PathInData(string name) => Path.Combine(DataFolder, name);

    /// <summary>The game's log file so far (empty before it exists), read beside the running game.</summary>
    public string LogSoFar()
    {
        var path = PathInData("steelhammer.log");
        if (!File.Exists(path)) return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    public void Dispose()
    {
        ownDisplay?.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is no reason to fail a test.
        }
    }
}
