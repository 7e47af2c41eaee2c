using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// The scenes of the build in build order; a new scene is one more line here, at its place in the
/// order: the start scene, "MainScene", the weapon showcase, "RobotSelection", "HammerSelection",
/// "LevelSelection", "Vask Scene", "SpinWheel", "DesignTest", "designTest2", then the check scenes.
/// </summary>
public static class GameScenes
{
    /// <summary>Build index 0, where the game starts.</summary>
    public const string Start = "Start";

    public static SceneCatalogue Create() => new SceneCatalogue()
        .Add(Start, StartScene.Build)
        .Add(MainMenuScene.Name, MainMenuScene.Build)
        .Add(ShowcaseScene.Name, ShowcaseScene.Build)
        .Add(RobotSelectionScene.Name, RobotSelectionScene.Build)
        .Add(HammerSelectionScene.Name, HammerSelectionScene.Build)
        .Add(LevelSelectionScene.Name, LevelSelectionScene.Build)
        .Add(VaskScene.Name, VaskScene.Build)
        .Add(SpinWheelScene.Name, SpinWheelScene.Build)
        .Add(DesignTestScene.Name, DesignTestScene.Build)
        .Add(DesignTest2Scene.Name, DesignTest2Scene.Build)
        .Add(PhysicsYardScene.Name, PhysicsYardScene.Build)
        .Add(RenderCheckScene.Name, RenderCheckScene.Build)
        .Add(CullingCheckScene.Name, CullingCheckScene.Build)
        .Add(AdCheckScene.Name, AdCheckScene.Build);
}
