namespace Steelhammer.Engine;

/// <summary>A set of physics layers (bit n = layer n), as queries and editor-set fields take it.</summary>
public readonly record struct LayerMask(int Value)
{
    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public static LayerMask FromLayers(params int[] layers)
    {
        int bits = 0;
        foreach (int layer in layers)
            if ((uint)layer < LayerTable.Count) bits |= 1 << layer;
        return new LayerMask(bits);
    }

    public bool Contains(int layer) => (uint)layer < LayerTable.Count && (Value & (1 << layer)) != 0;
}
