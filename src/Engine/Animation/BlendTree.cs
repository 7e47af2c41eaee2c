using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Clips blended by one float parameter (between the two neighbouring thresholds) or by two (a
/// free-form cartesian blend, for instance "Turn" across and "Forward" along: each clip's weight
/// falls off linearly towards every other clip's point, then the weights are normalised). The
/// clips play in step, at the same normalised time.
/// </summary>
public sealed class BlendTree : Motion
{
    readonly List<BlendTreeChild> childList = new();

    /// <summary>A tree blended along one parameter.</summary>
    public BlendTree(string name, string parameter) : base(name) => ParameterX = parameter;

    /// <summary>A tree blended over two parameters.</summary>
    public BlendTree(string name, string parameterX, string parameterY) : base(name)
    {
        this.ParameterX = parameterX;
        this.ParameterY = parameterY;
    }

    public string ParameterX { get; }
    public string? ParameterY { get; }
    public bool IsTwoDimensional => ParameterY is not null;
    public IReadOnlyList<BlendTreeChild> Children => childList;

    /// <summary>Adds a clip at a threshold of a one-dimensional tree (kept in threshold order).</summary>
    public BlendTree Add(AnimationClip clip, float threshold)
    {
        if (IsTwoDimensional) throw new InvalidOperationException($"Blend tree '{Name}' blends over two parameters: give the clip a point.");
        int i = childList.FindLastIndex(c => c.Position.X <= threshold);
        childList.Insert(i + 1, new BlendTreeChild(clip, new Vector2(threshold, 0f)));
        return this;
    }

    /// <summary>Adds a clip at a point (x = <see cref="ParameterX"/>, y = <see cref="ParameterY"/>) of a two-dimensional tree.</summary>
    public BlendTree Add(AnimationClip clip, float x, float y)
    {
        if (!IsTwoDimensional) throw new InvalidOperationException($"Blend tree '{Name}' blends along one parameter: give the clip a threshold.");
        childList.Add(new BlendTreeChild(clip, new Vector2(x, y)));
        return this;
    }

    /// <summary>Writes each child's weight (summing to 1) for the parameter values into <paramref name="weights"/>.</summary>
    public void ComputeWeights(float x, float y, Span<float> weights)
    {
        int n = childList.Count;
        weights[..n].Clear();
        if (n == 0) return;
        if (IsTwoDimensional) Weights2D(new Vector2(x, y), weights);
        else Weights1D(x, weights);
    }

    void Weights1D(float p, Span<float> w)
    {
        int n = childList.Count;
        if (p <= childList[0].Position.X)
        {
            w[0] = 1f;
            return;
        }
        for (int i = 0; i < n - 1; i++)
        {
            float a = childList[i].Position.X, b = childList[i + 1].Position.X;
            if (p > b) continue;
            float t = b > a ? (p - a) / (b - a) : 1f;
            w[i] = 1f - t;
            w[i + 1] = t;
            return;
        }
        w[n - 1] = 1f;
    }

    void Weights2D(Vector2 p, Span<float> w)
    {
        int n = childList.Count;
        float sum = 0f;
        for (int i = 0; i < n; i++)
        {
            var pi = childList[i].Position;
            float h = 1f;
            for (int j = 0; j < n && h > 0f; j++)
            {
                if (j == i) continue;
                var v = childList[j].Position - pi;
                float len2 = v.LengthSquared();
                if (len2 < 1e-12f) continue;
                h = MathF.Min(h, Mathx.Clamp01(1f - Vector2.Dot(p - pi, v) / len2));
            }
            w[i] = h;
            sum += h;
        }
        if (sum > 1e-6f)
        {
            for (int i = 0; i < n; i++) w[i] /= sum;
            return;
        }
        // Outside every band (only when points coincide): the nearest clip plays alone.
        int nearest = 0;
        for (int i = 1; i < n; i++)
            if (Vector2.DistanceSquared(p, childList[i].Position) < Vector2.DistanceSquared(p, childList[nearest].Position)) nearest = i;
        w[nearest] = 1f;
    }
}
