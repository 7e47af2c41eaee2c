using System.Diagnostics;
using Steelhammer.Bench;

// Launch to first frame: the real game started as a player starts it, timed from starting the
// process to its log line "First frame shown", to the start scene and straight into "Vask Scene".
// Two builds side by side, in turn: the Release build that `dotnet run -c Release` starts (compiled
// as it runs) and the published one (`dotnet publish`, compiled ahead of time).
const int Rounds = 5;
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
{
    Console.Error.WriteLine("launch bench: no display; run it under xvfb-run -a");
    return 1;
}
#if DEBUG
Console.WriteLine("warning: a Debug build; run with -c Release for figures that mean anything");
#endif
Console.WriteLine($"Launch to first frame, {Machine.Describe()}, .NET {Environment.Version}");

string built = Path.Combine(AppContext.BaseDirectory, "Steelhammer");
var published = Directory.CreateTempSubdirectory("steelhammer-published-");
try
{
    double publishSeconds = Publish(published.FullName);
    Console.WriteLine($"published (compiled ahead of time) in {publishSeconds:F1} s");
    Console.WriteLine($"times in ms from starting the process; median of {Rounds} starts each, after one start to warm the disk cache");
    Console.WriteLine();
    Console.WriteLine($"{"start at",-36}{"build",-11} | {"median",7} {"min",7} {"max",7} | {"scene built in (game's log)",28}");

    var games = new (string name, string path)[] { ("Release", built), ("published", Path.Combine(published.FullName, "Steelhammer")) };
    var starts = new (string name, string scene, string[] arguments)[]
    {
        ("\"Start\"", "Start", []),
        ("--scene \"Vask Scene\"", "Vask Scene", ["--scene", "Vask Scene"]),
    };
    var runs = new Dictionary<(string, string), List<LaunchRun>>();
    foreach (var (_, path) in games)
    foreach (var (_, scene, arguments) in starts)
        LaunchRun.Time(path, scene, arguments);
    // In turn, so that a busy moment of the machine falls on every kind alike.
    for (int round = 0; round < Rounds; round++)
    foreach (var (gameName, path) in games)
    foreach (var (startName, scene, arguments) in starts)
    {
        var key = (startName, gameName);
        if (!runs.TryGetValue(key, out var list)) runs[key] = list = [];
        list.Add(LaunchRun.Time(path, scene, arguments));
    }

    foreach (var (startName, _, _) in starts)
    foreach (var (gameName, _) in games)
    {
        var list = runs[(startName, gameName)];
        var times = list.Select(r => r.FirstFrameMs).Order().ToArray();
        var builds = list.Where(r => r.SceneBuildMs is not null).Select(r => r.SceneBuildMs!.Value).Order().ToArray();
        string build = builds.Length > 0 ? $"{builds[builds.Length / 2],25:F0} ms" : "";
        Console.WriteLine($"{startName,-36}{gameName,-11} | {times[times.Length / 2],7:F0} {times[0],7:F0} {times[^1],7:F0} | {build,28}");
    }

    GoalRow.Header();
    foreach (var (startName, _, _) in starts)
    foreach (var (gameName, _) in games)
    {
        var times = runs[(startName, gameName)].Select(r => r.FirstFrameMs / 1000.0).Order().ToArray();
        GoalRow.AtMost($"launch to first frame, {startName}, {gameName} build", times[times.Length / 2], 1.0, " s");
    }
    return 0;
}
finally
{
    published.Delete(recursive: true);
}

// The game published the way the README tells players to, into a folder of this run's own.
static double Publish(string folder)
{
    string root = AppContext.BaseDirectory;
    while (!File.Exists(Path.Combine(root, "Steelhammer.sln")))
        root = Path.GetDirectoryName(root.TrimEnd('/')) ?? throw new InvalidOperationException("The benchmark runs from inside the repository.");
    var info = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true, UseShellExecute = false };
    foreach (string a in (string[])["publish", "src/App", "-c", "Release", "-r", "linux-x64", "-o", folder, "-v", "quiet", "-nologo"]) info.ArgumentList.Add(a);
    long start = Stopwatch.GetTimestamp();
    using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet publish did not start.");
    string output = process.StandardOutput.ReadToEnd();
    process.WaitForExit();
    if (process.ExitCode != 0) throw new InvalidOperationException($"dotnet publish failed:\n{output}");
    return Stopwatch.GetElapsedTime(start).TotalSeconds;
}
