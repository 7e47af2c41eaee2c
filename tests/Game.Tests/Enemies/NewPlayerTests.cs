/*
 * Lets a simulated newcomer play whole missions in the real level and judges the difficulty by the
 * outcome. Each seed is given to both the level and the player, so a try is tied to its number.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>A newcomer who sees only the screen plays the real level's first missions.</summary>
public sealed class NewPlayerTests
{
    static GameWorld Mission(int number, int seed) => VaskLevel.Playing(number, seed);

    /// <summary>
    /// Built on every call, even when the assertion passes, so the tagged robot and the game
    /// manager must still exist when the mission ends.
    /// </summary>
    static string Report(GameWorld world, NewPlayer player)
    {
        var robot = world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!;
        return $"kills {GameManager.instance!.CountDeadAI} after {world.Time.Elapsed:0} s, {player.Actions} actions; the robot has " +
            $"{robot.GetComponent<HealthManager>()!.hp} hit points at {robot.Transform.Position}";
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_new_player_wins_mission_one_within_three_minutes_without_reviving(int seed)
    {
        var world = Mission(1, seed);
        var player = new NewPlayer(world, seed);
        Assert.True(player.WinMission(maxSeconds: 180f), Report(world, player));
        // Actions per unit of time played are capped, so a win by frantic tapping does not count.
        Assert.InRange(player.Actions / player.Played, 0f, 2.2f);
    }

    [Fact]
    public void A_new_player_wins_mission_two_in_most_tries()
    {
        var results = new List<string>();
        int wins = 0;
        for (int seed = 1; seed <= 5; seed++)
        {
            var world = Mission(2, seed);
            var player = new NewPlayer(world, seed);
            bool won = player.WinMission(maxSeconds: 240f);
            if (won) wins++;
            results.Add($"seed {seed}: {(won ? "won" : "lost")}, {Report(world, player)}");
        }
        // Three wins of five are enough, and a failure lists every seed's result.
        Assert.True(wins >= 3, string.Join("\n", results));
    }
}
