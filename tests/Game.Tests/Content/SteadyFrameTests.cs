using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>
/// A steady frame of the level in play allocates nothing, so the collector never interrupts a
/// fight: the robot among mission 1's lookouts, traffic driving, lamps flickering. (A shot or a
/// blow spawns bullets and effects, which do allocate; those frames are not steady.)
/// </summary>
public sealed class SteadyFrameTests
{
    [Fact]
    public void A_steady_frame_of_the_level_in_play_allocates_nothing()
    {
        var world = new GameWorld(GameScenes.Create(), VaskScene.Name, p => p.SetInt(PrefKeys.CurrentMission, 1));
        world.Step();
        GameManager.instance!.StartGame();
        // The robot lands, the enemies turn toward it, the interface settles and the JIT warms up.
        world.Step(300);
        Assert.True(MissionHandler.instance!.CurrentMission()!.AIs.Length > 0);
        Assert.Equal(0, SteadyAllocation.Bytes(() => world.Step(300)));
    }
}
