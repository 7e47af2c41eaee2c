using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The same scripted fight, run twice on the fixed clock, must end in exactly the same state.</summary>
public sealed class DeterminismTests
{
    static string Fight()
    {
        var world = new GameWorld(VaskScene.Build, p => p.SetInt(PrefKeys.CurrentMission, 1), buildIndex: BuildOrder.Of(VaskScene.Name), sceneName: VaskScene.Name);
        FightScript.Play(world);
        return FightScript.Fingerprint(world.Runtime);
    }

    [Fact]
    public void Two_runs_of_the_same_scripted_fight_end_in_the_same_state()
    {
        var first = Fight();
        var second = Fight();
        // Without this, two prints that both lack the player would pass as equal.
        Assert.Contains("/Player ", first);
        Assert.Equal(first, second);
    }
}
