using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Steelhammer.Engine;

/// <summary>
/// Copies an object tree with every component and its set-up: public fields and fields marked
/// <see cref="SettingAttribute"/> (never those marked <see cref="NonSerializedAttribute"/>).
/// References to objects and components inside the tree point to their copies; references
/// outside stay as they are. Arrays, lists and [Serializable] classes are copied deeply; other
/// reference values (meshes, clips, controllers) are shared assets.
/// A type copied often (a shot, an effect) gets a compiled copy of its fields, made on a worker,
/// so that copying it boxes no number and builds no array of fields; until then its fields are
/// copied through reflection, with the same result.
/// </summary>
public static class TemplateCopier
{
    /// <summary>Copies of one type before its fields get a compiled copy.</summary>
    const int CopiesBeforeCompiling = 16;

    delegate void FieldCopy(object from, object to, Dictionary<EngineObject, EngineObject> map);

    sealed class TypeCopy(FieldInfo[] fields)
    {
        public readonly FieldInfo[] fields = fields;
        public volatile FieldCopy? compiled;
        public int copies;
    }

    static readonly ConcurrentDictionary<Type, TypeCopy> componentCopies = new();
    static readonly ConcurrentDictionary<Type, TypeCopy> serializableCopies = new();
    static readonly MethodInfo copyValue = typeof(TemplateCopier).GetMethod(nameof(CopyValue), BindingFlags.NonPublic | BindingFlags.Static)!;

    // One map and one list a thread, cleared after each copy: templates are also copied on workers.
    [ThreadStatic] static Dictionary<EngineObject, EngineObject>? threadMap;
    [ThreadStatic] static List<(Component from, Component to)>? threadPairs;

    public static SceneObject Copy(SceneObject source)
    {
        var map = threadMap ??= new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = threadPairs ??= new List<(Component, Component)>();
        // A copy made while this thread's is under way (from a component's constructor) gets its own.
        if (map.Count > 0 || pairs.Count > 0) (map, pairs) = (new(ReferenceEqualityComparer.Instance), new());
        try
        {
            var root = CopyTree(source, null, map, pairs);
            foreach (var (from, to) in pairs)
            {
                CopyFields(componentCopies.GetOrAdd(from.GetType(), static t => new TypeCopy(ComponentFields(t))), from, to, map);
                to.Enabled = from.Enabled;
            }
            return root;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
        }
    }

    /// <summary>Whether copies of <paramref name="componentType"/> go through its compiled copy yet.</summary>
    internal static bool IsCompiled(Type componentType) => componentCopies.TryGetValue(componentType, out var c) && c.compiled is not null;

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

    static void CopyFields(TypeCopy type, object from, object to, Dictionary<EngineObject, EngineObject> map)
    {
        if (type.compiled is { } compiled)
        {
            compiled(from, to, map);
            return;
        }
        // A [Serializable] class's read-only fields are copied too, which only reflection can write.
        if (Interlocked.Increment(ref type.copies) == CopiesBeforeCompiling && !Array.Exists(type.fields, static f => f.IsInitOnly))
            Task.Run(() => type.compiled = Compile(from.GetType(), type.fields));
        foreach (var f in type.fields) f.SetValue(to, CopyValue(f.GetValue(from), map));
    }

    static FieldInfo[] ComponentFields(Type t)
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != typeof(Component) && cur != typeof(object); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsCopied(f)) list.Add(f);
        return list.ToArray();
    }

    static bool IsCopied(FieldInfo f) =>
        !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute)) &&
        (f.IsPublic || f.IsDefined(typeof(SettingAttribute)) ||
         (f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal) && f.IsDefined(typeof(SettingAttribute))));

    static FieldInfo[] SerializableFields(Type t) =>
        t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => !f.IsDefined(typeof(NonSerializedAttribute))).ToArray();

    /// <summary>Plain values are copied as they are: numbers, vectors and other structs, and strings.</summary>
    static bool IsPlain(Type t) => t.IsValueType || t == typeof(string);

    /// <summary>
    /// to.field = from.field for each field, plain ones directly and the rest through
    /// <see cref="CopyValue"/>: a small method emitted for the type (light to make, unlike a
    /// compiled expression, so it does not slow a scene's build on the main thread).
    /// </summary>
    static FieldCopy Compile(Type type, FieldInfo[] fields)
    {
        var method = new DynamicMethod($"Copy{type.Name}", null, [typeof(object), typeof(object), typeof(Dictionary<EngineObject, EngineObject>)],
            typeof(TemplateCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        foreach (var f in fields)
        {
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldloc, source);
            il.Emit(OpCodes.Ldfld, f);
            if (!IsPlain(f.FieldType))
            {
                // Not plain: a reference, handed to CopyValue as it is and cast back.
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, copyValue);
                il.Emit(OpCodes.Castclass, f.FieldType);
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldCopy>();
    }

    static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject e: return map.TryGetValue(e, out var m) ? m : e;
            case string: return value;
            case Array arr:
            {
                var elementType = arr.GetType().GetElementType()!;
                if (IsPlain(elementType)) return arr.Clone();
                var copy = Array.CreateInstance(elementType, arr.Length);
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
        CopyFields(serializableCopies.GetOrAdd(type, static t => new TypeCopy(SerializableFields(t))), value, obj, map);
        return obj;
    }
}
