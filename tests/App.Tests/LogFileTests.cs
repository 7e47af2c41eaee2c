using Steelhammer.Engine;

namespace Steelhammer.App.Tests;

public sealed class LogFileTests
{
    [Fact]
    public void On_a_full_disk_the_log_file_stops_with_one_line_and_the_game_logs_on()
    {
        var log = new EngineLog();
        log.Info("before the file");
        // The kernel's full device fails every write with "no space left", as a full disk does.
        using var file = LogFile.Open(log, "/dev/full");

        log.Info("after the file");
        log.Warning("and more");

        var errors = log.Lines.Where(l => l.Level == EngineLog.Level.Error).ToArray();
        Assert.Contains("could not be written", Assert.Single(errors).Text);
        Assert.Equal("and more", log.Lines[^1].Text);
    }
}
