/*
 * Fills a temporary inbox with good messages and odd entries, runs a PushInbox over it and checks
 * what was delivered, moved aside and logged. Bad maps a name to an action that creates that entry
 * at a given path; the batch test mixes these entries among the good files by their number prefix.
 * It starts the worker, polls until no message file is left, stops it and then compares. The other
 * tests cover an inbox path that is no folder, and the parser on its own.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Steelhammer.Engine.Tests;

/// <summary>
/// Whatever lands in the inbox, the worker reads every good message once, moves every other entry
/// into "rejected/" with one error line naming it, and goes on with the rest of the batch.
/// </summary>
public sealed class PushInboxTests : IDisposable
{
    readonly string inbox = Directory.CreateTempSubdirectory("steelhammer-inbox-").FullName;

    public void Dispose() => Directory.Delete(inbox, recursive: true);

    string Rejected => Path.Combine(inbox, PushInbox.RejectedFolder);

    /// <summary>
    /// Waits for the command to end, so the pipe exists before the caller goes on. The tests need a
    /// system that has mkfifo.
    /// </summary>
    static void MakeFifo(string path) => Process.Start("mkfifo", path)!.WaitForExit();

    /// <summary>The bad entries: each one is refused and moved aside as it is, neither read nor followed.</summary>
    static readonly Dictionary<string, Action<string>> Bad = new()
    {
        ["surrogate-from"] = p => File.WriteAllText(p, """{"from": "\ud800"}"""),
        ["surrogate-data-name"] = p => File.WriteAllText(p, """{"from": "x", "data": {"\udc00": "v"}}"""),
        ["surrogate-data-value"] = p => File.WriteAllText(p, """{"from": "x", "data": {"offer": "a\ud800b"}}"""),
        ["broken-utf8"] = p => File.WriteAllBytes(p, [.. """{"from": "x"""u8, 0xff, .. "\"}"u8]),
        ["too-deep"] = p => File.WriteAllText(p, """{"from": "x", "more": """ + new string('[', 100) + new string(']', 100) + "}"),
        ["too-large"] = p => File.WriteAllText(p, "{\"from\": \"" + new string('x', PushInbox.MaxBytes) + "\"}"),
        ["link-to-zero"] = p => File.CreateSymbolicLink(p, "/dev/zero"),
        ["link-to-message"] = p =>
        {
            // The target holds a valid message, so the entry can be refused for being a link and
            // not for its text. The ".target" ending keeps it out of the "*.json" searches.
            File.WriteAllText(p + ".target", """{"from": "x"}""");
            File.CreateSymbolicLink(p, p + ".target");
        },
        ["fifo"] = MakeFifo,
    };

    [Fact]
    public void A_batch_with_every_bad_kind_of_entry_delivers_each_good_message_and_rejects_each_bad_entry_in_one_line()
    {
        var expected = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            // At the limit exactly is still a message.
            string from = i == 7 ? new string('m', PushInbox.MaxBytes - """{"from": ""}""".Length) : $"good-{i:00}";
            // Some editors begin a file with the byte-order mark.
            File.WriteAllText(Path.Combine(inbox, $"{i:00}-good.json"), $$"""{"from": "{{from}}"}""", new UTF8Encoding(i == 3));
            expected.Add(from);
        }
        int n = 0;
        // Gives the nine entries the prefixes 00, 04 and so on up to 32, so they fall between good
        // messages and show that the batch goes on after each.
        foreach (var (name, make) in Bad) make(Path.Combine(inbox, $"{n++ * 4:00}-{name}.json"));
        var log = new EngineLog();
        // Filled from the worker's side and read here; it keeps arrival order, which the
        // comparison with the expected list needs.
        var received = new ConcurrentQueue<string>();
        var push = new PushInbox(inbox, log, m => received.Enqueue(m.From));

        push.Start();
        // Limits the polling to 20 s, so a stuck worker fails the checks below instead of hanging
        // the run. The search does not enter subfolders, so entries already in "rejected" do not
        // count.
        var clock = Stopwatch.StartNew();
        while (Directory.GetFiles(inbox, "*.json").Length > 0 && clock.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(20);
        push.Stop();

        Assert.Empty(Directory.GetFiles(inbox, "*.json"));
        // Compares order as well as content, so a message that was lost, doubled or overtaken
        // fails.
        Assert.Equal(expected, received);
        var errors = log.Lines.Where(l => l.Level == EngineLog.Level.Error).Select(l => l.Text).ToArray();
        Assert.Equal(Bad.Count, errors.Length);
        foreach (var name in Bad.Keys)
        {
            var file = Assert.Single(Directory.GetFiles(Rejected, $"*-{name}.json"));
            // The line must name the file as it is found in the rejected folder, so that a reader
            // of the log can locate it.
            Assert.Single(errors, e => e.StartsWith($"Push message '{Path.GetFileName(file)}' could not be read (", StringComparison.Ordinal));
        }
        // Moved as they were: the links still point where they pointed, the pipe is still a pipe.
        Assert.Equal("/dev/zero", new FileInfo(Directory.GetFiles(Rejected, "*-link-to-zero.json")[0]).LinkTarget);
        Assert.Equal(PathKind.Other, PathKinds.Of(Directory.GetFiles(Rejected, "*-fifo.json")[0]));
        Assert.Contains(errors, e => e.Contains("symbolic link") && e.Contains("link-to-message"));
        Assert.Contains(errors, e => e.Contains("not valid Unicode") && e.Contains("surrogate-from"));
    }

    [Fact]
    public void An_inbox_that_is_a_file_or_a_pipe_is_left_alone_with_one_error_line()
    {
        var asFile = Path.Combine(inbox, "file");
        var asPipe = Path.Combine(inbox, "pipe");
        File.WriteAllText(asFile, "mine");
        MakeFifo(asPipe);
        var log = new EngineLog();

        foreach (var folder in new[] { asFile, asPipe })
        {
            var push = new PushInbox(folder, log, _ => { });
            // Must return without throwing or waiting on the pipe; the refusal shows in IsWatching
            // and in the log.
            push.Start();
            Assert.False(push.IsWatching);
        }

        Assert.Equal(2, log.Lines.Count(l => l.Level == EngineLog.Level.Error && l.Text.StartsWith("The push inbox", StringComparison.Ordinal)));
        Assert.Equal("mine", File.ReadAllText(asFile));
        Assert.Equal(PathKind.Other, PathKinds.Of(asPipe));
    }

    [Fact]
    public void A_message_that_is_valid_delivers_its_text_exactly()
    {
        var bytes = Encoding.UTF8.GetBytes("""{"from": "n\u00e9ws \ud83d\ude00", "data": {"a": "1", "b": "2"}, "notificationOpened": true}""");

        var message = PushMessage.Parse(bytes);

        Assert.Equal("n\u00e9ws \U0001F600", message.From);
        Assert.Equal("{a: 1, b: 2}", message.Data.ToString());
        Assert.True(message.NotificationOpened);
    }
}
