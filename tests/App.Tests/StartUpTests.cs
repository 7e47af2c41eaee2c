/*
 * Starts the real game as a separate process on data folders and environments prepared to be
 * awkward, then judges it from outside by exit code, console output, log and files. The table of
 * cases feeds one theory: a case arranges the folder, the game runs for a few frames, and its
 * output and stored values are checked. The other tests cover what one run cannot show: many games
 * on one display, a second copy on the same folder, missing sound, and console against log.
 * Arranging must come before the start, because the process gets its environment then, and checks
 * must come before the GameProcess is disposed, which deletes the folder.
 */
using System.Diagnostics;
using Steelhammer.Engine;

namespace Steelhammer.App.Tests;

/// <summary>
/// Whatever the game finds at start-up, it either runs or says in one line why not and ends with
/// the documented exit code; and it never loses a stored value.
/// </summary>
public sealed class StartUpTests
{
    /// <summary>One start-up input: what the data folder and environment hold, and how the game must end.</summary>
    sealed record Case(int ExitCode, string? Line, Action<GameProcess> Arrange, Action<GameProcess>? Check = null, string[]? Args = null);

    /// <summary>
    /// Also the stem of the names looked for beside the store: '.corrupt-*' copies and
    /// '.preferences.json.&lt;pid&gt;.tmp' files.
    /// </summary>
    const string Prefs = "preferences.json";

    /// <summary>
    /// Writes the text as it stands, with no JSON check, so a case can store duplicate keys or
    /// broken text.
    /// </summary>
    static void Store(GameProcess game, string json) => File.WriteAllText(game.PathInData(Prefs), json);

    /// <summary>
    /// Waits for mkfifo to end, so the pipe exists before the game starts. Opening a pipe to read
    /// normally blocks until a writer comes, so a game that opened it blindly would hang instead of
    /// reporting it.
    /// </summary>
    static void MakeFifo(string path) => Process.Start("mkfifo", path)!.WaitForExit();

    /// <summary>The value as the game's own store reads it back.</summary>
    static void Kept(GameProcess game, string key, int value) =>
        Assert.Equal(value, new Preferences(game.PathInData(Prefs), new EngineLog()).GetInt(key, int.MinValue));

    // One for the whole run: it goes with the test process.
    static readonly Lazy<SilentDisplay> Silent = new(() => new SilentDisplay());

