using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Steelhammer.Engine;

/// <summary>
/// Copies an object tree with every component and its set-up: public fields and fields marked
/// <see cref="SettingAttribute"/> (never those marked <see cref="NonSerializedAttribute"/>).
/// References to objects and components inside the tree point to their copies; references
/// outside stay as they are. Arrays, lists and [Serializable] classes are copied deeply; other
/// reference values (meshes, clips, controllers) are shared assets.
/// </summary>
public static class TemplateCopier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Copy(SceneObject source)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        var root = CopyTree(source, null, map, pairs);
        foreach (var (from, to) in pairs)
        {
            foreach (var f in FieldsOf(from.GetType()))
                f.SetValue(to, CopyValue(f.GetValue(from), map));
            to.Enabled = from.Enabled;
        }
        return root;
    }

    static SceneObject CopyTree(SceneObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs)
    {
        var dst = new SceneObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) dst.SetActive(false);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        var t = dst.Transform;
        t.LocalPosition = src.Transform.LocalPosition;
        t.LocalRotation = src.Transform.LocalRotation;
        t.LocalScale = src.Transform.LocalScale;
        if (parent is not null) t.SetParent(parent, false);
        foreach (var c in src.Components)
        {
            if (c.removed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            dst.Attach(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.Transform.Children) CopyTree(child.SceneObject, t, map, pairs);
        return dst;
    }

    static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != typeof(Component) && cur != typeof(object); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsCopied(f)) list.Add(f);
        return list.ToArray();
    });

    static bool IsCopied(FieldInfo f) =>
        !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute)) &&
        (f.IsPublic || f.IsDefined(typeof(SettingAttribute)) ||
         (f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal) && f.IsDefined(typeof(SettingAttribute))));

    static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject e: return map.TryGetValue(e, out var m) ? m : e;
            case string: return value;
            case Array arr:
            {
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(CopyValue(item, map));
                return copy;
            }
        }
        var type = value.GetType();
        if (type.IsValueType || !type.IsDefined(typeof(SerializableAttribute), false)) return value;
        var obj = Activator.CreateInstance(type, nonPublic: true)!;
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (!f.IsDefined(typeof(NonSerializedAttribute))) f.SetValue(obj, CopyValue(f.GetValue(value), map));
        return obj;
    }
}
