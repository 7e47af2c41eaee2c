namespace Steelhammer.Engine;

/// <summary>Finds where a point of life falls among time-ordered keys.</summary>
internal static class LifetimeKeys
{
    /// <summary>The key at or before <paramref name="t"/> and how far it is toward the next one (0 before the first and after the last).</summary>
    public static (int index, float fraction) Locate<T>(List<T> keys, float t) where T : struct, ITimedKey
    {
        if (t <= keys[0].Time) return (0, 0f);
        for (int i = 0; i < keys.Count - 1; i++)
        {
            float a = keys[i].Time, b = keys[i + 1].Time;
            if (t < b) return (i, b > a ? (t - a) / (b - a) : 1f);
        }
        return (keys.Count - 1, 0f);
    }
}
