using System.Buffers;

namespace Steelhammer.Engine;

/// <summary>
/// A copy of a list taken before walking it, for walks whose hooks may add to the list or take
/// from it. The copy lives in a rented array that goes back (cleared) on dispose, so a walk that
/// runs every time an object comes, goes or turns on allocates nothing once the pool holds arrays
/// of that size. Walks may nest: each takes its own array.
/// </summary>
internal readonly struct Snapshot<T> : IDisposable
{
    readonly T[] items;
    readonly int count;

    public Snapshot(ListView<T> list) : this(list.Count)
    {
        for (int i = 0; i < count; i++) items[i] = list[i];
    }

    public Snapshot(List<T> list) : this(list.Count) => list.CopyTo(items);

    Snapshot(int count)
    {
        this.count = count;
        items = count == 0 ? [] : ArrayPool<T>.Shared.Rent(count);
    }

    public Span<T> Items => items.AsSpan(0, count);

    public void Dispose()
    {
        if (items.Length > 0) ArrayPool<T>.Shared.Return(items, clearArray: true);
    }
}
