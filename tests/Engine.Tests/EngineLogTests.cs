/*
 * Writes three more lines than the log keeps and checks that the newest survive, oldest first,
 * while a sink hears them all.
 */
namespace Steelhammer.Engine.Tests;

public class EngineLogTests
{
    [Fact]
    public void Keeps_the_most_recent_lines_in_order_once_its_ring_has_gone_round()
    {
        var log = new EngineLog();
        var heard = new List<string>();
        log.AddSink(line => heard.Add(line.Text));
        for (int i = 0; i < EngineLog.Kept + 3; i++) log.Info($"line {i}");

        var texts = log.Texts;
        Assert.Equal(EngineLog.Kept, texts.Count);
        Assert.Equal(["line 3", "line 4"], texts.Take(2));
        Assert.Equal($"line {EngineLog.Kept + 2}", texts[^1]);
        Assert.Equal(texts, log.Lines.Select(l => l.Text));
        Assert.Equal(EngineLog.Kept + 3, heard.Count);

        log.Clear();
        log.Warning("after");
        Assert.Equal([new EngineLog.Line(EngineLog.Level.Warning, "after")], log.Lines);
    }
}
