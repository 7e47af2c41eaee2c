using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// What a contact hook receives about the other side of a touch: its collider, body and object, the
/// contact points (none on exit), the velocity of the other body relative to this one (before the
/// step, on enter) and the impulse that pushed this side away in the last step. Jitter2 finds new
/// contacts at the end of a step and resolves them in the next, so on enter the impulse is zero.
/// </summary>
public sealed class Collision
{
    readonly ContactPoint[] points;

    internal Collision(Collider collider, ContactPoint[] contacts, Vector3 relativeVelocity, Vector3 impulse)
    {
        this.Collider = collider;
        points = contacts;
        Body = collider.AttachedRigidbody;
        this.RelativeVelocity = relativeVelocity;
        this.Impulse = impulse;
    }

    /// <summary>The other collider (it may have left the world by an exit: then it can compare equal to none).</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's body, none when it is static.</summary>
    public Rigidbody? Body { get; }

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other body's transform, or the other collider's when it is static.</summary>
    public Transform Transform => Body ? Body!.Transform : Collider.Transform;

    public Vector3 RelativeVelocity { get; }

    public Vector3 Impulse { get; }

    public int ContactCount => points.Length;

    /// <summary>The contact points; the first is "the first contact point".</summary>
    public ContactPoint[] Contacts => (ContactPoint[])points.Clone();

    public ContactPoint GetContact(int index) => points[index];
}
