namespace Steelhammer.Engine;

/// <summary>A value drawn at random between two bounds (both included); a single number converts to a fixed one.</summary>
[Serializable]
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Draw(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
