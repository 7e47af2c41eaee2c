/*
 * Runs the game executable as a child process and turns its log into one measurement. Time passes
 * the frame limit, data folder and extra arguments, then two output handlers collect lines while
 * it waits for the exit. The handlers and Time share the line list, whose lock also guards both
 * results. A timeout, a non-zero exit code or a missing first-frame line throws instead of
 * returning a figure.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Steelhammer.Bench;

/// <summary>
/// One start of the real game process, timed from the moment it is started to the moment its log
/// says the first frame is shown; it quits after a few frames.
/// </summary>
public sealed partial record LaunchRun(double FirstFrameMs, double? SceneBuildMs)
{
    const int Frames = 30;
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    /// <summary>Starts <paramref name="game"/> (its executable) on <paramref name="dataFolder"/> with <paramref name="arguments"/> and times it.</summary>
    public static LaunchRun Time(string game, string scene, string dataFolder, params string[] arguments)
    {
        var info = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in (string[])["--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dataFolder, "--verbose", .. arguments])
            info.ArgumentList.Add(a);
        double? firstFrame = null, build = null;
        var lines = new List<string>();
        // Taken before Process.Start, so the cost of creating the process counts towards the first
        // frame.
        long start = Stopwatch.GetTimestamp();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"'{game}' did not start.");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            // Read before taking the lock, so waiting for the other handler adds nothing to the
            // time.
            double at = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            lock (lines)
            {
                lines.Add(line);
                if (firstFrame is null && line.Contains("First frame shown", StringComparison.Ordinal)) firstFrame = at;
                // Only the first build line naming the requested scene counts; without one,
                // SceneBuildMs stays null.
                if (build is null && BuildLine().Match(line) is { Success: true } m && m.Groups[1].Value == scene)
                    build = double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line) lock (lines) lines.Add(line);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game ran longer than {Limit}.");
        }
        // The timed wait can return before the redirected output is fully read; this overload also
        // waits for the end of both streams, so the last lines are in.
        process.WaitForExit();
        lock (lines)
        {
            if (process.ExitCode != 0 || firstFrame is null)
                throw new InvalidOperationException($"The game ended with exit code {process.ExitCode} and no first frame:\n{string.Join('\n', lines)}");
            return new LaunchRun(firstFrame.Value, build);
        }
    }

    [GeneratedRegex(@"Scene '(.+)' built in (\d+) ms\.")]
    private static partial Regex BuildLine();
}
