namespace Steelhammer.Engine;

/// <summary>
/// Wakes, enables, starts, disables and removes components, and keeps the lists the frame loop
/// walks. Every hook call goes through <see cref="Guard"/> so one faulty behaviour is logged and
/// the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    readonly Runtime runtime;
    long nextOrder;
    readonly List<Component> pendingStart = new();
    internal readonly List<Component> frameSteppers = new();
    internal readonly List<Component> physicsSteppers = new();
    internal readonly List<Component> lateSteppers = new();
    readonly List<EngineObject> pendingRemoval = new();
    bool listsDirty;

    public Lifecycle(Runtime runtime) => this.runtime = runtime;

    public void Guard(Component c, Action call, string hook) => Guard(c, call, static (_, a) => a(), hook);

    /// <summary>One of the component's own hooks: a static lambda, so the call allocates no delegate.</summary>
    public void Guard(Component c, Action<Component> hook, string name) => Guard(c, hook, static (comp, h) => h(comp), name);

    /// <summary>The same, for callers on a hot path: a static lambda and its state need no closure.</summary>
    public void Guard<TState>(Component c, TState state, Action<Component, TState> call, string hook)
    {
        if (runtime.HookFailures == HookFailurePolicy.Throw)
        {
            call(c, state);
            return;
        }
        try
        {
            call(c, state);
        }
        catch (Exception e)
        {
            runtime.Log.Error($"{c.GetType().Name} on '{(c.IsRemoved ? "removed object" : c.Name)}' failed in {hook}: {e}");
        }
    }

    public void ObjectCreated(SceneObject go) => go.creationOrder = nextOrder++;

    public void ComponentAdded(SceneObject go, Component c)
    {
        c.creationOrder = nextOrder++;
        Register(c);
        if (go.Scene is { IsLoaded: true } && go.ActiveInHierarchy) Enable(c);
    }

    void Register(Component c)
    {
        var mask = HookMasks.Of(c.GetType());
        if ((mask & HookMask.FrameStep) != 0) frameSteppers.Add(c);
        if ((mask & HookMask.PhysicsStep) != 0) physicsSteppers.Add(c);
        if ((mask & HookMask.LateStep) != 0) lateSteppers.Add(c);
        if ((mask & HookMask.Contact) != 0) PhysicsSystem.ContactListenerAdded(c.SceneObject);
    }

    /// <summary>Registers the components of an object that just joined a scene.</summary>
    public void RegisterComponents(SceneObject go)
    {
        foreach (var c in go.Components)
        {
            c.creationOrder = nextOrder++;
            Register(c);
        }
    }

    /// <summary>Wakes (once) and enables a component of an active object.</summary>
    public void Enable(Component c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            Guard(c, static x => x.OnWake(), nameof(Component.OnWake));
        }
        if (!c.Enabled || !c.SceneObject.ActiveInHierarchy || c.enableHookRan || c.removed) return;
        c.enableHookRan = true;
        Guard(c, static x => x.OnActivate(), nameof(Component.OnActivate));
        if (!c.started) pendingStart.Add(c);
    }

    public void Disable(Component c)
    {
        if (!c.enableHookRan) return;
        c.enableHookRan = false;
        Guard(c, static x => x.OnDeactivate(), nameof(Component.OnDeactivate));
    }

    /// <summary>
    /// Brings the subtree's hierarchy-active flags up to date, running the hooks of every object
    /// whose state changed: wake and enable when it became active, disable and stop routines
    /// when it became inactive.
    /// </summary>
    public void RefreshActivity(SceneObject go)
    {
        bool now = go.ComputeActiveInHierarchy();
        bool was = go.hooksActive;
        go.SetHierarchyCache(now);
        go.hooksActive = now;
        if (now && !was)
        {
            using var components = new Snapshot<Component>(go.Components);
            foreach (var c in components.Items)
            {
                if (!go.ActiveInHierarchy) break;
                if (c.Enabled || !c.awoken) Enable(c);
            }
        }
        else if (!now && was)
        {
            using (var components = new Snapshot<Component>(go.Components))
                foreach (var c in components.Items) Disable(c);
            runtime.Routines.StopAllOf(go);
        }
        using var children = new Snapshot<Transform>(go.Transform.Children);
        foreach (var child in children.Items) RefreshActivity(child.SceneObject);
    }

    /// <summary>Start hooks of components that became active and enabled, in creation order.</summary>
    public void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        using var batch = new Snapshot<Component>(pendingStart);
        pendingStart.Clear();
        batch.Items.Sort(static (a, b) => a.creationOrder.CompareTo(b.creationOrder));
        foreach (var c in batch.Items)
        {
            if (c.started || !c.IsActiveAndEnabled) continue;
            c.started = true;
            Guard(c, static x => x.OnStart(), nameof(Component.OnStart));
        }
    }

    public void RunHook(List<Component> list, Action<Component> hook, string name)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.removed || !c.started || !c.IsActiveAndEnabled) continue;
            Guard(c, hook, static (comp, h) => h(comp), name);
        }
    }

    public void RequestRemoval(EngineObject target)
    {
        if (target.removed || target.removalPending) return;
        target.removalPending = true;
        pendingRemoval.Add(target);
    }

    /// <summary>End of frame: removals take effect.</summary>
    public void FlushRemovals()
    {
        while (pendingRemoval.Count > 0)
        {
            using var batch = new Snapshot<EngineObject>(pendingRemoval);
            pendingRemoval.Clear();
            foreach (var target in batch.Items)
            {
                switch (target)
                {
                    case SceneObject go: RemoveObjectNow(go); break;
                    case Component c: RemoveComponentNow(c); break;
                }
            }
        }
        if (listsDirty) Compact();
    }

    public void RemoveObjectNow(SceneObject go)
    {
        if (go.removed) return;
        using (var children = new Snapshot<Transform>(go.Transform.Children))
            foreach (var child in children.Items) RemoveObjectNow(child.SceneObject);
        using (var components = new Snapshot<Component>(go.Components))
            foreach (var c in components.Items) RemoveComponentNow(c, detach: false);
        runtime.Routines.StopAllOf(go);
        go.Transform.DetachFromParentForRemoval();
        go.Scene?.Unregister();
        go.removed = true;
        go.Transform.removed = true;
    }

    void RemoveComponentNow(Component c, bool detach = true)
    {
        if (c.removed) return;
        if (c.SceneObject.Scene is not null)
        {
            Disable(c);
            if (c.awoken) Guard(c, static x => x.OnRemoved(), nameof(Component.OnRemoved));
        }
        runtime.Routines.StopAll(c);
        runtime.DelayedCalls.Cancel(c, null);
        c.removed = true;
        if (detach) c.SceneObject.RemoveComponentEntry(c);
        listsDirty = true;
    }

    void Compact()
    {
        frameSteppers.RemoveAll(c => c.removed);
        physicsSteppers.RemoveAll(c => c.removed);
        lateSteppers.RemoveAll(c => c.removed);
        pendingStart.RemoveAll(c => c.removed);
        listsDirty = false;
    }
}
