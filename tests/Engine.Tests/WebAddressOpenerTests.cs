/*
 * Checks which addresses WebAddressOpener hands on and how it reports those it does not. The
 * opener takes a log and a function that starts a process; the tests pass one that collects the
 * ProcessStartInfo or throws, so no browser opens. Open answers true or false, the log holds the
 * errors, and Opened lists the addresses that went out.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Steelhammer.Engine.Tests;

public class WebAddressOpenerTests
{
    /// <summary>
    /// The scheme is compared without regard to case. Other schemes, text without a scheme, and an
    /// empty or null address return false and log one error.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.com/app?id=steelhammer", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("HTTPS://EXAMPLE.COM/a", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/x", false)]
    [InlineData("example.com", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_addresses_reach_the_opener(string? address, bool opens)
    {
        var log = new EngineLog();
        var started = new List<ProcessStartInfo>();
        var opener = new WebAddressOpener(log, started.Add);

        Assert.Equal(opens, opener.Open(address));

        Assert.Equal(opens ? 1 : 0, started.Count);
        Assert.Equal(opens ? 0 : 1, log.Lines.Count(l => l.Level == EngineLog.Level.Error));
    }

    [Fact]
    public void The_opener_gets_the_address_as_its_one_argument_without_a_shell()
    {
        var started = new List<ProcessStartInfo>();
        var opener = new WebAddressOpener(new EngineLog(), started.Add);

        opener.Open("https://example.com/a;rm -rf ~|$(reboot)");

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        var argument = Assert.Single(info.ArgumentList);
        // The space and the bar are escaped, while the semicolon and $( ) stay as written. The
        // whole address remains one argument, and no shell splits or runs parts of it.
        Assert.StartsWith("https://example.com/a;rm%20-rf%20~%7C$(reboot)", argument);
        Assert.Equal([argument], opener.Opened);
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_and_the_game_goes_on()
    {
        var log = new EngineLog();
        // Process.Start throws this exception when the program cannot be started. Open turns it
        // into false and a logged error that keeps the message.
        var opener = new WebAddressOpener(log, _ => throw new Win32Exception("No such file or directory"));

        Assert.False(opener.Open("https://example.com/"));

        Assert.Contains(log.Lines, l => l.Level == EngineLog.Level.Error && l.Text.Contains("No such file or directory"));
    }

    [Fact]
    public void Without_a_launcher_addresses_are_recorded_and_nothing_starts()
    {
        var world = new TestWorld();

        // Open answers true here as well, so game code behaves as if a browser had opened.
        Assert.True(world.Runtime.WebAddresses.Open("https://example.com/dev"));

        Assert.Equal(["https://example.com/dev"], world.Runtime.WebAddresses.Opened);
    }

    [Fact]
    public void A_refused_address_is_logged_short_and_on_one_line()
    {
        var log = new EngineLog();
        // 19 characters, two control characters and 100,000 more make the 100021 that the log
        // reports in place of the cut text. The control characters are written as escapes, so the
        // address cannot begin a log line of its own.
        string address = "javascript:alert(1)\n\0" + new string('x', 100_000);

        Assert.False(new WebAddressOpener(log, null).Open(address));

        var line = Assert.Single(log.Lines).Text;
        Assert.True(line.Length < 300, $"{line.Length} characters");
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\0', line);
        Assert.Contains("javascript:alert(1)\\u000a\\u0000x", line);
        Assert.Contains("(100021 characters)", line);
    }
}
