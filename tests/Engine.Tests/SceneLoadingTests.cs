/*
 * Checks scene changes by name, by index and in the background, using a catalogue of two small
 * scenes. Markers in those scenes write their wake and removal into one static list, which gives
 * the order of the switch. The tests ask for a load, step the world and then look at the active
 * scene, the load handle and the log.
 */
using System.Collections;

namespace Steelhammer.Engine.Tests;

public class SceneLoadingTests
{
    sealed class Marker : Component
    {
        /// <summary>
        /// The list is static and outlives each world, so a test that reads it must clear it first.
        /// </summary>
        public static readonly List<string> events = new();
        public string id = "";
        protected internal override void OnWake() => events.Add($"{id}:OnWake");
        protected internal override void OnRemoved() => events.Add($"{id}:OnRemoved");
    }

    sealed class Loader : Component
    {
        public SceneLoad? load;
        public int framesWaiting;

        public IEnumerator Run()
        {
            load = SceneManager.LoadSceneAsync("B");
            // Set before the first yield, so the load has no frame in which it could switch scenes
            // by itself.
            load.AllowSceneActivation = false;
            while (!load.IsDone)
            {
                framesWaiting++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// The id is set only after AddComponent returns, yet the tests expect "a:OnWake". Waking must
    /// therefore wait until the build action has set it.
    /// </summary>
    static SceneCatalogue Catalogue() => new SceneCatalogue()
        .Add("A", s => s.CreateObject("a").AddComponent<Marker>().id = "a")
        .Add("B", s => s.CreateObject("b").AddComponent<Marker>().id = "b");

    [Fact]
    public void Async_load_holds_at_point_nine_until_allowed_then_switches_at_the_end_of_that_frame()
    {
        Marker.events.Clear();
        var world = new TestWorld(catalogue: Catalogue());
        var loader = world.Scene.CreateObject("loader").AddComponent<Loader>();
        loader.StartRoutine(loader.Run());
        world.Step(10);
        Assert.Equal(0.9f, loader.load!.Progress);
        Assert.False(loader.load.IsDone);
        Assert.Equal("A", world.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(["a:OnWake"], Marker.events);

        loader.load.AllowSceneActivation = true;
        world.Step();
        Assert.True(loader.load.IsDone);
        Assert.Equal(1f, loader.load.Progress);
        Assert.Equal(("B", 1), (world.Runtime.Scenes.ActiveScene.Name, world.Runtime.Scenes.ActiveScene.BuildIndex));
        // The old scene's objects are removed before the new scene's objects wake.
        Assert.Equal(["a:OnWake", "a:OnRemoved", "b:OnWake"], Marker.events);
        // The loader went away with scene A. It compares equal to null although the C# object is
        // still there, which is why its load field could be read above.
        Assert.True(loader == null);
    }

    [Fact]
    public void Unknown_scene_logs_an_error_and_the_current_scene_goes_on()
    {
        var world = new TestWorld(catalogue: Catalogue());
        world.Runtime.Scenes.LoadScene("Nowhere");
        // The catalogue holds indexes 0 and 1 only, so 7 is unknown. The two direct calls and the
        // async one make the three errors counted below.
        world.Runtime.Scenes.LoadScene(7);
        var load = world.Runtime.Scenes.LoadSceneAsync("Nowhere");
        world.Step(3);
        Assert.True(load.Failed);
        // A failed load does not become done, so a loop that waits on IsDone alone would not end;
        // Failed has to be looked at too.
        Assert.False(load.IsDone);
        Assert.Equal("A", world.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(3, world.Runtime.Log.Lines.Count(l => l.Level == EngineLog.Level.Error));
        Assert.Contains(world.Runtime.Log.Texts, t => t.Contains("'Nowhere'") && t.Contains("A, B"));
    }

    [Fact]
    public void Objects_kept_alive_survive_the_change_and_are_still_found()
    {
        Marker.events.Clear();
        var world = new TestWorld(catalogue: Catalogue());
        var music = world.Scene.CreateObject("Sound");
        var m = music.AddComponent<Marker>();
        m.KeepAcrossScenes(music);
        world.Runtime.Scenes.LoadScene(1);
        world.Step();
        Assert.Equal("B", world.Runtime.Scenes.ActiveScene.Name);
        // The cast asks whether the object is still alive, which a plain reference check would not
        // show.
        Assert.True((bool)music);
        Assert.Same(music, world.Runtime.Scenes.Find("Sound"));
        Assert.Contains(m, world.Runtime.Scenes.FindComponents<Marker>());
    }
}
