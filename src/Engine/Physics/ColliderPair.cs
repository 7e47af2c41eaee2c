namespace Steelhammer.Engine;

/// <summary>Two colliders as an unordered key; a collider gets a new id each time it joins a world.</summary>
internal readonly record struct ColliderPair
{
    public ColliderPair(Collider a, Collider b)
    {
        low = Math.Min(a.id, b.id);
        high = Math.Max(a.id, b.id);
    }

    readonly int low;
    readonly int high;
}
