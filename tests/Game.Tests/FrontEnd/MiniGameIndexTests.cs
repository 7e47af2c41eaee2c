/*
 * Clicks a button whose object carries MiniGameIndex and checks that the next step leads to
 * MainScene.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public class MiniGameIndexTests
{
    [Fact]
    public void The_button_returns_to_the_main_menu()
    {
        Button home = null!;
        var catalogue = new SceneCatalogue()
            .Add("Start", _ => { })
            .Add("MainScene", _ => { })
            .Add("Levels", s =>
            {
                home = s.CreateObject("Home").AddComponent<Button>();
                home.SceneObject.AddComponent<MiniGameIndex>();
            });
        var world = new GameWorld(catalogue, "Levels");
        world.Step();

        home.Click();
        world.Step();

        // MainScene is the second catalogue entry, so its build index is 1; name and index are
        // compared together.
        Assert.Equal(("MainScene", 1), (world.Runtime.Scenes.ActiveScene.Name, world.Runtime.Scenes.ActiveScene.BuildIndex));
    }
}
