namespace Steelhammer.Engine;

/// <summary>
/// Opens scenes by name or build index, at once or asynchronously, and keeps the objects that
/// survive scene changes. Scene changes take place at the end of the frame. An unknown name or
/// index is logged as an error and the current scene goes on.
/// </summary>
public sealed class SceneManager
{
    readonly Runtime runtime;
    readonly List<SceneLoad> loads = new();
    Scene? active;
    int immediateIndex = -1;

    internal SceneManager(Runtime runtime, SceneCatalogue catalogue)
    {
        this.runtime = runtime;
        Catalogue = catalogue;
        Persistent = new Scene(runtime, "KeptAcrossScenes", -1) { IsLoaded = true };
    }

    public SceneCatalogue Catalogue { get; }

    /// <summary>How many scenes have been built so far: the frame loop keeps a build's time out of the next frame.</summary>
    internal int Builds { get; private set; }

    /// <summary>Holds the objects kept alive across scene changes.</summary>
    public Scene Persistent { get; }

    public Scene ActiveScene => active ?? throw new InvalidOperationException("No scene has been loaded yet.");
    public bool HasActiveScene => active is not null;

    /// <summary>Raised when a new scene takes over, the old one gone and the new one's objects not yet awake.</summary>
    public event Action<Scene>? SceneSwitching;

    /// <summary>Raised after a new scene has taken over (its objects are awake).</summary>
    public event Action<Scene>? SceneChanged;

    /// <summary>Opens a scene at once (at the end of this frame).</summary>
    public void LoadScene(string sceneName)
    {
        int index = Resolve(sceneName);
        if (index >= 0) immediateIndex = index;
    }

    public void LoadScene(int buildIndex)
    {
        if (Resolve(buildIndex) >= 0) immediateIndex = buildIndex;
    }

    public SceneLoad LoadSceneAsync(string sceneName) => BeginAsync(Resolve(sceneName), sceneName);

    public SceneLoad LoadSceneAsync(int buildIndex) => BeginAsync(Resolve(buildIndex), $"#{buildIndex}");

    SceneLoad BeginAsync(int index, string label)
    {
        if (index < 0) return new SceneLoad(label, -1) { Failed = true };
        var load = new SceneLoad(Catalogue.NameAt(index)!, index);
        loads.Add(load);
        return load;
    }

    int Resolve(string sceneName)
    {
        int index = Catalogue.IndexOf(sceneName);
        if (index < 0)
            runtime.Log.Error($"Scene '{sceneName}' couldn't be loaded because it is not in the build. Known scenes: {string.Join(", ", Catalogue.Names)}.");
        return index;
    }

    int Resolve(int buildIndex)
    {
        if (Catalogue.NameAt(buildIndex) is null)
        {
            runtime.Log.Error($"Scene with build index {buildIndex} couldn't be loaded: the build has scenes 0 to {Catalogue.Count - 1}.");
            return -1;
        }
        return buildIndex;
    }

    /// <summary>Loads the first scene right away (app start, tests).</summary>
    public bool Open(string sceneName)
    {
        int index = Resolve(sceneName);
        if (index < 0) return false;
        SwitchTo(Build(index));
        return true;
    }

    public void KeepAcrossScenes(SceneObject go)
    {
        var rootObject = go.Transform.Root.SceneObject;
        if (ReferenceEquals(rootObject.Scene, Persistent)) return;
        MoveSubtree(rootObject, Persistent);
    }

    static void MoveSubtree(SceneObject go, Scene to)
    {
        go.Scene?.Release(go);
        to.Adopt(go);
        foreach (var c in go.Transform.Children) MoveSubtree(c.SceneObject, to);
    }

    /// <summary>End of frame: build pending asynchronous loads, and switch scenes that may take over.</summary>
    internal void EndOfFrame()
    {
        Scene? next = null;
        if (immediateIndex >= 0)
        {
            next = Build(immediateIndex);
            immediateIndex = -1;
        }
        foreach (var load in loads.ToArray())
        {
            if (load.built is null)
            {
                load.built = Build(load.BuildIndex);
                load.Progress = 0.9f;
            }
            else if (load.AllowSceneActivation && next is null)
            {
                next = load.built;
                load.Progress = 1f;
                load.IsDone = true;
            }
        }
        loads.RemoveAll(l => l.IsDone);
        if (next is not null) SwitchTo(next);
    }

    Scene Build(int index)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var scene = new Scene(runtime, Catalogue.NameAt(index)!, index);
        Catalogue.BuilderAt(index)(scene);
        Builds++;
        runtime.Log.Info($"Scene '{scene.Name}' built in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms.");
        return scene;
    }

    void SwitchTo(Scene next)
    {
        var old = active;
        if (old is not null)
        {
            foreach (var root in old.RootObjects.ToArray()) runtime.Lifecycle.RemoveObjectNow(root);
            runtime.DelayedCalls.DropAllOf(old);
            runtime.SceneUnloaded(old);
        }
        // Loads that were still waiting belonged to the scene that just went away.
        foreach (var l in loads) l.Failed = true;
        loads.Clear();
        active = next;
        next.IsLoaded = true;
        SceneSwitching?.Invoke(next);
        foreach (var root in next.RootObjects.ToArray()) runtime.Lifecycle.RefreshActivity(root);
        SceneChanged?.Invoke(next);
    }

    // ---- search across the active scene and the surviving objects ---------------------------

    IEnumerable<SceneObject> AllObjects()
    {
        if (active is not null)
            foreach (var o in active.Objects) yield return o;
        foreach (var o in Persistent.Objects) yield return o;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class =>
        (active is not null ? FirstComponent<T>(active.Objects, includeInactive) : null) ?? FirstComponent<T>(Persistent.Objects, includeInactive);

    /// <summary>Walked by index, as the searches below: a game searches every frame, and a walk through the interface allocates.</summary>
    static T? FirstComponent<T>(IReadOnlyList<SceneObject> objects, bool includeInactive) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.removed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.removed) return t;
        }
        return null;
    }

    public T[] FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in AllObjects())
        {
            if (o.removed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.removed) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>The first active object with that tag.</summary>
    public SceneObject? FindTagged(string tag) => FirstActive(tag, static (o, t) => o.Tag == t);

    public SceneObject[] FindAllTagged(string tag) =>
        AllObjects().Where(o => !o.removed && o.ActiveInHierarchy && o.Tag == tag).ToArray();

    /// <summary>The first active object with that name.</summary>
    public SceneObject? Find(string objectName) => FirstActive(objectName, static (o, name) => o.Name == name);

    /// <summary>The first active object of the active scene, then of the surviving ones, that <paramref name="match"/> takes.</summary>
    SceneObject? FirstActive(string key, Func<SceneObject, string, bool> match) =>
        (active is not null ? FirstActive(active.Objects, key, match) : null) ?? FirstActive(Persistent.Objects, key, match);

    static SceneObject? FirstActive(IReadOnlyList<SceneObject> objects, string key, Func<SceneObject, string, bool> match)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.removed && o.ActiveInHierarchy && match(o, key)) return o;
        }
        return null;
    }
}
