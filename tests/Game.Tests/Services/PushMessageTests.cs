/*
 * Drops JSON files into an inbox folder and checks what the game makes of them: log lines,
 * analytics events, opened addresses and moved files. Start builds a world whose inbox, analytics
 * log and dependency status lie in one temporary folder, and returns once the dependency check has
 * been waited for. Messages are then handled on a worker thread, so a test waits through WaitUntil
 * for a visible result before it asserts the rest. Dispose stops that worker before it deletes the
 * folder.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>Push messages dropped into the inbox folder reach <see cref="MessagingInitial"/> on the SDK's worker thread.</summary>
public sealed class PushMessageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own and finds no
    /// files of another.
    /// </summary>
    readonly string data = Directory.CreateTempSubdirectory("push-").FullName;
    GameWorld? world;

    string Inbox => Path.Combine(data, "inbox");

    public void Dispose()
    {
        // Leaving the scene unsubscribes the handlers, which stops the worker.
        if (world is not null)
        {
            world.Runtime.Scenes.LoadScene("MainScene");
            world.Step();
        }
        // Comes last, because the worker watches a folder inside this one.
        Directory.Delete(data, recursive: true);
    }

    GameWorld Start()
    {
        world = new GameWorld(scene => scene.CreateObject("Services").AddComponent<MessagingInitial>(), options: o => o with
        {
            AnalyticsPath = Path.Combine(data, "analytics.jsonl"),
            PushInboxPath = Inbox,
            AnalyticsStatusPath = Path.Combine(data, "analytics-status"),
        });
        world.Step();
        // The task is read only after the first step, and the wait for it ends after ten seconds
        // at most.
        world.Runtime.Scenes.FindComponent<MessagingInitial>()!.DependencyCheck!.Wait(TimeSpan.FromSeconds(10));
        return world;
    }

    /// <summary>
    /// Writes the text under a .part name and then renames it within the folder, so a .json file is
    /// complete from the moment it appears. The folder must exist by then; no test creates it, so
    /// Start has to come first.
    /// </summary>
    static void Drop(string folder, string name, string json)
    {
        var temporary = Path.Combine(folder, name + ".part");
        File.WriteAllText(temporary, json);
        File.Move(temporary, Path.Combine(folder, name + ".json"));
    }

    /// <summary>
    /// Polls every 10 ms for up to ten seconds and asks once more at the end, so the condition must
    /// stay true once reached. It does not step the world: what it waits for has to happen without
    /// a frame.
    /// </summary>
    static void WaitUntil(Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(10);
        Assert.True(done(), "the push message did not arrive");
    }

    /// <summary>
    /// Reads the log afresh on each call, one JSON object a line, and gives the event names in file
    /// order; a log not yet written counts as no events.
    /// </summary>
    string[] Events() => File.Exists(Path.Combine(data, "analytics.jsonl"))
        ? File.ReadAllLines(Path.Combine(data, "analytics.jsonl"))
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!).ToArray()
        : [];

    [Fact]
    public void An_opened_message_with_two_values_is_logged_counted_and_opens_both_addresses()
    {
        var game = Start();
        // Ordinary progress is logged at Error level here, so an Error line alone does not mean a
        // failure.
        Assert.Contains(game.Runtime.Log.Lines, l => l.Level == EngineLog.Level.Error && l.Text == "The push-messaging SDK is ready.");

        Drop(Inbox, "offer", """{"from": "news", "data": {"offer": "https://example.com/offer", "more": "http://example.com/more"}, "notificationOpened": true}""");
        WaitUntil(() => game.Runtime.WebAddresses.Opened.Count == 2);

        Assert.Equal(["https://example.com/offer", "http://example.com/more"], game.Runtime.WebAddresses.Opened);
        // One event for the message and one click for each data value: two values make three
        // events.
        Assert.Equal(["Open_Notification_Opened", "Open_Click", "Open_Click"], Events());
        var errors = game.Runtime.Log.Lines.Where(l => l.Level == EngineLog.Level.Error).Select(l => l.Text).ToArray();
        Assert.Contains("Received a new message from: news", errors);
        Assert.Contains("Received a new message Data Value: {offer: https://example.com/offer, more: http://example.com/more}", errors);
        Assert.Contains("Received a new message Data Value: https://example.com/offer", errors);
        Assert.Contains("Received Registration Token: ", errors);
        // A handled message leaves the inbox.
        Assert.False(File.Exists(Path.Combine(Inbox, "offer.json")));
    }

    [Fact]
    public void A_message_received_without_being_opened_opens_nothing()
    {
        var game = Start();

        // The message carries an address on purpose, so only the absent notificationOpened flag
        // can be what keeps it closed.
        Drop(Inbox, "quiet", """{"from": "news", "data": {"offer": "https://example.com/offer"}}""");
        WaitUntil(() => Events().Length == 1);

        Assert.Equal(["Open_Notification_Received"], Events());
        Assert.Empty(game.Runtime.WebAddresses.Opened);
    }

    [Fact]
    public void Only_http_and_https_values_of_an_opened_message_are_opened()
    {
        var game = Start();

        Drop(Inbox, "mixed", """{"from": "x", "data": {"a": "file:///etc/passwd", "b": "javascript:alert(1)", "c": "https://example.com/"}, "notificationOpened": true}""");
        // The last value is the one that opens: once it has, the message is handled.
        WaitUntil(() => game.Runtime.WebAddresses.Opened.Count == 1);

        // One event for the opening plus a click for each of the three values, so refused
        // addresses are counted too; the two refused ones account for the two error lines below.
        Assert.Equal(4, Events().Length);
        Assert.Equal(["https://example.com/"], game.Runtime.WebAddresses.Opened);
        Assert.Equal(2, game.Runtime.Log.Lines.Count(l => l.Level == EngineLog.Level.Error && l.Text.StartsWith("Web address", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The cases are text that does not parse, a message without a sender, a data value that is a
    /// number, and an opened flag that is a string.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"data": {}}""")]
    [InlineData("""{"from": "x", "data": {"n": 3}}""")]
    [InlineData("""{"from": "x", "notificationOpened": "yes"}""")]
    public void A_file_that_is_no_message_is_moved_aside_with_one_error_line(string json)
    {
        var game = Start();

        Drop(Inbox, "bad", json);
        WaitUntil(() => File.Exists(Path.Combine(Inbox, PushInbox.RejectedFolder, "bad.json")));

        Assert.Single(game.Runtime.Log.Lines, l => l.Level == EngineLog.Level.Error && l.Text.StartsWith("Push message 'bad.json'", StringComparison.Ordinal));
        Assert.Empty(Events());
        // A sender alone makes a valid message, and its event shows that the worker goes on after
        // a rejected file.
        Drop(Inbox, "good", """{"from": "x"}""");
        WaitUntil(() => Events().Length == 1);
    }

    [Fact]
    public void A_failed_dependency_check_writes_its_two_error_lines_and_leaves_messages_alone()
    {
        // Has to be written before Start, which runs the check that reads it.
        File.WriteAllText(Path.Combine(data, "analytics-status"), "UnavailableMissing\n");
        var game = Start();

        var errors = game.Runtime.Log.Lines.Where(l => l.Level == EngineLog.Level.Error).Select(l => l.Text).ToArray();
        Assert.Equal(2, errors.Length);
        Assert.Equal("Dependency status: UnavailableMissing", errors[1]);
        Assert.False(game.Runtime.Analytics.WatchingInbox);
    }

    [Fact]
    public void Removing_the_object_unsubscribes_and_the_worker_stops()
    {
        var game = Start();
        Assert.True(game.Runtime.Analytics.WatchingInbox);

        // The scene stays loaded, so it is the removal of the object that ends the watching.
        game.Runtime.Remove(game.Runtime.Scenes.Find("Services")!);
        game.Step();

        Assert.False(game.Runtime.Analytics.WatchingInbox);
    }
}
