using System.Numerics;

namespace Steelhammer.App;

/// <summary>A growing array of model matrices in Raylib's order, refilled every frame without allocating once it is big enough.</summary>
public sealed class InstanceList
{
    Matrix4x4[] items = new Matrix4x4[4];

    public int Count { get; private set; }

    /// <summary>The array handed to the GPU; only the first <see cref="Count"/> entries count.</summary>
    public Matrix4x4[] Items => items;

    public void Add(in Matrix4x4 raylibTransform)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = raylibTransform;
    }

    public void Clear() => Count = 0;

    /// <summary>Makes room for <paramref name="count"/> matrices, so that adding up to that many allocates nothing.</summary>
    public void EnsureCapacity(int count)
    {
        if (items.Length < count) Array.Resize(ref items, Math.Max(count, items.Length * 2));
    }
}
