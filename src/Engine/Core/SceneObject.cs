namespace Steelhammer.Engine;

/// <summary>
/// A scene object: name, tag, layer, active flag, transform and components. An object made with
/// the constructor belongs to no scene and serves as a template; <see cref="Scene.CreateObject"/>
/// and <see cref="AddChild"/> make objects inside a scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    readonly List<Component> components = new();
    bool activeSelfFlag = true;
    bool activeInHierarchyCache;
    /// <summary>Whether the activation hooks have run for the current active state (they do not in a scene still being built).</summary>
    internal bool hooksActive;
    internal long creationOrder;

    public SceneObject(string name)
    {
        this.Name = name;
        Transform = new Transform(this);
    }

    public override string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer 0-31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public Scene? Scene { get; private set; }

    public bool ActiveSelf => activeSelfFlag;

    /// <summary>Active itself and all its parents are.</summary>
    public bool ActiveInHierarchy => Scene is not null && !removed && activeInHierarchyCache;

    public bool CompareTag(string t) => Tag == t;

    public ListView<Component> Components => new(components);
    internal int IndexOf(Component c) => components.IndexOf(c);
    internal Component ComponentAt(int index) => components[index];

    /// <summary>Makes a child object in the same scene (or template).</summary>
    public SceneObject AddChild(string childName)
    {
        var child = new SceneObject(childName) { Layer = Layer };
        child.Transform.SetParent(Transform, false);
        return child;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds the component, after the components it requires (<see cref="NeedsAttribute"/>) that the object lacks.</summary>
    public Component AddComponent(Component component)
    {
        foreach (var required in component.GetType().GetCustomAttributes(typeof(NeedsAttribute), inherit: true))
            foreach (var type in ((NeedsAttribute)required).Types)
                if (!components.Any(c => type.IsInstanceOfType(c) && !c.removed))
                    AddComponent((Component)Activator.CreateInstance(type)!);
        return Attach(component);
    }

    /// <summary>Adds the component alone: a template's copy brings the components it requires with it.</summary>
    internal Component Attach(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (Scene is not null) Scene.Runtime.Lifecycle.ComponentAdded(this, component);
        return component;
    }

    internal void RemoveComponentEntry(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.removed) return t;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.removed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyOrTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The same into a list the caller keeps (cleared first), for callers on a hot path.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchyOrTemplate) return;
        foreach (var c in components)
            if (c is T t && !c.removed) list.Add(t);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    bool activeInHierarchyOrTemplate => Scene is null ? activeSelfFlag : ActiveInHierarchy;

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// Activates or deactivates the object. The activation and deactivation hooks of its enabled
    /// components (and of its children whose state changes) run at once, inside this call.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value) return;
        activeSelfFlag = value;
        if (Scene is { IsLoaded: true }) Scene.Runtime.Lifecycle.RefreshActivity(this);
        else RefreshHierarchyCacheQuietly();
    }

    internal bool ComputeActiveInHierarchy()
    {
        var p = Transform.Parent;
        return activeSelfFlag && (p is null || p.SceneObject.activeInHierarchyCache);
    }

    internal void SetHierarchyCache(bool v) => activeInHierarchyCache = v;

    internal void RefreshHierarchyCacheQuietly()
    {
        activeInHierarchyCache = ComputeActiveInHierarchy();
        foreach (var c in Transform.Children) c.SceneObject.RefreshHierarchyCacheQuietly();
    }

    internal void OnParentChanged()
    {
        var parentScene = Transform.Parent?.SceneObject.Scene;
        if (parentScene is not null && Scene is null) AttachTo(parentScene);
        else if (Scene is { IsLoaded: true }) Scene.Runtime.Lifecycle.RefreshActivity(this);
        else RefreshHierarchyCacheQuietly();
    }

    /// <summary>Puts this object and its subtree into a scene; in a loaded scene its components wake.</summary>
    internal void AttachTo(Scene scene)
    {
        SetSceneRecursive(scene);
        if (scene.IsLoaded) scene.Runtime.Lifecycle.RefreshActivity(this);
        else RefreshHierarchyCacheQuietly();
    }

    void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        scene.Register(this);
        foreach (var child in Transform.Children) child.SceneObject.SetSceneRecursive(scene);
    }

    internal void MoveToScene(Scene scene) => Scene = scene;

    /// <summary>Calls every method of that name on this object's components; nobody answering is no error.</summary>
    public void SendByName(string methodName, object? argument = null)
    {
        foreach (var c in components.ToArray())
        {
            if (c.removed) continue;
            var m = MethodCache.Find(c.GetType(), methodName, argument is not null);
            if (m is null) continue;
            MethodCache.Invoke(m, c, m.GetParameters().Length == 0 ? null : [argument]);
        }
    }

    /// <summary>Sends the message to this object and every object below it.</summary>
    public void BroadcastByName(string methodName, object? argument = null)
    {
        SendByName(methodName, argument);
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.BroadcastByName(methodName, argument);
    }
}
