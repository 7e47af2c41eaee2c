using System.Diagnostics;
using System.Runtime.InteropServices;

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
        // Xvfb picks a free display number itself and writes it out once it takes connections; it
        // also takes over the lock of a server that was killed, which a number picked by us would not.
        var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(number.Result, out int n))
        {
            Stop();
            throw new InvalidOperationException("Xvfb did not say which display it took.");
        }
        Name = $":{n}";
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
        Stop();
        server.Dispose();
    }

    /// <summary>Asks the server to end, so it removes its lock and socket, and kills it if it does not.</summary>
    void Stop()
    {
        if (server.HasExited) return;
        kill(server.Id, Terminate);
        if (!server.WaitForExit(5000)) server.Kill();
    }

    const int Terminate = 15;

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);
}
