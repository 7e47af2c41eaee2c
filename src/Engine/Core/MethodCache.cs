using System.Collections.Concurrent;
using System.Reflection;

namespace Steelhammer.Engine;

/// <summary>Finds instance methods by name for delayed calls, messages and animation events, once per type and name.</summary>
internal static class MethodCache
{
    static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> cache = new();

    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// A method of that name with no parameters, or (when <paramref name="withArgument"/>) with one,
    /// falling back to the parameterless one.
    /// </summary>
    public static MethodInfo? Find(Type type, string name, bool withArgument) =>
        cache.GetOrAdd((type, name, withArgument), static key =>
        {
            var (t, n, arg) = key;
            MethodInfo? none = null, one = null;
            for (var cur = t; cur is not null && cur != typeof(Component); cur = cur.BaseType)
            {
                foreach (var m in cur.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != n) continue;
                    int count = m.GetParameters().Length;
                    if (count == 0) none ??= m;
                    else if (count == 1) one ??= m;
                }
            }
            return arg ? one ?? none : none;
        });

    /// <summary>Invokes and lets the method's own exception surface, not the reflection wrapper.</summary>
    public static void Invoke(MethodInfo m, object target, object?[]? args)
    {
        try
        {
            m.Invoke(target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }
}
