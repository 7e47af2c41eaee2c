/*
 * Checks a key and value store kept in a JSON file, by planting files in a temporary folder,
 * opening Preferences on them and looking at the values, the log and what is left in the folder.
 * Opening a second Preferences on the same path plays the part of a restart, so whatever it reads
 * must have come from disk. The folder is not made up front: tests that plant something create it
 * first, the others leave that to the store's first write. Dispose removes it again.
 */
namespace Steelhammer.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a folder.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "steelhammer-prefs-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(dir, "preferences.json");

    public void Dispose()
    {
        // The test that opens a store without a path creates no folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Values_survive_a_restart_and_missing_keys_read_their_default()
    {
        var log = new EngineLog();
        var first = new Preferences(FilePath, log);
        Assert.Equal(0, first.GetInt("CurrentMission"));
        // The read above must not store the 0 it returned, or this one would give 0 instead of 1.
        Assert.Equal(1, first.GetInt("CurrentMission", 1));
        Assert.Equal("", first.GetString("GameId"));
        first.SetInt("CurrentMission", 3);
        first.SetInt("Coins", -40);
        first.SetString("GameId", "steel");
        first.SetInt("FirstTime", 1);
        // Differs from the key above in case and underscore and holds another value, so a store
        // that folded such names would lose one of them.
        first.SetInt("first_time", 0);

        // Nothing saves or closes the first store, so each Set must have reached the disk by the
        // time it returned.
        var second = new Preferences(FilePath, log);
        Assert.Equal(3, second.GetInt("CurrentMission"));
        Assert.Equal(-40, second.GetInt("Coins"));
        Assert.Equal("steel", second.GetString("GameId"));
        Assert.Equal((1, 0), (second.GetInt("FirstTime"), second.GetInt("first_time")));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_crash_mid_write_leaves_the_last_complete_file()
    {
        var log = new EngineLog();
        new Preferences(FilePath, log).SetInt("Unlock", 2);
        // A writer that died before its rename leaves only a temporary file behind.
        File.WriteAllText(Path.Combine(dir, ".preferences.json.999.tmp"), "{\"Unlock\": 5, \"Coi");
        // The leftover holds 5, so reading 2 shows that the value came from the finished file.
        Assert.Equal(2, new Preferences(FilePath, log).GetInt("Unlock"));
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
    }

    /// <summary>
    /// Damage to the document as a whole: cut short, a list or a string as the root, text after the
    /// root, a stray character where a key belongs. Nothing is salvaged, even when a readable key
    /// comes first: the third case holds Unlock 1, yet 0 is read.
    /// </summary>
    [Theory]
    [InlineData("{\"Unlock\": 2, \"Coi")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Unlock\": 1} trailing")]
    [InlineData("\"text\"")]
    [InlineData("{\"Unlock\": 1, \xff}")]
    public void A_corrupt_file_is_moved_aside_with_one_error_and_the_game_starts_from_defaults(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, content);
        var log = new EngineLog();
        var prefs = new Preferences(FilePath, log);
        Assert.Equal(0, prefs.GetInt("Unlock"));
        var error = Assert.Single(log.Lines);
        Assert.Equal(EngineLog.Level.Error, error.Level);
        Assert.Contains("moved to", error.Text);
        var aside = Assert.Single(Directory.GetFiles(dir, "preferences.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The move has freed the path, so this write makes a new, readable file there.
        prefs.SetInt("Unlock", 1);
        Assert.Equal(1, new Preferences(FilePath, new EngineLog()).GetInt("Unlock"));
    }

    /// <summary>
    /// A null kept means the key is dropped, a null warning means the log stays empty. 99999999999
    /// is beyond int's 2147483647 and 1.5 has a fraction, so both are dropped, while 3.0 is whole
    /// and reads as 3. Of two equal keys the later one wins, and a leading byte-order mark is
    /// accepted in silence.
    /// </summary>
    [Theory]
    // Each file keeps every readable key (Coins 500) and names every key it drops or reads differently.
    [InlineData("{\"Unlock\": 99999999999, \"Coins\": 500}", "Unlock", null, "dropped")]
    [InlineData("{\"Unlock\": 1.5, \"Coins\": 500}", "Unlock", null, "dropped")]
    [InlineData("{\"Unlock\": null, \"Coins\": 500}", "Unlock", null, "dropped")]
    [InlineData("{\"Unlock\": [1], \"Coins\": 500}", "Unlock", null, "dropped")]
    [InlineData("{\"Unlock\": {\"a\": 1}, \"Coins\": 500}", "Unlock", null, "dropped")]
    [InlineData("{\"Unlock\": 3.0, \"Coins\": 500}", "Unlock", 3, "read as")]
    [InlineData("{\"Unlock\": true, \"Coins\": 500}", "Unlock", 1, "read as")]
    [InlineData("{\"Coins\": 1, \"Coins\": 500}", "Coins", 500, "more than once")]
    [InlineData("{\"GameId\": \"\\ud800\", \"Coins\": 500}", "GameId", null, "not valid Unicode")]
    [InlineData("\ufeff{\"Unlock\": 2, \"Coins\": 500}", "Unlock", 2, null)]
    public void A_bad_value_costs_only_its_own_key_with_a_warning_naming_it(string content, string key, int? kept, string? warning)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, content);
        var log = new EngineLog();

        var prefs = new Preferences(FilePath, log);

        Assert.Equal(500, prefs.GetInt("Coins"));
        // For a kept value both sides must be true: the key exists and reads as that number. For a
        // null kept the right side must come out false.
        Assert.Equal(kept.HasValue, prefs.HasKey(key) && kept == prefs.GetInt(key));
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
        if (warning is null) Assert.Empty(log.Lines);
        else
        {
            var line = Assert.Single(log.Lines);
            Assert.Equal(EngineLog.Level.Warning, line.Level);
            Assert.Contains($"'{key}'", line.Text);
            Assert.Contains(warning, line.Text);
        }
        // One bad value must not stop later saves: the new number has to reach a store opened
        // afresh.
        prefs.SetInt("Coins", 501);
        Assert.Equal(501, new Preferences(FilePath, new EngineLog()).GetInt("Coins"));
    }

    /// <summary>
    /// The root object adds a level, so 65 lists end 66 deep. 100,000 would risk exhausting the
    /// stack of a reader that called itself once per level.
    /// </summary>
    [Theory]
    [InlineData(65)]
    [InlineData(100_000)]
    public void A_value_nested_deeper_than_the_readers_usual_limit_costs_only_its_own_key(int depth)
    {
        Directory.CreateDirectory(dir);
        string deep = new string('[', depth) + new string(']', depth);
        // With two dollar signs single braces are literal text and the doubled ones insert the
        // value. Keys stand on both sides of the deep one, so the reader must find its exact end
        // to reach Coins.
        File.WriteAllText(FilePath, $$"""{"Unlock": 3, "Deep": {{deep}}, "Coins": 500}""");
        var log = new EngineLog();

        var prefs = new Preferences(FilePath, log);

        Assert.Equal((3, 500, false), (prefs.GetInt("Unlock"), prefs.GetInt("Coins"), prefs.HasKey("Deep")));
        Assert.Contains("'Deep' holds a list", Assert.Single(log.Lines).Text);
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
    }

    [Fact]
    public void A_bad_file_that_cannot_be_moved_aside_is_never_written_over_and_the_session_keeps_its_values()
    {
        Directory.CreateDirectory(dir);
        byte[] bad = [0x7b, 0x22, 0xff, 0x0a];
        File.WriteAllBytes(FilePath, bad);
        // Every name the move could take, in this second and the next, is a folder.
        var now = DateTime.UtcNow;
        // The clock may tick over between here and the store's own reading of it, so the names of
        // two seconds are blocked.
        foreach (var stamp in new[] { now, now.AddSeconds(1) }.Select(t => $"{FilePath}.corrupt-{t:yyyyMMdd-HHmmss}"))
        {
            Directory.CreateDirectory(stamp);
            // Numbering starts at 2 because the plain stamp counts as the first name. That makes
            // 100 folders for each second.
            for (int n = 2; n <= 100; n++) Directory.CreateDirectory($"{stamp}-{n}");
        }
        var log = new EngineLog();

        var prefs = new Preferences(FilePath, log);
        prefs.SetInt("Unlock", 2);

        Assert.Equal(2, prefs.GetInt("Unlock"));
        // The value set above lives in memory alone: saving it would have destroyed the bytes that
        // could not be put elsewhere.
        Assert.Equal(bad, File.ReadAllBytes(FilePath));
        // Loading and the later SetInt together give one line, so the refused save adds none of
        // its own.
        var line = Assert.Single(log.Lines);
        Assert.Equal(EngineLog.Level.Error, line.Level);
        Assert.Contains("nor moved aside", line.Text);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void Text_where_a_number_belongs_is_read_as_the_number_it_spells_and_said_once()
    {
        var log = new EngineLog();
        // No path is given, so the values are kept without a file.
        var prefs = new Preferences(log);
        prefs.SetString("Coins", "120");
        prefs.SetString("Unlock", "many");
        prefs.SetInt("GameId", 4);

        Assert.Equal((120, 120), (prefs.GetInt("Coins"), prefs.GetInt("Coins")));
        // "many" spells no number, so the caller's default is returned. The reverse is not
        // converted either: a number read as text gives the default below.
        Assert.Equal(7, prefs.GetInt("Unlock", 7));
        Assert.Equal("none", prefs.GetString("GameId", "none"));
        // Four reads, three warnings: the second read of Coins is silent.
        Assert.Equal(3, log.Lines.Count(l => l.Level == EngineLog.Level.Warning));
    }

    [Fact]
    public void A_bad_file_set_aside_in_the_same_second_as_others_keeps_every_one_byte_for_byte()
    {
        Directory.CreateDirectory(dir);
        byte[] earlier = [0x7b, 0xff, 0x00], bad = [0x5b, 0x5b, 0x0a];
        var now = DateTime.UtcNow;
        var taken = new[] { now, now.AddSeconds(1) }.Select(t => $"{FilePath}.corrupt-{t:yyyyMMdd-HHmmss}").ToArray();
        foreach (var name in taken) File.WriteAllBytes(name, earlier);
        // A folder takes a name as a file does.
        foreach (var name in taken) Directory.CreateDirectory(name + "-2");
        File.WriteAllBytes(FilePath, bad);

        // Opening the store is enough to trigger the move; no value has to be read or set.
        new Preferences(FilePath, new EngineLog());

        foreach (var name in taken) Assert.Equal(earlier, File.ReadAllBytes(name));
        var aside = Assert.Single(Directory.GetFiles(dir, "*.corrupt-*").Except(taken));
        // The plain stamp is taken by a file and "-2" by a folder, so the first free name ends in
        // "-3".
        Assert.EndsWith("-3", aside);
        Assert.Equal(bad, File.ReadAllBytes(aside));
    }

    [Fact]
    public void Leftover_temporary_files_are_removed_and_a_failed_write_leaves_none()
    {
        var log = new EngineLog();
        new Preferences(FilePath, log).SetInt("Unlock", 2);
        for (int pid = 100; pid < 110; pid++) File.WriteAllText(Path.Combine(dir, $".preferences.json.{pid}.tmp"), "{");

        // Opening the store does the cleaning, whichever process number the leftovers carry.
        var prefs = new Preferences(FilePath, log);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        Assert.Equal(2, prefs.GetInt("Unlock"));

        // The rename cannot replace a folder: the write fails after its temporary file was made.
        File.Delete(FilePath);
        // Opened while nothing stands at the path, so loading succeeds and the folder made next
        // gets in the way of the saves alone.
        var failing = new Preferences(FilePath, log);
        Directory.CreateDirectory(FilePath);
        log.Clear();
        failing.SetInt("Unlock", 3);
        // A second failing save, to show that the error is logged once and not per attempt.
        failing.SetInt("Unlock", 4);
        Assert.Equal(4, failing.GetInt("Unlock"));
        Assert.Empty(Directory.GetFileSystemEntries(FilePath));
        // Searches inside the folder at the store's path too, where a misplaced temporary file
        // could otherwise hide.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories));
        Assert.Single(log.Lines, l => l.Level == EngineLog.Level.Error);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    public void Something_that_is_not_a_file_where_the_store_belongs_is_refused_in_one_line_and_left_alone(string kind)
    {
        Directory.CreateDirectory(dir);
        if (kind == "folder") Directory.CreateDirectory(FilePath);
        else System.Diagnostics.Process.Start("mkfifo", FilePath)!.WaitForExit();
        var log = new EngineLog();

        var prefs = new Preferences(FilePath, log);
        prefs.SetInt("Unlock", 2);

        // The refused store still serves the session from memory, and the single line below covers
        // both the load and the save.
        Assert.Equal(2, prefs.GetInt("Unlock"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(EngineLog.Level.Error, line.Level);
        Assert.Contains("not a regular file", line.Text);
        Assert.Equal(kind == "folder" ? PathKind.Folder : PathKind.Other, PathKinds.Of(FilePath));
    }
}
