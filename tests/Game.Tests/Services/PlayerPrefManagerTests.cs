/*
 * Checks that PlayerPrefManager keeps a single instance per world and that its setters add to the
 * stored balances instead of replacing them.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public class PlayerPrefManagerTests
{
    [Fact]
    public void The_accessor_adds_to_and_reads_the_stored_balances_and_a_second_one_removes_itself()
    {
        PlayerPrefManager first = null!, second = null!;
        var world = new GameWorld(s =>
        {
            first = s.CreateObject("Accessor").AddComponent<PlayerPrefManager>();
            second = s.CreateObject("Second Accessor").AddComponent<PlayerPrefManager>();
        }, p => p.SetInt(PrefKeys.Coins, 30));
        world.Step();

        Assert.False(second);
        Assert.Same(first, PlayerPrefManager.Instance(world.Runtime));
        first.SetGameCoins(70);
        first.SetGameReward(5, 2, 3);
        first.SetGameGems(int.MaxValue);
        // Coins: 30 stored + 70 + 5 = 105. Gems: 3 + int.MaxValue would wrap, so the sum stops at
        // int.MaxValue.
        Assert.Equal((105, 2, int.MaxValue), (first.GetGameCoins(), first.GetGameDiamonds(), first.GetGameGems()));
    }
}
