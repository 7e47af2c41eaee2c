namespace Steelhammer.Engine;

/// <summary>A factor over a particle's life, straight between its keys (kept in time order); without keys it is 1.</summary>
[Serializable]
public sealed class LifetimeCurve
{
    public List<CurveKey> keys = new();

    public LifetimeCurve() { }

    public LifetimeCurve(params CurveKey[] keys) => this.keys = [.. keys];

    public float Evaluate(float t)
    {
        if (keys.Count == 0) return 1f;
        var (i, f) = LifetimeKeys.Locate(keys, t);
        return Mathx.LerpUnclamped(keys[i].Value, keys[Math.Min(i + 1, keys.Count - 1)].Value, f);
    }
}
