namespace Steelhammer.Engine;

/// <summary>Random numbers: whole numbers from an inclusive lower to an exclusive upper bound, reals with both bounds included.</summary>
public sealed class RandomSource
{
    Random rng;

    public RandomSource(int seed) => rng = new Random(seed);

    public void Reseed(int seed) => rng = new Random(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : rng.Next(minInclusive, maxExclusive);

    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A real number from 0 to 1, both included.</summary>
    public float Value => (float)(rng.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    public System.Numerics.Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
