using Steelhammer.Content;
using Steelhammer.Engine;
using Xunit.Abstractions;

namespace Steelhammer.Game.Tests;

/// <summary>
/// The newcomer plays the whole campaign, each mission from its briefing in five seeds, taking the
/// revive the failure panel offers; the table it prints (run with the detailed console logger) is
/// the one in the README. The goals: the first mission won every time within three minutes without
/// a revive, every mission won in at least three seeds, the median time rising from each mission to
/// the next and none above six minutes.
/// </summary>
public sealed class CampaignTests(ITestOutputHelper output)
{
    const int Seeds = 5;
    const float Limit = 360f;
    const int MostRevives = 3;

    readonly record struct Run(bool won, float seconds, int revives);

    static Run Play(int mission, int seed)
    {
        var world = VaskLevel.Playing(mission, seed);
        double start = world.Time.ElapsedPrecise;
        var player = new NewPlayer(world, seed);
        int revives = 0;
        bool won = player.WinMission(Limit);
        while (!won && player.Lost && revives < MostRevives && world.Time.ElapsedPrecise - start < Limit)
        {
            revives++;
            world.Runtime.Scenes.Find("REVIVE Button")!.GetComponent<Button>()!.Click();
            world.Step();
            won = player.WinMission(Limit - (float)(world.Time.ElapsedPrecise - start));
        }
        return new Run(won, (float)(world.Time.ElapsedPrecise - start), revives);
    }

    [Fact]
    public void A_new_player_wins_every_mission_in_most_seeds_and_each_takes_longer_than_the_last()
    {
        var rows = new List<(int mission, Run[] runs)>();
        for (int mission = 1; mission <= 5; mission++)
            rows.Add((mission, Enumerable.Range(1, Seeds).Select(seed => Play(mission, seed)).ToArray()));

        var table = new List<string> { "| mission | seeds won of 5 | median time | worst time | revives |", "|---|---|---|---|---|" };
        foreach (var (mission, runs) in rows)
        {
            var won = WonTimes(runs);
            string Time(float s) => $"{(int)s / 60}:{(int)s % 60:00}";
            table.Add($"| {mission} | {won.Length} | {(won.Length > 0 ? Time(Median(won)) : "-")} | {(won.Length > 0 ? Time(won[^1]) : "-")} | {runs.Sum(r => r.revives)} |");
        }
        var text = string.Join("\n", table) + "\n\n" + string.Join("\n", rows.SelectMany(r =>
            r.runs.Select((run, i) => $"mission {r.mission} seed {i + 1}: {(run.won ? "won" : "lost")} after {run.seconds:0} s, {run.revives} revives")));
        output.WriteLine(text);

        // A fight on the fixed clock plays the same in every run, so the goals hold or fail as a whole.
        var first = rows[0].runs;
        Assert.True(first.All(r => r.won && r.seconds <= 180f && r.revives == 0), text);
        Assert.All(rows, r => Assert.True(r.runs.Count(run => run.won) >= 3, text));
        var medians = rows.Select(r => Median(WonTimes(r.runs))).ToArray();
        for (int m = 1; m < medians.Length; m++) Assert.True(medians[m] > medians[m - 1], text);
        Assert.All(medians, median => Assert.True(median <= Limit, text));
    }

    static float[] WonTimes(Run[] runs) => runs.Where(r => r.won).Select(r => r.seconds).Order().ToArray();

    /// <summary>The middle one of the won runs' times, sorted (the later of the two middle ones for an even count).</summary>
    static float Median(float[] sorted) => sorted.Length == 0 ? float.NaN : sorted[sorted.Length / 2];
}
