using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The real gameplay scene at its build index, one mission played from its briefing.</summary>
static class VaskLevel
{
    /// <summary>Mission <paramref name="mission"/> with the random draws of <paramref name="seed"/>, right after PLAY was pressed.</summary>
    public static GameWorld Playing(int mission, int? seed = null)
    {
        var world = new GameWorld(VaskScene.Build, p => p.SetInt(PrefKeys.CurrentMission, mission), buildIndex: 6, sceneName: VaskScene.Name);
        if (seed is { } s) world.Runtime.Random.Reseed(s);
        world.Step();
        world.Scene.Objects.First(o => o.Name == "Play Button").GetComponent<Button>()!.Click();
        world.Step();
        return world;
    }
}
