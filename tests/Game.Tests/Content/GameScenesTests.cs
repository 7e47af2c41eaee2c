/*
 * Checks the order of the scene catalogue: the start scene and "MainScene" first, the designed
 * scenes in their listed order, and the check scenes at the end.
 */
using Steelhammer.Content;

namespace Steelhammer.Game.Tests;

public sealed class GameScenesTests
{
    // The design's build order of the game's own scenes (the weapon showcase comes third).
    static readonly string[] Designed =
        [GameScenes.Start, "MainScene", "RobotSelection", "HammerSelection", "LevelSelection", "Vask Scene", "SpinWheel", "DesignTest", "designTest2"];

    static readonly string[] Checks = [PhysicsYardScene.Name, RenderCheckScene.Name, CullingCheckScene.Name, AdCheckScene.Name];

    [Fact]
    public void The_catalogue_follows_the_designed_build_order_with_the_check_scenes_last()
    {
        var names = GameScenes.Create().Names.ToArray();

        Assert.Equal((GameScenes.Start, "MainScene"), (names[0], names[1]));
        var designed = names.Where(Designed.Contains).ToArray();
        // Each list is filtered by the other, so a designed scene missing from the catalogue is
        // tolerated, but those present must keep their relative order.
        Assert.Equal(Designed.Where(names.Contains), designed);
        Assert.Equal(Checks, names[^Checks.Length..]);
    }
}
