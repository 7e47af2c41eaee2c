using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// A replay's free camera: it circles a fixed point, turned by dragging and drawn nearer or
/// farther by the wheel. It starts from the game camera's view, around the robot it looks at.
/// </summary>
public sealed class OrbitView
{
    const float MinPitch = -0.15f, MaxPitch = 1.45f, MinDistance = 2f, MaxDistance = 250f;
    const float TurnPerPixel = 0.006f;

    Vector3 pivot;
    float yaw, pitch, distance = 12f;

    /// <summary>Starts circling <paramref name="around"/> from where <paramref name="eye"/> is.</summary>
    public void StartFrom(Vector3 eye, Vector3 around)
    {
        pivot = around;
        var offset = eye - around;
        distance = Math.Clamp(offset.Length(), MinDistance, MaxDistance);
        if (offset.LengthSquared() < 1e-6f) offset = new Vector3(0f, 0.5f, -1f);
        offset = Vector3.Normalize(offset);
        yaw = MathF.Atan2(offset.X, offset.Z);
        pitch = Math.Clamp(MathF.Asin(Math.Clamp(offset.Y, -1f, 1f)), MinPitch, MaxPitch);
    }

    public void Turn(Vector2 pixels)
    {
        yaw -= pixels.X * TurnPerPixel;
        pitch = Math.Clamp(pitch + pixels.Y * TurnPerPixel, MinPitch, MaxPitch);
    }

    /// <summary>Moves the point circled along the ground: x to the view's right, y ahead, in seconds of moving at a pace that grows with the distance.</summary>
    public void Move(Vector2 seconds)
    {
        if (seconds == Vector2.Zero) return;
        var ahead = -new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = Vector3.Cross(Vector3.UnitY, ahead);
        pivot += (right * seconds.X + ahead * seconds.Y) * Math.Max(8f, distance);
    }

    /// <summary>One notch of the wheel forward comes 15 % nearer.</summary>
    public void Zoom(float notches) => distance = Math.Clamp(distance * MathF.Pow(0.85f, notches), MinDistance, MaxDistance);

    public FreeView View
    {
        get
        {
            var eye = pivot + distance * new Vector3(MathF.Cos(pitch) * MathF.Sin(yaw), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Cos(yaw));
            return new FreeView(eye, Rotations.LookRotation(pivot - eye));
        }
    }
}
