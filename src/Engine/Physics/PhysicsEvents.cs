namespace Steelhammer.Engine;

/// <summary>
/// Sends contact and trigger hooks for one side of a pair: to the components of the collider's
/// object and of its body's object, disabled components included, each call guarded.
/// </summary>
internal static class PhysicsEvents
{
    /// <summary>Which hooks the components on a side override, cached on the collider until a component joins or leaves a scene.</summary>
    public static bool HasReceivers(Collider side, HookMask hooks, int epoch)
    {
        if (side.receiverEpoch != epoch)
        {
            var owner = BodyObject(side);
            side.receiverHooks = HooksOn(side.GameObject) | (owner is null ? HookMask.None : HooksOn(owner));
            side.receiverEpoch = epoch;
        }
        return (side.receiverHooks & hooks) != 0;
    }

    public static void Send(Collider side, HookMask hooks, Action<Component> call, string hookName)
    {
        var life = side.GameObject.Scene!.Runtime.Lifecycle;
        SendTo(side.GameObject, hooks, call, hookName, life);
        var owner = BodyObject(side);
        if (owner is not null) SendTo(owner, hooks, call, hookName, life);
    }

    /// <summary>The body's object when it is not the collider's own.</summary>
    static GameObject? BodyObject(Collider side)
    {
        var rb = side.body?.Owner;
        return rb is null || ReferenceEquals(rb.GameObject, side.GameObject) ? null : rb.GameObject;
    }

    static HookMask HooksOn(GameObject go)
    {
        var mask = HookMask.None;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].removed) mask |= list[i].Hooks;
        return mask;
    }

    static void SendTo(GameObject go, HookMask hooks, Action<Component> call, string hookName, Lifecycle life)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.removed || (c.Hooks & hooks) == 0) continue;
            life.Guard(c, () => call(c), hookName);
        }
    }
}