    /// <summary>
    /// Each entry gives the exit code, a fragment of the one expected error line (null for none),
    /// the set-up, and optionally a check and extra arguments. Cases with one bad value also store
    /// a good one: with Unlock 2.5 and Coins 500, the run must exit 0, name Unlock and still read
    /// Coins as 500.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        ["a fresh data folder"] = new(0, null, _ => { }, g => Assert.False(File.Exists(g.PathInData("steelhammer.lock")), "a clean exit left its lock file")),
        ["a key written twice"] = new(0, "'Coins' appears more than once",
            g => Store(g, """{"Coins": 1, "Coins": 2, "Unlock": 3}"""),
            g => { Kept(g, "Coins", 2); Kept(g, "Unlock", 3); }),
        ["a lone surrogate"] = new(0, "'GameId' holds text that is not valid Unicode",
            g => Store(g, """{"GameId": "\ud800", "Unlock": 3}"""), g => Kept(g, "Unlock", 3)),
        ["a number too large"] = new(0, "'Unlock' holds 99999999999",
            g => Store(g, """{"Unlock": 99999999999, "Coins": 500}"""), g => Kept(g, "Coins", 500)),
        ["a fraction"] = new(0, "'Unlock' holds 2.5", g => Store(g, """{"Unlock": 2.5, "Coins": 500}"""), g => Kept(g, "Coins", 500)),
        ["a value nested 100 levels deep"] = new(0, "'Deep' holds a list",
            g => Store(g, $$"""{"Deep": {{new string('[', 100) + new string(']', 100)}}, "Unlock": 3}"""), g => Kept(g, "Unlock", 3)),
        ["a null"] = new(0, "'Unlock' holds null", g => Store(g, """{"Unlock": null, "Coins": 500}"""), g => Kept(g, "Coins", 500)),
        ["a stored key binding that names no key"] = new(0, "'Binding Crouch' holds 'Hyperspace'",
            g => Store(g, """{"Binding Crouch": "Hyperspace", "Binding Jump": "H", "Unlock": 3}"""),
            g => { Kept(g, "Unlock", 3); Assert.Contains("\"Binding Jump\": \"H\"", File.ReadAllText(g.PathInData(Prefs))); }),
        ["a file that is no JSON"] = new(0, "moved to",
            g => Store(g, "{ \"CurrentMission\": 3, oops"),
            g => Assert.Equal("{ \"CurrentMission\": 3, oops", File.ReadAllText(Assert.Single(Directory.GetFiles(g.DataFolder, Prefs + ".corrupt-*"))))),
        ["a pipe where the store belongs"] = new(0, "not a regular file",
            g => MakeFifo(g.PathInData(Prefs)), g => Assert.Equal(PathKind.Other, PathKinds.Of(g.PathInData(Prefs)))),
        ["a folder where the store belongs"] = new(0, "not a regular file",
            g => Directory.CreateDirectory(g.PathInData(Prefs)), g => Assert.True(Directory.Exists(g.PathInData(Prefs)))),
        ["temporary files of killed runs"] = new(0, null,
            g =>
            {
                // The real store holds 4 and the leftovers below hold 1, so the check can tell
                // whether a leftover was taken for the store.
                Store(g, """{"Unlock": 4}""");
                // Makes ten files, .preferences.json.10.tmp to .preferences.json.19.tmp, each cut
                // off before its closing brace as an interrupted write would be.
                for (int pid = 10; pid < 20; pid++) File.WriteAllText(g.PathInData($".{Prefs}.{pid}.tmp"), "{\"Unlock\": 1");
            },
            g => { Assert.Empty(Directory.GetFiles(g.DataFolder, "*.tmp")); Kept(g, "Unlock", 4); }),
        ["the lock file of a copy that died"] = new(0, null,
            g => { Store(g, """{"Unlock": 4}"""); File.WriteAllText(g.PathInData("steelhammer.lock"), "12345\n"); },
            g => Kept(g, "Unlock", 4)),
        ["a pipe where the lock belongs"] = new(ExitCodes.Failure, "'steelhammer.lock' is there, but it is not a regular file",
            g => { Store(g, """{"Unlock": 4}"""); MakeFifo(g.PathInData("steelhammer.lock")); }, g => Kept(g, "Unlock", 4)),
        ["a folder where the lock belongs"] = new(ExitCodes.Failure, "'steelhammer.lock' is there, but it is not a regular file",
            g => Directory.CreateDirectory(g.PathInData("steelhammer.lock"))),
        ["a pipe where the compiled-code profile belongs"] = new(0, "startup.jitprofile' is not a regular file",
            g => MakeFifo(g.PathInData("startup.jitprofile")), g => Assert.Equal(PathKind.Other, PathKinds.Of(g.PathInData("startup.jitprofile")))),
        ["a link to /dev/zero where the store belongs"] = new(0, "not a regular file",
            g => File.CreateSymbolicLink(g.PathInData(Prefs), "/dev/zero"), g => Assert.Equal("/dev/zero", new FileInfo(g.PathInData(Prefs)).LinkTarget)),
        ["a data folder that is a file"] = new(ExitCodes.Failure, "cannot be used (it is a file)",
            g => File.WriteAllText(g.PathInData("plain"), "mine"),
            g => Assert.Equal("mine", File.ReadAllText(g.PathInData("plain"))),
            ["--data-dir", "DATA/plain"]),
        ["a data folder under a file"] = new(ExitCodes.Failure, "/plain/steelhammer' cannot be used (it lies under the file '",
            g => File.WriteAllText(g.PathInData("plain"), "mine"), null, ["--data-dir", "DATA/plain/steelhammer"]),
        ["a data folder the system will not make"] = new(ExitCodes.Failure, "cannot be used", _ => { }, null, ["--data-dir", "/proc/steelhammer"]),
        ["a display that does not answer"] = new(ExitCodes.NoDisplay, "cannot reach the display ':987'",
            g => { Store(g, """{"Unlock": 4}"""); g.Environment["DISPLAY"] = ":987"; }, g => Kept(g, "Unlock", 4)),
        ["a display that takes the connection and never answers"] = new(ExitCodes.NoDisplay, "did not answer within 10 s",
            g => { Store(g, """{"Unlock": 4}"""); g.Environment["DISPLAY"] = Silent.Value.Name; }, g => Kept(g, "Unlock", 4)),
        ["only a Wayland display"] = new(ExitCodes.NoDisplay, "only WAYLAND_DISPLAY is set",
            g => { g.Environment["DISPLAY"] = ""; g.Environment["WAYLAND_DISPLAY"] = "wayland-0"; }),
        ["more frames than a whole number holds"] = new(ExitCodes.BadCommandLine, "from 1 to 2147483647", _ => { }, null, ["--frames", "99999999999"]),
    };

    /// <summary>
    /// Hands out only the names: a string can be serialized, so the runner can list each case on
    /// its own, while a Case holds delegates and cannot.
    /// </summary>
    public static TheoryData<string> Inputs => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Every_start_up_input_ends_running_or_in_one_line_with_its_exit_code_and_loses_no_stored_value(string input)
    {
        var c = Cases[input];
        using var game = new GameProcess();
        c.Arrange(game);
        // The folder's path is known only once the game object exists, so the static table writes
        // DATA for it: 'DATA/plain' becomes the data folder followed by '/plain'. The ordinal
        // comparison leaves the lower-case '--data-dir' alone.
        var args = (c.Args ?? []).Select(a => a.Replace("DATA", game.DataFolder, StringComparison.Ordinal));

        // The case's arguments come last, after the --data-dir that GameProcess adds and the
        // --frames here. Cases that repeat one of these rely on the later value being the one that
        // counts.
        var run = game.Run(true, ["--frames", "3", "--windowed", "320x240", .. args]);

        Assert.True(run.ExitCode == c.ExitCode, run.ToString());
        // Null demands silence. Otherwise there must be exactly one line, so a second complaint
        // fails the case even when the first is right.
        if (c.Line is null) Assert.True(run.ErrorLines.Length == 0, run.ToString());
        else Assert.Contains(c.Line, Assert.Single(run.ErrorLines));
        c.Check?.Invoke(game);
    }

    [Fact]
    public void Twenty_games_started_together_on_one_display_each_with_its_own_data_folder_all_run()
    {
        using var display = new PrivateDisplay();
        var games = Enumerable.Range(0, 20).Select(_ => new GameProcess()).ToArray();
        try
        {
            // With DISPLAY set here, GameProcess neither takes the test's own display nor starts
            // an Xvfb per game.
            foreach (var game in games) game.Environment["DISPLAY"] = display.Name;
            // Short runs, so that windows close while others still open: each start looks at the others' windows.
            var started = games.Select(g => g.Start(true, "--frames", "10", "--windowed", "320x240")).ToArray();
            // The ToArray on the starts has already launched all twenty. Left lazy, each game
            // would start only when its turn to be waited for came, and none would overlap.
            var runs = started.Select(GameProcess.Finish).ToArray();

            // Both arrays keep the same order, so each result is paired with the folder of the
            // game that gave it.
            foreach (var (game, run) in games.Zip(runs))
            {
                Assert.True(run.ExitCode == 0 && run.ErrorLines.Length == 0, run.ToString());
                Assert.Contains("Steelhammer closing after 10 frames", game.LogSoFar());
            }
        }
        finally
        {
            foreach (var game in games) game.Dispose();
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_in_one_line_and_a_notice_and_leaves_the_first_ones_log_and_progress_alone()
    {
        using var game = new GameProcess();
        Store(game, """{"Unlock": 4, "Coins": 900}""");
        // Far more frames than the test needs, so the first copy is still running when the second
        // starts; the finally block ends it.
        using var first = game.Start(true, "--windowed", "320x240", "--frames", "100000");
        try
        {
            var log = game.PathInData("steelhammer.log");
            var clock = Stopwatch.StartNew();
            // Starting the second copy earlier would leave it to chance which of the two gets the
            // folder. After 60 seconds the loop gives up and the assertions below decide.
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("Steelhammer starting")) && clock.Elapsed < TimeSpan.FromSeconds(60))
                Thread.Sleep(50);

            var notice = game.PathInData("notice.png");
            var second = game.Run(true, "--frames", "3", "--screenshot", notice);

            Assert.True(second.ExitCode == ExitCodes.AlreadyRunning, second.ToString());
            Assert.Contains("already running", Assert.Single(second.ErrorLines));
            // The same words in a window, for a player who started it from a desktop menu: a card with an orange OK button.
            var picture = Picture.Load(notice);
            // Counts pixels with red above 200, green from 91 to 169 and blue below 90. A patch of
            // 50 by 40 is exactly 2000 and falls just short.
            Assert.True(picture.Pixels().Count(p => p.r > 200 && p.g is > 90 and < 170 && p.b < 90) > 2000, "no OK button on the notice");
            Assert.True(picture.DistinctColours > 50, "the notice is nearly blank");
            // The folder was new, so the first copy had no earlier log to move aside; a previous
            // log could only come from the second.
            Assert.False(File.Exists(game.PathInData("steelhammer.previous.log")), "the second copy rotated the first one's log away");
            Assert.False(first.HasExited, "the first copy stopped");
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            // The third run needs the folder free, so the killed process must be fully gone first.
            first.WaitForExit();
        }

        // The lock went with the process that held it, however it ended.
        var third = game.Run(true, "--frames", "3", "--windowed", "320x240");
        Assert.True(third.ExitCode == 0, third.ToString());
        Kept(game, "Unlock", 4);
        Kept(game, "Coins", 900);
    }

    [Fact]
    public void Without_any_sound_configuration_the_window_runs_with_one_warning_and_no_sound_library_noise()
    {
        // Sound leaves out --mute, so the game really tries to open a device.
        using var game = new GameProcess { Sound = true };
        // An empty configuration file stands for a machine with no sound card and no ALSA set-up.
        var noSound = game.PathInData("no-sound.conf");
        File.WriteAllText(noSound, "");
        // ALSA reads the file named here in place of the system's configuration, so the result
        // does not depend on the machine's sound card.
        game.Environment["ALSA_CONFIG_PATH"] = noSound;

        var run = game.Run(true, "--frames", "3", "--windowed", "320x240");

        Assert.True(run.ExitCode == 0, run.ToString());
        // Checks both streams for the prefix that ALSA's default error handler prints.
        Assert.DoesNotContain("ALSA lib", run.Errors + run.Output);
        var warnings = run.ErrorLines;
        Assert.Contains(warnings, l => l == "warning: Audio: no sound device could be opened; the game plays without sound.");
        // Further warnings are allowed only if they mention audio.
        Assert.All(warnings, l => Assert.Contains("audio", l, StringComparison.OrdinalIgnoreCase));
        var logged = File.ReadAllText(game.PathInData("steelhammer.log"));
        // Each of the sound library's lines is whole: its arguments filled in, no printf placeholder left.
        var alsa = logged.Split('\n').Where(l => l.Contains("ALSA: ", StringComparison.Ordinal)).ToArray();
        // Assert.All passes on an empty list, so this makes sure there are lines to examine.
        Assert.NotEmpty(alsa);
        // Matches leftovers such as %s, %-5d or %lu. A space counts as a flag, so text like '100%
        // done' would match too.
        Assert.All(alsa, l => Assert.DoesNotMatch("%[-+ #0-9.]*[hlzjt]*[sdiuxXcp]", l));
        Assert.Contains(alsa, l => l.Contains("Unknown PCM default", StringComparison.Ordinal));
        Assert.Contains("Raylib: AUDIO: Failed to initialize playback device", logged);
    }

    [Fact]
    public void The_console_shows_warnings_and_errors_and_every_line_with_verbose_while_the_log_file_keeps_every_line()
    {
        using var game = new GameProcess();

        var quiet = game.Run(true, "--frames", "3", "--windowed", "320x240", "--scene", "Atlantis");
        // Read before the verbose run, which uses the same folder and writes a log of its own.
        var quietLog = File.ReadAllText(game.PathInData("steelhammer.log"));
        var verbose = game.Run(true, "--frames", "3", "--windowed", "320x240", "--verbose");

        Assert.Equal("", quiet.Output.Trim());
        // The scene name 'Atlantis' has to provoke at least one complaint, or the prefix check
        // below would have nothing to test.
        Assert.NotEmpty(quiet.ErrorLines);
        Assert.All(quiet.ErrorLines, l => Assert.Matches("^(warning|error): ", l));
        Assert.Contains("Steelhammer starting", quietLog);
        Assert.Contains("Raylib: ", quietLog);
        Assert.Contains("Steelhammer starting", verbose.Output);
        Assert.Contains("Raylib: ", verbose.Output);
    }
}
