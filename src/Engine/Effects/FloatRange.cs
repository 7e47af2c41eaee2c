namespace Steelhammer.Engine;

/// <summary>A value drawn at random between two bounds (both included); a single number converts to a fixed one.</summary>
[Serializable]
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Draw(RandomSource random) => min == max ? min : random.Range(min, max);
}
