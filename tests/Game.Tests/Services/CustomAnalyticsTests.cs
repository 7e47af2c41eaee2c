using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class CustomAnalyticsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("analytics-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    Runtime AttachedRuntime(string eventsPath)
    {
        var rt = new Runtime(new SceneCatalogue(), new RuntimeOptions { AnalyticsPath = eventsPath });
        CustomAnalytics.Attach(rt);
        return rt;
    }

    [Fact]
    public void Level_started_keeps_spaces_and_writes_its_lines_around_the_event()
    {
        var file = Path.Combine(folder, "events.jsonl");
        var rt = AttachedRuntime(file);

        CustomAnalytics.logLevelStarted("Rate ", "MainMenu");
        CustomAnalytics.logLevelStarted("GamePlay_Success", "2");

        Assert.Equal(new[]
        {
            "level  Rate ",
            "[analytics event] level_started_Rate _MainMenu",
            "Analytics: level_startedRate _MainMenu",
            "Analytics: logLevelStarted:Rate :MainMenu",
            "level  GamePlay_Success",
            "[analytics event] level_started_GamePlay_Success_2",
            "Analytics: level_startedGamePlay_Success_2",
            "Analytics: logLevelStarted:GamePlay_Success:2",
        }, rt.Log.Texts);
        var events = File.ReadAllLines(file)
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("event").GetString());
        Assert.Equal(new[] { "level_started_Rate _MainMenu", "level_started_GamePlay_Success_2" }, events);
    }

    [Fact]
    public void A_refused_event_is_logged_and_the_lines_before_it_stay()
    {
        // A folder where the events file should be: the SDK cannot write, the caller goes on.
        var rt = AttachedRuntime(folder);

        CustomAnalytics.logLevelStarted("GamePlay_Fail", "1");

        var lines = rt.Log.Texts;
        Assert.Equal(2, lines.Count);
        Assert.Equal("level  GamePlay_Fail", lines[0]);
        Assert.StartsWith("Analytics: Error in Analytics: event 'level_started_GamePlay_Fail_1' could not be written", lines[1]);
    }
}
