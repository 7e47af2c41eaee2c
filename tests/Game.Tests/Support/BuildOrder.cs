using Steelhammer.Content;

namespace Steelhammer.Game.Tests;

/// <summary>Build indices as the game's own catalogue has them, so that a scene added to the build moves no test.</summary>
public static class BuildOrder
{
    static readonly Engine.SceneCatalogue Game = GameScenes.Create();

    public static int Of(string sceneName)
    {
        int index = Game.IndexOf(sceneName);
        return index >= 0 ? index : throw new ArgumentException($"The game has no scene '{sceneName}'.", nameof(sceneName));
    }
}
