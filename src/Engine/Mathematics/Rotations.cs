/*
 * Converts between quaternions and Euler angles, builds rotations from axes or directions, and
 * steps or measures between them. Euler and ToEuler must keep the same axis order, because ToEuler
 * recovers its angles from where that order sends the three unit axes. RotateTowards relies on
 * Angle to turn a limit in degrees into a blend fraction.
 */
using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Quaternion helpers. The world is +X right, +Y up, +Z forward; Euler angles are degrees applied
/// Z first, then X, then Y (roll, pitch, yaw), so a yaw of 90 faces +X.
/// </summary>
public static class Rotations
{
    /// <summary>
    /// A quaternion product applies its right-hand factor first, so roll stands last here;
    /// reordering the factors changes the result.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathx.Deg2Rad) *
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathx.Deg2Rad) *
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathx.Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var r = Vector3.Transform(Vector3.UnitX, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        // The forward vector's Y is minus the sine of pitch; the clamp stops rounding error from
        // making Asin return NaN.
        float x = MathF.Asin(Mathx.Clamp(-f.Y, -1f, 1f));
        float y, z;
        // Looking almost straight up or down, yaw and roll turn about the same line and cannot be
        // told apart, so the whole turn goes to yaw: Euler(90, 30, 10) reads back as about (90,
        // 20, 0).
        if (MathF.Abs(f.Y) > 0.9999f)
        {
            y = MathF.Atan2(-r.Z, r.X);
            z = 0f;
        }
        else
        {
            y = MathF.Atan2(f.X, f.Z);
            z = MathF.Atan2(r.Y, u.Y);
        }
        return new Vector3(Wrap360(x * Mathx.Rad2Deg), Wrap360(y * Mathx.Rad2Deg), Wrap360(z * Mathx.Rad2Deg));
    }

    static float Wrap360(float a)
    {
        a = Mathx.Repeat(a, 360f);
        // A tiny negative angle wraps to just under 360; it is reported as 0 to stay inside the
        // range.
        return a >= 359.9999f ? 0f : a;
    }

    /// <summary>
    /// The axis must not be zero, as normalizing it would give NaN.
    /// </summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathx.Deg2Rad);

    /// <summary>A rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        // With up parallel to forward the cross product vanishes, so world up is used instead, or
        // X when forward itself is near vertical.
        if (x.LengthSquared() < 1e-12f)
            x = Vector3.Cross(MathF.Abs(z.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, z);
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        // System.Numerics transforms row vectors, so the three axes fill the rows.
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value; the
        // minimum keeps Acos in its domain.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        // Differences below roughly 0.16 degrees count as 0, which makes RotateTowards finish
        // exactly on its goal.
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathx.Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle == 0f) return to;
        // With 90 degrees to go and a limit of 30, this blends one third of the way.
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathx.Clamp01(t));

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float d = Vector3.Dot(a, b);
        if (d > 0.999999f) return Quaternion.Identity;
        // Opposite directions have no unique turning axis, so any perpendicular one serves for the
        // half turn; Y replaces X when the vector lies along X.
        if (d < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        // The cross product has length sin and W is 1 + cos, which normalizes to the half-angle
        // form: at 90 degrees both are 1 and become 0.707.
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }

    /// <summary>The angular velocity (radians a second about world axes) that turns one rotation into the other in <paramref name="seconds"/>.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float seconds)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // Negating keeps the rotation but picks the shorter way round, at most 180 degrees.
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-6f || seconds <= 0f) return Vector3.Zero;
        // Atan2 gives half the angle, so it is doubled: a 90 degree turn in 0.5 seconds yields pi
        // radians a second.
        return axis / sinHalf * (2f * MathF.Atan2(sinHalf, delta.W) / seconds);
    }
}
