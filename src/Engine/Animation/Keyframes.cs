using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Time-sorted keys of up to four components. Smooth curves run through the keys on cubic Hermite
/// segments whose tangents come from the neighbouring keys: flat at the ends of a clip that plays
/// once, carried across the seam of one that loops (its first and last keys hold the same pose).
/// </summary>
internal sealed class Keyframes
{
    readonly List<float> times = new();
    readonly List<Vector4> values = new();

    public int Count => times.Count;
    public Vector4 this[int index] { get => values[index]; set => values[index] = value; }

    /// <summary>Adds a key, or replaces the one at the same time.</summary>
    public void Set(float time, Vector4 value)
    {
        if (!float.IsFinite(time) || time < 0f)
            throw new ArgumentOutOfRangeException(nameof(time), time, "Key times are finite and not negative.");
        int i = times.BinarySearch(time);
        if (i >= 0)
        {
            values[i] = value;
            return;
        }
        times.Insert(~i, time);
        values.Insert(~i, value);
    }

    public Vector4 Evaluate(float t, bool smooth, bool loop)
    {
        int n = times.Count;
        if (n == 0) return Vector4.Zero;
        if (n == 1 || t <= times[0]) return values[0];
        if (t >= times[n - 1]) return values[n - 1];
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid;
            else hi = mid;
        }
        float h = times[hi] - times[lo];
        float s = (t - times[lo]) / h;
        if (!smooth) return Vector4.Lerp(values[lo], values[hi], s);
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * values[lo] + (s3 - 2f * s2 + s) * h * Tangent(lo, loop) +
               (3f * s2 - 2f * s3) * values[hi] + (s3 - s2) * h * Tangent(hi, loop);
    }

    Vector4 Tangent(int i, bool loop)
    {
        int n = times.Count;
        if (i > 0 && i < n - 1) return (values[i + 1] - values[i - 1]) / (times[i + 1] - times[i - 1]);
        if (!loop || n < 3) return Vector4.Zero;
        float span = times[1] - times[0] + (times[n - 1] - times[n - 2]);
        return (values[1] - values[n - 2]) / span;
    }
}
