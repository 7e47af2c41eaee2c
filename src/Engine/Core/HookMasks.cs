/*
 * Reflects over a component type and packs the hooks it overrides into a HookMask. Lifecycle asks
 * for the mask when it registers a component and fills its step lists from the bits, so a step
 * hook missed here would not run.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Steelhammer.Engine;

/// <summary>Finds, once per component type, which hooks it overrides.</summary>
internal static class HookMasks
{
    static readonly ConcurrentDictionary<Type, HookMask> cache = new();

    /// <summary>
    /// Threads racing on a new type may both run the lambda; the mask depends on the type alone, so
    /// they get equal results.
    /// </summary>
    public static HookMask Of(Type type) => cache.GetOrAdd(type, static t =>
    {
        var mask = HookMask.None;
        if (Overrides(t, nameof(Component.OnFrameStep))) mask |= HookMask.FrameStep;
        if (Overrides(t, nameof(Component.OnPhysicsStep))) mask |= HookMask.PhysicsStep;
        if (Overrides(t, nameof(Component.OnLateStep))) mask |= HookMask.LateStep;
        if (Overrides(t, nameof(Component.OnRootMotion), typeof(System.Numerics.Vector3), typeof(System.Numerics.Quaternion))) mask |= HookMask.RootMotion;
        // Overriding only OnContactStay sets Contact here and ContactStay below: 16 + 64 = 80.
        if (Overrides(t, nameof(Component.OnContactBegin), typeof(Collision)) || Overrides(t, nameof(Component.OnContactStay), typeof(Collision)) ||
            Overrides(t, nameof(Component.OnContactEnd), typeof(Collision)))
            mask |= HookMask.Contact;
        if (Overrides(t, nameof(Component.OnOverlapBegin), typeof(Collider)) || Overrides(t, nameof(Component.OnOverlapStay), typeof(Collider)) ||
            Overrides(t, nameof(Component.OnOverlapEnd), typeof(Collider)))
            mask |= HookMask.Overlap;
        if (Overrides(t, nameof(Component.OnContactStay), typeof(Collision))) mask |= HookMask.ContactStay;
        if (Overrides(t, nameof(Component.OnOverlapStay), typeof(Collider))) mask |= HookMask.OverlapStay;
        return mask;
    });

    static bool Overrides(Type t, string name, params Type[] parameters)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // The lookup finds the most derived version, so an override inherited from a class between
        // the type and Component counts too.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
