using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Steelhammer.Engine;

/// <summary>
/// A capsule collider: a cylinder with half-sphere ends, <see cref="Height"/> long end to end,
/// lying along the object's X, Y or Z axis (<see cref="Direction"/> 0, 1 or 2).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [Setting] float capsuleRadius = 0.5f;
    [Setting] float capsuleHeight = 2f;
    [Setting] int axis = 1;

    public float Radius
    {
        get => capsuleRadius;
        set
        {
            if (capsuleRadius == value) return;
            capsuleRadius = value;
            ShapeChanged();
        }
    }

    /// <summary>Length from end to end, both half-spheres included; never less than the diameter.</summary>
    public float Height
    {
        get => capsuleHeight;
        set
        {
            if (capsuleHeight == value) return;
            capsuleHeight = value;
            ShapeChanged();
        }
    }

    /// <summary>The axis the capsule lies along: 0 = X, 1 = Y, 2 = Z; anything else is taken as Y.</summary>
    public int Direction
    {
        get => axis;
        set
        {
            if (axis == value) return;
            axis = value;
            ShapeChanged();
        }
    }

    int Axis => axis is 0 or 2 ? axis : 1;

    static Vector3 AxisVector(int a) => a == 0 ? Vector3.UnitX : a == 2 ? Vector3.UnitZ : Vector3.UnitY;

    internal override Quaternion ShapeRotation => Axis switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>World radius and half length of the inner segment under a scale.</summary>
    (float radius, float halfSegment) Measure(Vector3 scale)
    {
        var s = new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
        float along = Axis == 0 ? s.X : Axis == 2 ? s.Z : s.Y;
        float across = Axis == 0 ? MathF.Max(s.Y, s.Z) : Axis == 2 ? MathF.Max(s.X, s.Y) : MathF.Max(s.X, s.Z);
        float r = Extent(capsuleRadius * across);
        float half = float.IsFinite(capsuleHeight) ? capsuleHeight * along * 0.5f : 0f;
        return (r, MathF.Max(half - r, 0f));
    }

    public override Bounds Bounds
    {
        get
        {
            var t = Transform;
            var (r, half) = Measure(t.LossyScale);
            var c = t.TransformPoint(Center);
            var d = Vector3.Transform(AxisVector(Axis), t.Rotation) * half;
            var pad = new Vector3(r);
            return Bounds.FromMinMax(Vector3.Min(c - d, c + d) - pad, Vector3.Max(c - d, c + d) + pad);
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, EngineLog log)
    {
        var (r, half) = Measure(scale);
        return new CapsuleShape(r, 2f * half);
    }
}
