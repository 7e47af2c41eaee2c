/*
 * Works out by reflection which hooks a component type implements beyond Component's own versions,
 * and keeps the resulting mask per type, so that Lifecycle.Register can pick the frame lists for
 * each new component with a plain lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Steelhammer.Engine;

/// <summary>Finds, once per component type, which hooks it overrides.</summary>
internal static class HookMasks
{
    static readonly ConcurrentDictionary<Type, HookMask> cache = new();

    public static HookMask Of(Type type) => cache.GetOrAdd(type, static t =>
    {
        var mask = HookMask.None;
        if (Overrides(t, "Update")) mask |= HookMask.Update;
        if (Overrides(t, "FixedUpdate")) mask |= HookMask.FixedUpdate;
        if (Overrides(t, "LateUpdate")) mask |= HookMask.LateUpdate;
        if (Overrides(t, "OnAnimatorMove", typeof(System.Numerics.Vector3), typeof(System.Numerics.Quaternion))) mask |= HookMask.AnimatorMove;
        // Any one of the three sets the general flag. A type that overrides only OnCollisionStay
        // gets Collision here and CollisionStay below: 16 + 64 = 80.
        if (Overrides(t, "OnCollisionEnter", typeof(Collision)) || Overrides(t, "OnCollisionStay", typeof(Collision)) ||
            Overrides(t, "OnCollisionExit", typeof(Collision)))
            mask |= HookMask.Collision;
        if (Overrides(t, "OnTriggerEnter", typeof(Collider)) || Overrides(t, "OnTriggerStay", typeof(Collider)) ||
            Overrides(t, "OnTriggerExit", typeof(Collider)))
            mask |= HookMask.Trigger;
        if (Overrides(t, "OnCollisionStay", typeof(Collision))) mask |= HookMask.CollisionStay;
        if (Overrides(t, "OnTriggerStay", typeof(Collider))) mask |= HookMask.TriggerStay;
        return mask;
    });

    static bool Overrides(Type t, string name, params Type[] parameters)
    {
        // Matches the exact parameter list and prefers the most derived method, so a type that
        // leaves the hook alone yields Component's own and counts as false.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
