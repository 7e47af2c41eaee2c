using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Two colliders that touch, bound to the Jitter2 arbiter between their shapes (A is the arbiter's
/// first body). A pair whose touch ended and was told is begun again for the next touch
/// (<see cref="Begin"/> sets every field).
/// </summary>
internal sealed class ContactPair
{
    ContactSampleBuffer enterContacts;
    int enterCount;

    public void Begin(Collider a, Collider b, ulong key1, ulong key2, int enteredStep, Vector3 enterVelocity, ReadOnlySpan<ContactSample> contacts)
    {
        Bind(a, b, key1, key2);
        EnteredStep = enteredStep;
        EnterVelocity = enterVelocity;
        enterCount = contacts.Length;
        contacts.CopyTo(enterContacts);
        Pending = false;
        Ended = false;
    }

    public Collider A { get; private set; } = null!;
    public Collider B { get; private set; } = null!;
    public ulong Key1 { get; private set; }
    public ulong Key2 { get; private set; }
    public int EnteredStep { get; private set; }
    /// <summary>A's velocity less B's, just before the step in which they met.</summary>
    public Vector3 EnterVelocity { get; private set; }
    /// <summary>The contacts as they were found, for an Enter whose arbiter is already gone.</summary>
    public ReadOnlySpan<ContactSample> EnterContacts => ((ReadOnlySpan<ContactSample>)enterContacts)[..enterCount];
    /// <summary>A shape was rebuilt and its arbiter went with it; the next step shows whether they still touch.</summary>
    public bool Pending { get; set; }
    public bool Ended { get; set; }

    public void Bind(Collider a, Collider b, ulong key1, ulong key2)
    {
        A = a;
        B = b;
        Key1 = key1;
        Key2 = key2;
    }

    /// <summary>Lets go of the colliders, once the pair's end was told.</summary>
    public void Release() => (A, B) = (null!, null!);

    public Collider Other(Collider c) => ReferenceEquals(c, A) ? B : A;
}
