namespace Steelhammer.Engine;

/// <summary>
/// Sends contact and trigger hooks for one side of a pair: to the components of the collider's
/// object and of its body's object, disabled components included, each call guarded.
/// </summary>
internal static class PhysicsEvents
{
    public static bool HasReceivers(Collider side, HookMask hooks)
    {
        if (Receives(side.SceneObject, hooks)) return true;
        var owner = BodyObject(side);
        return owner is not null && Receives(owner, hooks);
    }

    /// <summary>Calls <paramref name="call"/> with <paramref name="state"/> on each receiver; a static lambda keeps it free of allocation.</summary>
    public static void Send<TState>(Collider side, HookMask hooks, TState state, Action<Component, TState> call, string hookName)
    {
        var life = side.SceneObject.Scene!.Runtime.Lifecycle;
        SendTo(side.SceneObject, hooks, state, call, hookName, life);
        var owner = BodyObject(side);
        if (owner is not null) SendTo(owner, hooks, state, call, hookName, life);
    }

    /// <summary>The body's object when it is not the collider's own.</summary>
    static SceneObject? BodyObject(Collider side)
    {
        var rb = side.body?.Owner;
        return rb is null || ReferenceEquals(rb.SceneObject, side.SceneObject) ? null : rb.SceneObject;
    }

    static bool Receives(SceneObject go, HookMask hooks)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].removed && (list[i].Hooks & hooks) != 0) return true;
        return false;
    }

    static void SendTo<TState>(SceneObject go, HookMask hooks, TState state, Action<Component, TState> call, string hookName, Lifecycle life)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.removed || (c.Hooks & hooks) == 0) continue;
            life.Guard(c, state, call, hookName);
        }
    }
}
