using System.Numerics;
using System.Runtime.CompilerServices;

namespace Steelhammer.Engine;

/// <summary>
/// What a contact hook receives about the other side of a touch: its collider, body and object, the
/// contact points (none on exit), the velocity of the other body relative to this one (before the
/// step, on enter) and the impulse that pushed this side away in the last step. Jitter2 finds new
/// contacts at the end of a step and resolves them in the next, so on enter the impulse is zero.
/// A value holding its points itself: every shot and shell touches something, and a touch
/// allocates nothing; a hook may keep it, as it keeps any value.
/// </summary>
public readonly struct Collision
{
    [InlineArray(ContactSample.MaxPerArbiter)]
    struct Points
    {
        (Vector3 point, Vector3 normal) first;
    }

    readonly Points points;
    readonly Collider side;
    readonly int count;

    /// <summary><paramref name="samples"/> hold at most <see cref="ContactSample.MaxPerArbiter"/> points; each normal is turned by <paramref name="towardSide"/>.</summary>
    internal Collision(Collider side, Collider other, ReadOnlySpan<ContactSample> samples, float towardSide, Vector3 relativeVelocity)
    {
        this.side = side;
        Collider = other;
        Body = other.AttachedRigidbody;
        RelativeVelocity = relativeVelocity;
        count = samples.Length;
        var impulse = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            var normal = samples[i].normal * towardSide;
            points[i] = (samples[i].point, normal);
            impulse += normal * samples[i].impulse;
        }
        Impulse = impulse;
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

    public int ContactCount => count;

    /// <summary>The contact points, in a new array; the first is "the first contact point".</summary>
    public ContactPoint[] Contacts
    {
        get
        {
            var all = new ContactPoint[count];
            for (int i = 0; i < count; i++) all[i] = GetContact(i);
            return all;
        }
    }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)count) throw new IndexOutOfRangeException($"Contact {index} of a collision with {count}.");
        var (point, normal) = points[index];
        return new ContactPoint(point, normal, side, Collider);
    }
}
