using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>Two colliders that touch, bound to the Jitter2 arbiter between their shapes (A is the arbiter's first body).</summary>
internal sealed class ContactPair
{
    public ContactPair(Collider a, Collider b, ulong key1, ulong key2, int enteredStep, Vector3 enterVelocity, ContactSample[] enterContacts)
    {
        A = a;
        B = b;
        Key1 = key1;
        Key2 = key2;
        EnteredStep = enteredStep;
        EnterVelocity = enterVelocity;
        EnterContacts = enterContacts;
    }

    public Collider A { get; private set; }
    public Collider B { get; private set; }
    public ulong Key1 { get; private set; }
    public ulong Key2 { get; private set; }
    public int EnteredStep { get; }
    /// <summary>A's velocity less B's, just before the step in which they met.</summary>
    public Vector3 EnterVelocity { get; }
    /// <summary>The contacts as they were found, for an Enter whose arbiter is already gone.</summary>
    public ContactSample[] EnterContacts { get; }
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

    public Collider Other(Collider c) => ReferenceEquals(c, A) ? B : A;
}
