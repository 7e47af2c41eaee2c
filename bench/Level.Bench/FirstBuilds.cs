using System.Diagnostics;
using System.Globalization;

namespace Steelhammer.Bench;

/// <summary>
/// The level's first build in fresh processes of this benchmark, one after another: a single cold
/// build swings with whatever else the machine does in that second, so the figure is their median.
/// </summary>
public static class FirstBuilds
{
    /// <summary>What a fresh process is started with: it builds the level once, prints the milliseconds and ends.</summary>
    public const string Option = "--first-build";

    public static void RunInThisProcess()
    {
        VaskFrames.Open();
        Console.WriteLine(VaskFrames.LastBuildMs.ToString("F1", CultureInfo.InvariantCulture));
    }

    /// <summary>The milliseconds of each fresh process's build, in order of size.</summary>
    public static double[] InFreshProcesses(int count)
    {
        string host = Environment.ProcessPath ?? throw new InvalidOperationException("The benchmark cannot tell how it was started.");
        var builds = new List<double>();
        for (int i = 0; i < count; i++)
        {
            var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
            // Started through the dotnet host, the benchmark's own assembly comes first.
            if (Path.GetFileNameWithoutExtension(host) == "dotnet") info.ArgumentList.Add(typeof(FirstBuilds).Assembly.Location);
            info.ArgumentList.Add(Option);
            using var process = Process.Start(info) ?? throw new InvalidOperationException($"'{host}' did not start.");
            string output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            if (process.ExitCode != 0 || !double.TryParse(output.Split('\n')[^1], CultureInfo.InvariantCulture, out double ms))
                throw new InvalidOperationException($"A fresh build process failed (exit {process.ExitCode}): {output}");
            builds.Add(ms);
        }
        builds.Sort();
        return builds.ToArray();
    }
}
