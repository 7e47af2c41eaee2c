using System.Runtime.CompilerServices;

namespace Steelhammer.Engine;

/// <summary>
/// Base of everything that lives in a scene. Once its removal has taken effect (end of the frame),
/// a reference to it compares equal to none and tests false, so game code can write
/// <c>if (target)</c> or <c>target == null</c> without caring whether the object was removed.
/// Never use <c>?.</c>, <c>??</c> or <c>is null</c> on these: they bypass the overloads.
/// </summary>
public abstract class EngineObject
{
    internal bool removed;
    internal bool removalPending;

    /// <summary>True once the removal has taken effect.</summary>
    public bool IsRemoved => removed;

    public abstract string Name { get; set; }

    static bool IsNone(EngineObject? o) => o is null || o.removed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool an = IsNone(a), bn = IsNone(b);
        if (an || bn) return an && bn;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => !IsNone(o);

    public override bool Equals(object? obj) => obj is EngineObject e ? this == e : obj is null && removed;

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
