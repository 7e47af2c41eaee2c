using System.Diagnostics;
using Steelhammer.Bench;

// Launch to first frame: the real game started as a player starts it, timed from starting the
// process to its log line "First frame shown", to the start scene and straight into "Vask Scene".
// Two builds side by side, in turn: the Release build that `dotnet run -c Release` starts (compiled
// as it runs) and the published one (`dotnet publish`, compiled ahead of time); each as a first
// start (a data folder of its own) and as a later start (the data folder of the starts before).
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

var temporary = Directory.CreateTempSubdirectory("steelhammer-launch-");
try
{
    string published = Path.Combine(temporary.FullName, "published");
    double publishSeconds = Publish(published);
    Console.WriteLine($"published (compiled ahead of time) in {publishSeconds:F1} s");
    Console.WriteLine($"times in ms from starting the process; median of {Rounds} starts each, after one start of each to warm the disk cache");
    Console.WriteLine();
    Console.WriteLine($"{"start at",-24}{"build",-11}{"start",-7} | {"median",7} {"min",7} {"max",7} | {"scene built in (game's log)",28}");

    var games = new (string name, string path)[]
    {
        ("Release", Path.Combine(AppContext.BaseDirectory, "Steelhammer")),
        ("published", Path.Combine(published, "Steelhammer")),
    };
    var starts = new (string name, string scene, string[] arguments)[]
    {
        ("\"Start\"", "Start", []),
        ("--scene \"Vask Scene\"", "Vask Scene", ["--scene", "Vask Scene"]),
    };
    var kinds = (from start in starts from game in games from later in new[] { false, true } select (start, game, later)).ToArray();
    var runs = kinds.ToDictionary(k => k, _ => new List<LaunchRun>());
    int folders = 0;
    string Folder(bool later, string game, string scene) =>
        Path.Combine(temporary.FullName, later ? $"kept {game} {scene}" : $"data {folders++}");
    foreach (var (start, game, later) in kinds) LaunchRun.Time(game.path, start.scene, Folder(later, game.name, start.scene), start.arguments);
    // In turn, so that a busy moment of the machine falls on every kind alike.
    for (int round = 0; round < Rounds; round++)
    foreach (var kind in kinds)
    {
        var (start, game, later) = kind;
        runs[kind].Add(LaunchRun.Time(game.path, start.scene, Folder(later, game.name, start.scene), start.arguments));
    }

    foreach (var kind in kinds)
    {
        var times = runs[kind].Select(r => r.FirstFrameMs).Order().ToArray();
        var builds = runs[kind].Where(r => r.SceneBuildMs is not null).Select(r => r.SceneBuildMs!.Value).Order().ToArray();
        string build = builds.Length > 0 ? $"{builds[builds.Length / 2],25:F0} ms" : "";
        Console.WriteLine($"{kind.start.name,-24}{kind.game.name,-11}{(kind.later ? "later" : "first"),-7} | " +
                          $"{times[times.Length / 2],7:F0} {times[0],7:F0} {times[^1],7:F0} | {build,28}");
    }

    // The goals hold for a player's very first start, the slower one.
    var goals = new GoalTable();
    foreach (var kind in kinds.Where(k => !k.later))
    {
        var times = runs[kind].Select(r => r.FirstFrameMs / 1000.0).Order().ToArray();
        goals.AtMost($"launch to first frame, {kind.start.name}, {kind.game.name} build, median of {Rounds}", times[times.Length / 2], 1.0, " s",
            beside: $"slowest {times[^1]:F2} s");
    }
    goals.Print();
    return 0;
}
finally
{
    temporary.Delete(recursive: true);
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
