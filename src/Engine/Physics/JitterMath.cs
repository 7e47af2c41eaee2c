/*
 * Copies vectors, rotations and boxes component by component, without normalizing, so a
 * quaternion's length passes through unchanged. ApplyInverseInertia lets PhysicsBody.BeforeStep
 * turn an angular impulse into a change of angular velocity.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Steelhammer.Engine;

/// <summary>The one place where Jitter2's vector types meet System.Numerics; nothing outside the physics folder sees them.</summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToJitterMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJitter());

    public static Bounds ToBounds(this JBoundingBox box) => Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());

    public static JBoundingBox ToJitter(this Bounds b) => new(b.Min.ToJitter(), b.Max.ToJitter());

    /// <summary>The world-space inverse inertia R·I⁻¹·Rᵀ applied to a vector.</summary>
    public static Vector3 ApplyInverseInertia(JSymmetricMatrix localInverse, Quaternion orientation, Vector3 v)
    {
        // The inverse inertia is given in the body's own axes, so the vector is turned into them
        // here and the result is turned back to world axes at the end.
        var local = Vector3.Transform(v, Quaternion.Inverse(orientation));
        var m = localInverse;
        // The matrix is symmetric, so M12, M13 and M23 also stand in for the entries below the
        // diagonal.
        var r = new Vector3(
            m.M11 * local.X + m.M12 * local.Y + m.M13 * local.Z,
            m.M12 * local.X + m.M22 * local.Y + m.M23 * local.Z,
            m.M13 * local.X + m.M23 * local.Y + m.M33 * local.Z);
        return Vector3.Transform(r, orientation);
    }
}
