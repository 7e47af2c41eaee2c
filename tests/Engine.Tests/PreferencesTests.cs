namespace Steelhammer.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "steelhammer-prefs-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(dir, "preferences.json");

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Values_survive_a_restart_and_missing_keys_read_their_default()
    {
        var log = new EngineLog();
        var first = new Preferences(FilePath, log);
        Assert.Equal(0, first.GetInt("CurrentMission"));
        Assert.Equal(1, first.GetInt("CurrentMission", 1));
        Assert.Equal("", first.GetString("GameId"));
        first.SetInt("CurrentMission", 3);
        first.SetInt("Coins", -40);
        first.SetString("GameId", "steel");
        first.SetInt("FirstTime", 1);
        first.SetInt("first_time", 0);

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
        Assert.Equal(2, new Preferences(FilePath, log).GetInt("Unlock"));
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
    }

    [Theory]
    [InlineData("{\"Unlock\": 2, \"Coi")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Unlock\": {\"nested\": 1}}")]
    [InlineData("{\"Unlock\": 1.5}")]
    public void A_corrupt_file_is_moved_aside_with_one_error_and_the_game_starts_from_defaults(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, content);
        var log = new EngineLog();
        var prefs = new Preferences(FilePath, log);
        Assert.Equal(0, prefs.GetInt("Unlock"));
        var error = Assert.Single(log.Lines);
        Assert.Equal(EngineLog.Level.Error, error.level);
        Assert.Contains("moved to", error.text);
        var aside = Assert.Single(Directory.GetFiles(dir, "preferences.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        prefs.SetInt("Unlock", 1);
        Assert.Equal(1, new Preferences(FilePath, new EngineLog()).GetInt("Unlock"));
    }
}
