using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>What a ray or sphere cast hit: the point, the surface normal there, the distance along the cast and the collider.</summary>
public readonly struct RayHit
{
    internal RayHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.Point = point;
        this.Normal = normal;
        this.Distance = distance;
        this.Collider = collider;
        Rigidbody = collider.AttachedRigidbody;
    }

    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }
    public Collider Collider { get; }

    /// <summary>The hit collider's body; none when it is static.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The hit body's transform, or the collider's when it is static.</summary>
    public Transform Transform => Rigidbody ? Rigidbody!.Transform : Collider.Transform;
}
