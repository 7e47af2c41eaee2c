using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>The scenes of the build in build order; a new scene is one more line here.</summary>
public static class GameScenes
{
    /// <summary>Build index 0, where the game starts.</summary>
    public const string Start = "Start";

    public static SceneCatalogue Create() => new SceneCatalogue()
        .Add(Start, StartScene.Build)
        .Add(RenderCheckScene.Name, RenderCheckScene.Build)
        .Add(VaskScene.Name, VaskScene.Build);
}
