using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>What a ray or sphere cast hit: the point, the surface normal there, the distance along the cast and the collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
        rigidbody = collider.attachedRigidbody;
    }

    public Vector3 point { get; }
    public Vector3 normal { get; }
    public float distance { get; }
    public Collider collider { get; }

    /// <summary>The hit collider's body; none when it is static.</summary>
    public Rigidbody? rigidbody { get; }

    /// <summary>The hit body's transform, or the collider's when it is static.</summary>
    public Transform transform => rigidbody ? rigidbody!.Transform : collider.Transform;
}
