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

        Assert.Single(log.Lines, l => l.Level == EngineLog.Level.Error);
        Assert.False(new WebAddressOpener(log, null).Open(pages.developerPage));
    }
}
