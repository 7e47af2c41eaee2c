namespace Steelhammer.Engine;

/// <summary>
/// The objects of one loaded (or loading) scene, in creation order. While a scene is being built
/// for an asynchronous load it is not loaded: its objects exist but none of their hooks run until
/// it takes over.
/// </summary>
public sealed class Scene
{
    readonly List<SceneObject> objects = new();
    bool objectsDirty;
    /// <summary>Made once: objects go in most frames of a fight (every shot's bullet), and a new closure each time would allocate.</summary>
    readonly Predicate<SceneObject> gone;

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        this.Name = name;
        this.BuildIndex = buildIndex;
        gone = o => o.removed || !ReferenceEquals(o.Scene, this);
    }

    public Runtime Runtime { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }

    /// <summary>Per-scene data that engine systems keep (physics world, navigation grid, render settings).</summary>
    public Dictionary<Type, object> Services { get; } = new();

    public T GetService<T>(Func<Scene, T> create) where T : class
    {
        if (Services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create(this);
        Services[typeof(T)] = made;
        return made;
    }

    /// <summary>Creates an object at the root of this scene, or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string objectName, Transform? parent = null)
    {
        var go = new SceneObject(objectName);
        if (parent is not null)
        {
            go.Layer = parent.SceneObject.Layer;
            go.Transform.SetParent(parent, false);
            if (go.Scene is null) go.AttachTo(this);
        }
        else go.AttachTo(this);
        return go;
    }

    internal void Register(SceneObject go)
    {
        Runtime.Lifecycle.ObjectCreated(go);
        Runtime.Lifecycle.RegisterComponents(go);
        objects.Add(go);
    }

    internal void Adopt(SceneObject go)
    {
        objects.Add(go);
        go.MoveToScene(this);
    }

    internal void Unregister() => objectsDirty = true;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects
    {
        get
        {
            if (objectsDirty)
            {
                objects.RemoveAll(gone);
                objectsDirty = false;
            }
            return objects;
        }
    }

    internal void Release(SceneObject go) => objects.Remove(go);

    public IEnumerable<SceneObject> RootObjects => Objects.Where(o => o.Transform.Parent is null && !o.removed);
}
