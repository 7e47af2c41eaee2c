using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>A steady frame of the level in play allocates nothing, so the collector never interrupts a fight.</summary>
public sealed class SteadyFrameTests
{
    [Fact]
    public void A_steady_frame_of_the_level_in_play_allocates_nothing()
    {
        var world = new GameWorld(GameScenes.Create(), VaskScene.Name, p => p.SetInt(PrefKeys.CurrentMission, 5));
        world.Step();
        GameManager.instance!.StartGame();
        // The robot lands, the enemies turn toward it, the interface settles and the JIT warms up.
        world.Step(300);
        Assert.True(MissionHandler.instance!.CurrentMission()!.AIs.Length > 0);
        Assert.Equal(0, SteadyAllocation.Bytes(() => world.Step(300)));
    }
}
