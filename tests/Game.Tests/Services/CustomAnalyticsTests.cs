/*
 * Checks the event names and log lines that the static CustomAnalytics produces for its
 * operations, and how it caches the consent value. AttachedRuntime must run before an operation is
 * called, because it gives the static class the runtime to log and send through. Results are read
 * from two sides: the runtime's log, and the "event" property of each JSON line in the events
 * file.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class CustomAnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case writes to its own
    /// folder and Dispose removes just that one.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("analytics-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The class under test is static, so attaching a fresh runtime is what separates one case from
    /// the next. The consent test expects its cached value to be -1 right after this.
    /// </summary>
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

        // Each call must give four lines in this order, with the SDK's own echo second. "Rate "
        // keeps its trailing space, so the event name reads "level_started_Rate _MainMenu"; the
        // "Analytics:" lines have no underscore after "level_started".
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
        // The failed write ends the normal sequence: the "level" line written before it stays, the
        // error takes the next place, and neither the echo nor the closing lines follow.
        Assert.Equal(2, lines.Count);
        Assert.Equal("level  GamePlay_Fail", lines[0]);
        Assert.StartsWith("Analytics: Error in Analytics: event 'level_started_GamePlay_Fail_1' could not be written", lines[1]);
    }

    /// <summary>
    /// Each row holds a call, the event name it sends and its log lines. The three-argument calls
    /// leave the first argument out of the name, and each space becomes one underscore: "Rate  Us"
    /// with two spaces gives "Rate__Us". logNotificationOpened keeps its space.
    /// </summary>
    public static TheoryData<Action, string, string[]> Operations => new()
    {
        { () => CustomAnalytics.logLevelStarted("World 1", "Rate  Us", "2"), "level_started_Rate__Us_2", ["Analytics: level_startedRate__Us_2"] },
        { () => CustomAnalytics.logLevelFailed("Big City", "3"), "level_failed_Big_City_3", ["Analytics: level_failed_Big_City_3"] },
        {
            () => CustomAnalytics.logLevelFailed("World 1", "Big City", "3"), "level_failed_Big_City_3",
            ["Analytics: level_failed_Big_City_3", "Analytics: logLevelFailed:World 1:Big_City:3"]
        },
        { () => CustomAnalytics.logLevelCompleted("Big City", "4"), "level_completed_Big_City_4", ["Analytics: level_completed_Big_City_4"] },
        { () => CustomAnalytics.logLevelCompleted("W", "Big City", "4"), "level_completed_Big_City_4", ["Analytics: level_completed_Big_City_4"] },
        { () => CustomAnalytics.logNotificationOpened("Notification Opened"), "Open_Notification Opened", ["level  Notification Opened", "Analytics: Open_Notification Opened"] },
        { () => CustomAnalytics.logDesignEvent("boss  down now"), "boss__down_now", ["Analytics: boss__down_now"] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Every_operation_sends_its_event_name_with_spaces_kept_or_made_underscores_and_writes_its_lines(Action send, string eventName, string[] lines)
    {
        var file = Path.Combine(folder, "events.jsonl");
        var rt = AttachedRuntime(file);

        send();

        // The SDK's echo is filtered out here because the event name is checked from the file
        // instead. Single below also fails if one call sends two events.
        Assert.Equal(lines, rt.Log.Texts.Where(l => !l.StartsWith("[analytics event]", StringComparison.Ordinal)));
        var sent = System.Text.Json.JsonDocument.Parse(File.ReadAllLines(file).Single()).RootElement.GetProperty("event").GetString();
        Assert.Equal(eventName, sent);
    }

    [Fact]
    public void The_consent_value_is_read_again_while_it_is_0_or_1_and_kept_once_it_is_2_or_more()
    {
        var rt = AttachedRuntime(Path.Combine(folder, "events.jsonl"));
        // -1 stands until the first read, and with nothing stored that read gives 0. While the
        // cached value is 0 or 1 the preference is read again, so the stored 1 and then 2 come
        // through. After 2 the cache holds, and the stored 0 is ignored.
        Assert.Equal(-1, CustomAnalytics.ConsentValue);
        Assert.Equal(0, CustomAnalytics.getConsentValue());

        rt.Prefs.SetInt(PrefKeys.ConsentValue, 1);
        Assert.Equal(1, CustomAnalytics.getConsentValue());
        rt.Prefs.SetInt(PrefKeys.ConsentValue, 2);
        Assert.Equal(2, CustomAnalytics.getConsentValue());
        rt.Prefs.SetInt(PrefKeys.ConsentValue, 0);
        Assert.Equal(2, CustomAnalytics.getConsentValue());
    }
}
