/*
 * Checks scene changes by name, by index and in the background, using a catalogue of two scenes, A
 * and B, each holding one Marker. Markers write their Awake and OnDestroy into one static list,
 * which shows the order in which the old scene goes and the new one comes. TestWorld opens the
 * first scene, A, and a requested change is checked after frames have been run.
 */
using System.Collections;

namespace Steelhammer.Engine.Tests;

public class SceneLoadingTests
{
    sealed class Marker : Component
    {
        /// <summary>
        /// Shared by all markers and kept between tests, so a test that reads it must clear it
        /// before building its world.
        /// </summary>
        public static readonly List<string> events = new();
        public string id = "";
        protected internal override void Awake() => events.Add($"{id}:Awake");
        protected internal override void OnDestroy() => events.Add($"{id}:OnDestroy");
    }

    sealed class Loader : Component
    {
        public SceneLoad? load;
        public int framesWaiting;

        public IEnumerator Run()
        {
            // The load is held back before the first yield, so no frame can pass in which it might
            // activate on its own.
            load = SceneManager.LoadSceneAsync("B");
            load.allowSceneActivation = false;
            while (!load.isDone)
            {
                framesWaiting++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// The order of Add sets the build index: A is 0 and B is 1. Each id is assigned after
    /// AddComponent yet appears in the Awake entry, so Awake runs only once the scene's build
    /// callback has finished.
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
        loader.StartCoroutine(loader.Run());
        world.Step(10);
        Assert.Equal(0.9f, loader.load!.progress);
        Assert.False(loader.load.isDone);
        Assert.Equal("A", world.Runtime.Scenes.ActiveScene.name);
        Assert.Equal(["a:Awake"], Marker.events);

        // One frame is enough from here: a is destroyed before b wakes, and the loader goes with
        // scene A.
        loader.load.allowSceneActivation = true;
        world.Step();
        Assert.True(loader.load.isDone);
        Assert.Equal(1f, loader.load.progress);
        Assert.Equal(("B", 1), (world.Runtime.Scenes.ActiveScene.name, world.Runtime.Scenes.ActiveScene.buildIndex));
        Assert.Equal(["a:Awake", "a:OnDestroy", "b:Awake"], Marker.events);
        // The reference is still held, but a destroyed component compares equal to null.
        Assert.True(loader == null);
    }

    [Fact]
    public void Unknown_scene_logs_an_error_and_the_current_scene_goes_on()
    {
        var world = new TestWorld(catalogue: Catalogue());
        world.Runtime.Scenes.LoadScene("Nowhere");
        world.Runtime.Scenes.LoadScene(7);
        var load = world.Runtime.Scenes.LoadSceneAsync("Nowhere");
        world.Step(3);
        // A failed load does not count as done, so code that waits on isDone has to look at failed
        // as well.
        Assert.True(load.failed);
        Assert.False(load.isDone);
        Assert.Equal("A", world.Runtime.Scenes.ActiveScene.name);
        // One error for each of the three requests: the unknown name, index 7 in a catalogue of
        // two, and the background load.
        Assert.Equal(3, world.Runtime.Log.Lines.Count(l => l.level == EngineLog.Level.Error));
        Assert.Contains(world.Runtime.Log.Texts, t => t.Contains("'Nowhere'") && t.Contains("A, B"));
    }

    [Fact]
    public void Objects_kept_alive_survive_the_change_and_are_still_found()
    {
        Marker.events.Clear();
        var world = new TestWorld(catalogue: Catalogue());
        var music = world.Scene.CreateObject("Sound");
        var m = music.AddComponent<Marker>();
        m.DontDestroyOnLoad(music);
        // Index 1 is scene B. The kept object must stay alive, be found by name, and have its
        // component turn up in searches by type.
        world.Runtime.Scenes.LoadScene(1);
        world.Step();
        Assert.Equal("B", world.Runtime.Scenes.ActiveScene.name);
        Assert.True((bool)music);
        Assert.Same(music, world.Runtime.Scenes.Find("Sound"));
        Assert.Contains(m, world.Runtime.Scenes.FindObjectsOfType<Marker>());
    }
}
