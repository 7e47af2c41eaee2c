namespace Steelhammer.Engine;

/// <summary>
/// Components that a component cannot work without, on the same object. Adding the component
/// adds each one the object lacks first, so they are woken before it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class NeedsAttribute : Attribute
{
    public NeedsAttribute(params Type[] types)
    {
        foreach (var t in types)
            if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract || t.GetConstructor(Type.EmptyTypes) is null)
                throw new ArgumentException($"'{t.Name}' is not a component that can be added on its own.", nameof(types));
        Types = types;
    }

    public IReadOnlyList<Type> Types { get; }
}
