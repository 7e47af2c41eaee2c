using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Key frames of a local rotation. Keys are kept on one hemisphere so that each segment turns the
/// short way, which lets the curve interpolate the four components and normalise.
/// </summary>
public sealed class RotationCurve : TransformCurve
{
    public RotationCurve(string path) : base(path, TransformProperty.LocalRotation) { }

    /// <summary>Adds a key (or replaces the one at that time) and returns the curve for the next.</summary>
    public RotationCurve Key(float time, Quaternion value)
    {
        var q = Quaternion.Normalize(value);
        keys.Set(time, new Vector4(q.X, q.Y, q.Z, q.W));
        for (int i = 1; i < keys.Count; i++)
            if (Vector4.Dot(keys[i], keys[i - 1]) < 0f) keys[i] = -keys[i];
        return this;
    }

    /// <summary>A key given as Euler angles in degrees (Z, then X, then Y, as transforms use them).</summary>
    public RotationCurve Euler(float time, float x, float y, float z) => Key(time, Rotations.Euler(x, y, z));

    public RotationCurve Euler(float time, Vector3 degrees) => Key(time, Rotations.Euler(degrees));

    public Quaternion Evaluate(float time, bool loop = false) => ToRotation(Sample(time, loop));

    internal static Quaternion ToRotation(Vector4 v)
    {
        float len = v.Length();
        return len > 1e-8f ? new Quaternion(v.X / len, v.Y / len, v.Z / len, v.W / len) : Quaternion.Identity;
    }
}
