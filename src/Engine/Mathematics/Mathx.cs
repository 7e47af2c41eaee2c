/*
 * Holds stateless float math in which the larger helpers build on the small ones. Repeat wraps a
 * value, DeltaAngle uses it to find the short way round a circle, and the angle versions of the
 * movers turn their target into current plus that difference before calling the plain version.
 * Smoothing keeps its velocity in the caller's variable, so each smoothed value needs its own,
 * passed back on every call.
 */
namespace Steelhammer.Engine;

/// <summary>Scalar helpers used by the behaviours: clamps, interpolation, angles in degrees.</summary>
public static class Mathx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => Clamp(v, 0f, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Equal ends would divide by zero, so they give 0.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>Wraps t into [0, length).</summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>Goes 0 → length → 0 as t grows.</summary>
    public static float PingPong(float t, float length)
    {
        // One full cycle is twice the length. For t = 5 and length = 3, Repeat gives 5 and the
        // result is 3 - |5 - 3| = 1, on the way back down.
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>The shortest signed difference from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 10 to 350 this wraps to 340, which becomes -20 below; exactly 180 stays positive.
        float d = Repeat(target - current, 360f);
        if (d > 180f) d -= 360f;
        return d;
    }

    /// <summary>Interpolates angles the shorter way around the circle.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float d = DeltaAngle(current, target);
        if (-maxDelta < d && d < maxDelta) return target;
        // Heads for current + d, not target, so 350 towards 10 with a step of 5 gives 355. The
        // result is not wrapped and may pass 360.
        return MoveTowards(current, current + d, maxDelta);
    }

    /// <summary>
    /// Critically damped approach of <paramref name="target"/> (reaches it in about
    /// <paramref name="smoothTime"/>), keeping its own velocity between calls.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float step,
        float maxSpeed = float.PositiveInfinity)
    {
        // The floor keeps omega finite when the smooth time is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * step;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTarget = target;
        float maxChange = maxSpeed * smoothTime;
        // Limiting the distance to the target limits the speed; the target is then moved to match,
        // and the real one is kept for the overshoot test.
        change = Clamp(change, -maxChange, maxChange);
        target = current - change;
        float temp = (velocity + omega * change) * step;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Past the real target, the value lands on it and the velocity becomes 0. The step test
        // avoids 0 / 0.
        if (originalTarget - current > 0f == output > originalTarget)
        {
            output = originalTarget;
            velocity = step > 0f ? (output - originalTarget) / step : 0f;
        }
        return output;
    }

    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float step) =>
        SmoothDamp(current, current + DeltaAngle(current, target), ref velocity, smoothTime, step);

    /// <summary>
    /// The tolerance grows with the larger value but stays at least 1e-6: near 1000 it is about
    /// 0.001.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);
}
