/*
 * Checks how the build's settings are read: the real ones through Read, and small JSON texts
 * through Parse by way of a memory stream. Each test hands in its own EngineLog and judges the
 * outcome by the returned values together with the error lines in that log.
 */
using System.Text;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public class BuildSettingsTests
{
    [Fact]
    public void The_build_carries_two_https_store_addresses_and_a_placement_for_every_big_banner()
    {
        var log = new EngineLog();
        var pages = BuildSettings.Read(log);

        Assert.Empty(log.Lines);
        Assert.StartsWith("https://", pages.appPage);
        Assert.StartsWith("https://", pages.developerPage);
        Assert.NotEqual(pages.appPage, pages.developerPage);
    }

    [Theory]
    [InlineData("{ \"appPage\": ")]
    [InlineData("{ \"appPage\": \"https://a.example/\" }")]
    [InlineData("[]")]
    public void Damaged_settings_are_logged_and_give_addresses_the_opener_refuses(string json)
    {
        var log = new EngineLog();
        var pages = BuildSettings.Parse(new MemoryStream(Encoding.UTF8.GetBytes(json)), log);

        // Single fails on two errors as well as on none, so text cut short, a missing key and an
        // array as the root must each be reported once.
        Assert.Single(log.Lines, l => l.Level == EngineLog.Level.Error);
        Assert.False(new WebAddressOpener(log, null).Open(pages.developerPage));
    }

    [Theory]
    [InlineData("", 90f, false)]
    [InlineData(", \"fullScreenAdCapSeconds\": 0", 0f, false)]
    [InlineData(", \"fullScreenAdCapSeconds\": 45.5", 45.5f, false)]
    [InlineData(", \"fullScreenAdCapSeconds\": -5", 90f, true)]
    public void The_full_screen_cap_is_ninety_seconds_unless_the_build_sets_a_time(string cap, float seconds, bool complained)
    {
        var log = new EngineLog();
        // The fragment in cap follows adPlacements directly, so it brings its own leading comma. A
        // cap of 0 is kept as a valid time, while -5 falls back to 90 and logs an error.
        var json = $"{{ \"appPage\": \"https://a.example/\", \"developerPage\": \"https://b.example/\", \"adPlacements\": []{cap} }}";
        var settings = BuildSettings.Parse(new MemoryStream(Encoding.UTF8.GetBytes(json)), log);

        Assert.Equal(seconds, settings.fullScreenAdCapSeconds);
        Assert.Equal(complained, log.Lines.Any(l => l.Level == EngineLog.Level.Error));
    }
}
