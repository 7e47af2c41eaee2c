using System.Diagnostics;

namespace Steelhammer.App.Tests;

/// <summary>
/// An X server of our own (Xvfb) with nothing else on it, so a test can drive the game's window
/// with xdotool and know where everything is: the window opens in the middle of a 1280×720 screen.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    public const int Width = 1280, Height = 720;
    readonly Process server;

    public PrivateDisplay()
    {
        for (int n = 70; n < 200; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            var process = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            for (int i = 0; i < 100 && !process.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(50);
            if (process.HasExited) continue;    // another server took the number first
            server = process;
            Name = $":{n}";
            return;
        }
        throw new InvalidOperationException("No free X display number for Xvfb.");
    }

    /// <summary>The value of DISPLAY for this server.</summary>
    public string Name { get; } = "";

    /// <summary>Runs xdotool on this display and returns what it printed; a failure fails the test.</summary>
    public string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = Name;
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60))) process.Kill();
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)}: exit {process.ExitCode} {errors.Result}");
        return output.Result.Trim();
    }

    public void Dispose()
    {
        try
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        server.Dispose();
    }
}
