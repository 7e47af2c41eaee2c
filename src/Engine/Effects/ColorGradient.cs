namespace Steelhammer.Engine;

/// <summary>A colour over a particle's life, blended between its keys (kept in time order); without keys it is white.</summary>
[Serializable]
public sealed class ColorGradient
{
    public List<ColorKey> keys = new();

    public ColorGradient() { }

    public ColorGradient(params ColorKey[] keys) => this.keys = [.. keys];

    public Color Evaluate(float t)
    {
        if (keys.Count == 0) return Color.white;
        var (i, f) = LifetimeKeys.Locate(keys, t);
        return Color.Lerp(keys[i].Color, keys[Math.Min(i + 1, keys.Count - 1)].Color, f);
    }
}
