/*
 * Puts pipes, folders, sockets, links and plain files in a temporary folder and checks which of
 * them RegularFile.Open accepts. The theory crosses the odd kinds with several open modes and
 * compares the entry's kind before and after. Opens that could wait on a pipe run under a time
 * limit, so a blocked call fails the test instead of hanging it. The last test checks the same
 * refusal through AnalyticsStandIn, with pipes at both of its paths.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace Steelhammer.Engine.Tests;

/// <summary>The data folder's files open only as regular files, at once, whatever stands at their name.</summary>
public sealed class RegularFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("steelhammer-files-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string At(string name) => Path.Combine(dir, name);

    static void MakeFifo(string path) => Process.Start("mkfifo", path)!.WaitForExit();

    /// <summary>
    /// Four kinds times four pairs of mode and access give 16 cases. Append is paired with Write
    /// because .NET does not allow it with read access.
    /// </summary>
    public static TheoryData<string, FileMode, FileAccess> OddEntries()
    {
        var data = new TheoryData<string, FileMode, FileAccess>();
        foreach (var kind in new[] { "fifo", "folder", "link to /dev/zero", "socket" })
        foreach (var (mode, access) in new[] { (FileMode.Open, FileAccess.Read), (FileMode.OpenOrCreate, FileAccess.ReadWrite), (FileMode.Create, FileAccess.Write), (FileMode.Append, FileAccess.Write) })
            data.Add(kind, mode, access);
        return data;
    }

    [Theory]
    [MemberData(nameof(OddEntries))]
    public async Task What_is_not_a_regular_file_is_refused_at_once_and_left_as_it_was(string kind, FileMode mode, FileAccess access)
    {
        var path = At("odd");
        // Made in every case but bound only for "socket", where Bind creates the entry. It stays
        // open until the test ends.
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        switch (kind)
        {
            case "fifo": MakeFifo(path); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "socket": socket.Bind(new UnixDomainSocketEndPoint(path)); break;
            default: File.CreateSymbolicLink(path, "/dev/zero"); break;
        }
        // Taken before the open, so the last check can tell whether a mode such as Create replaced
        // the entry.
        var before = PathKinds.Of(path);

        // A wait on the pipe would end in a TimeoutException instead.
        await Assert.ThrowsAsync<NotRegularFileException>(() => Task.Run(() => RegularFile.Open(path, mode, access)).WaitAsync(TimeSpan.FromSeconds(10)));

        Assert.Equal(before, PathKinds.Of(path));
    }

    [Fact]
    public void A_link_is_refused_where_links_are_not_followed_and_a_regular_file_opens_in_every_mode()
    {
        var file = At("file");
        File.WriteAllText(file, "abc");
        File.CreateSymbolicLink(At("link"), file);

        Assert.Throws<NotRegularFileException>(() => RegularFile.Open(At("link"), FileMode.Open, FileAccess.Read, followLinks: false));
        // Links are followed by default, so the "d" lands in the target after "abc". The using
        // closes the handle before the file is read back.
        using (var viaLink = RegularFile.Open(At("link"), FileMode.Append, FileAccess.Write)) viaLink.Write("d"u8);
        Assert.Equal("abcd", File.ReadAllText(file));
        using (var emptied = RegularFile.Open(file, FileMode.Create, FileAccess.Write)) emptied.Write("e"u8);
        Assert.Equal("e", File.ReadAllText(file));
        // A missing file keeps its usual exception, so callers can tell it from an entry of the
        // wrong kind.
        Assert.Throws<FileNotFoundException>(() => RegularFile.Open(At("missing"), FileMode.Open, FileAccess.Read));
        using (RegularFile.Open(At("made"), FileMode.OpenOrCreate, FileAccess.ReadWrite)) { }
        Assert.Equal(PathKind.File, PathKinds.Of(At("made")));
    }

    [Fact]
    public async Task Analytics_beside_pipes_refuse_each_event_and_report_the_status_unavailable_at_once()
    {
        MakeFifo(At("analytics.jsonl"));
        MakeFifo(At("analytics-status"));
        var log = new EngineLog();
        var analytics = new AnalyticsStandIn(At("analytics.jsonl"), log, statusPath: At("analytics-status"));

        // LogEvent runs on the calling thread, so without Task.Run a blocked write would hold up
        // the test before the time limit began.
        var refused = await Assert.ThrowsAsync<AnalyticsException>(() => Task.Run(() => analytics.LogEvent("first")).WaitAsync(TimeSpan.FromSeconds(10)));
        var status = await analytics.CheckAndFixDependenciesAsync().WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Contains("not a regular file", refused.Message);
        Assert.Equal(DependencyStatus.UnavailableOther, status);
        // The refused event reaches its caller as an exception, so the one warning belongs to the
        // status file.
        Assert.StartsWith("The analytics status file", Assert.Single(log.Lines, l => l.Level == EngineLog.Level.Warning).Text);
    }
}
