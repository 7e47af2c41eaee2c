using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>Key frames of a local position or scale.</summary>
public sealed class Vector3Curve : TransformCurve
{
    public Vector3Curve(string path, TransformProperty property) : base(path, property)
    {
        if (property == TransformProperty.LocalRotation)
            throw new ArgumentException("Rotations have their own curve type.", nameof(property));
    }

    /// <summary>Adds a key (or replaces the one at that time) and returns the curve for the next.</summary>
    public Vector3Curve Key(float time, Vector3 value)
    {
        keys.Set(time, new Vector4(value, 0f));
        return this;
    }

    public Vector3 Evaluate(float time, bool loop = false)
    {
        var v = Sample(time, loop);
        return new Vector3(v.X, v.Y, v.Z);
    }
}
