using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Steelhammer.Engine;

/// <summary>
/// Turns Jitter2's begin and end of contact into OnContactBegin/Stay/End. Jitter2 raises them
/// during the step (possibly on worker threads), so they are only noted then and worked out after.
/// A collider that leaves the world ends its touches at once: the side still in the world gets the
/// exit after the next step. A shape that is rebuilt (new size, new body) keeps its touches if the
/// next step finds them again.
/// </summary>
internal sealed class ContactTracker
{
    readonly record struct Raised(ulong Key1, ulong Key2, bool Begins, Vector3 Velocity, ContactSampleBuffer Contacts, int ContactCount);

    readonly PhysicsWorld world;
    readonly object gate = new();
    List<Raised> raised = new();
    List<Raised> draining = new();
    readonly List<(long pair, int raised)> order = new();
    readonly List<Raised> ordered = new();
    readonly Dictionary<ColliderPair, ContactPair> pairs = new();
    readonly List<ContactPair> live = new();
    List<(ContactPair pair, ContactEvent kind)> outbox = new();
    List<(ContactPair pair, ContactEvent kind)> sending = new();
    readonly Stack<ContactPair> endedPairs = new();
    int step;

    /// <summary>Touches made room for with the world: a fight's first seconds (shells, bodies knocked down) then make no pair of their own.</summary>
    const int SparePairs = 64;

    public ContactTracker(PhysicsWorld world)
    {
        this.world = world;
        for (int i = 0; i < SparePairs; i++) endedPairs.Push(new ContactPair());
        pairs.EnsureCapacity(SparePairs);
        live.Capacity = raised.Capacity = draining.Capacity = order.Capacity = ordered.Capacity = SparePairs;
        outbox.Capacity = sending.Capacity = SparePairs;
    }

    /// <summary>
    /// Starts noting the begin and end of the body's contacts: only bodies with a component that
    /// takes contact hooks are watched (Jitter2 calls a watched body's handlers for every touch it
    /// makes). Of a pair, the first body notes it, or the second when the first is not watched.
    /// </summary>
    public void Watch(PhysicsBody watched)
    {
        var body = watched.Jitter;
        body.BeginCollide += arbiter =>
        {
            if (NotesFor(arbiter, body)) Note(arbiter, begins: true);
        };
        body.EndCollide += arbiter =>
        {
            if (NotesFor(arbiter, body)) Note(arbiter, begins: false);
        };
    }

    static bool NotesFor(Arbiter arbiter, JRigidBody body) =>
        arbiter.Body1 == body || arbiter.Body1.Tag is not PhysicsBody { Watched: true };

    void Note(Arbiter arbiter, bool begins)
    {
        ref var data = ref arbiter.Handle.Data;
        var velocity = begins ? (arbiter.Body1.Velocity - arbiter.Body2.Velocity).ToNumerics() : Vector3.Zero;
        var contacts = new ContactSampleBuffer();
        int count = begins ? ContactSample.Read(arbiter, contacts) : 0;
        lock (gate) raised.Add(new Raised(data.Key.Key1, data.Key.Key2, begins, velocity, contacts, count));
    }

    /// <summary>After a step: which pairs began, went on and ended.</summary>
    public void Collect()
    {
        step++;
        lock (gate) (raised, draining) = (draining, raised);
        var registry = world.Registry;
        // Jitter2 raises them in the order of its pair hash set, which .NET seeds afresh in every
        // process; in the colliders' joining order the game sees the same touch first each run.
        SortByPair(draining, registry);
        foreach (var r in draining)
        {
            if (!registry.TryGetCollider(r.Key1, out var a) || !registry.TryGetCollider(r.Key2, out var b)) continue;
            var key = new ColliderPair(a, b);
            if (r.Begins)
            {
                if (pairs.TryGetValue(key, out var known))
                {
                    if (known.Pending) known.Bind(a, b, r.Key1, r.Key2);
                    known.Pending = false;
                    continue;
                }
                var pair = endedPairs.Count > 0 ? endedPairs.Pop() : new ContactPair();
                var contacts = r.Contacts;
                pair.Begin(a, b, r.Key1, r.Key2, step, r.Velocity, ((ReadOnlySpan<ContactSample>)contacts)[..r.ContactCount]);
                pairs.Add(key, pair);
                live.Add(pair);
                a.contactPairs.Add(pair);
                b.contactPairs.Add(pair);
                outbox.Add((pair, ContactEvent.Enter));
            }
            else if (pairs.TryGetValue(key, out var ended) && ended.Key1 == r.Key1 && ended.Key2 == r.Key2) End(ended);
        }
        draining.Clear();
        foreach (var p in live)
        {
            if (p.Ended) continue;
            if (p.Pending) End(p);
            else if (p.EnteredStep != step && (IsAwake(p.A) || IsAwake(p.B)) && ListensToStay(p)) outbox.Add((p, ContactEvent.Stay));
        }
        live.RemoveAll(static p => p.Ended);
    }

    /// <summary>Sorts by the pair's collider ids; a pair's own notes keep the order they were raised in.</summary>
    void SortByPair(List<Raised> list, BodyRegistry registry)
    {
        if (list.Count < 2) return;
        order.Clear();
        for (int i = 0; i < list.Count; i++) order.Add((PairOrder(list[i], registry), i));
        order.Sort(static (x, y) => x.pair != y.pair ? x.pair.CompareTo(y.pair) : x.raised.CompareTo(y.raised));
        ordered.Clear();
        foreach (var (_, i) in order) ordered.Add(list[i]);
        list.Clear();
        list.AddRange(ordered);
    }

    /// <summary>Lower collider id, then higher; notes of colliders already gone come last (they are skipped).</summary>
    static long PairOrder(Raised r, BodyRegistry registry)
    {
        if (!registry.TryGetCollider(r.Key1, out var a) || !registry.TryGetCollider(r.Key2, out var b)) return long.MaxValue;
        return ((long)Math.Min(a.id, b.id) << 32) | (uint)Math.Max(a.id, b.id);
    }

    static bool ListensToStay(ContactPair p) =>
        PhysicsEvents.HasReceivers(p.A, HookMask.ContactStay) || PhysicsEvents.HasReceivers(p.B, HookMask.ContactStay);

    static bool IsAwake(Collider c) => c.body is { } b && b.Jitter.IsActive;

    void End(ContactPair p)
    {
        p.Ended = true;
        pairs.Remove(new ColliderPair(p.A, p.B));
        p.A.contactPairs.Remove(p);
        p.B.contactPairs.Remove(p);
        outbox.Add((p, ContactEvent.Exit));
    }

    /// <summary>A collider's shape left its body: touches end at once when it leaves the world, else they wait for the next step.</summary>
    public void ShapeGone(Collider c, bool leaving)
    {
        for (int i = c.contactPairs.Count - 1; i >= 0; i--)
        {
            var p = c.contactPairs[i];
            if (p.Other(c).body is { IsStatic: false } other) other.Jitter.SetActivationState(true);
            if (leaving) End(p);
            else p.Pending = true;
        }
    }

    /// <summary>Two bodies were jointed: whatever touches they had end now.</summary>
    public void Separate(PhysicsBody x, PhysicsBody y)
    {
        foreach (var c in x.Colliders)
        {
            for (int i = c.contactPairs.Count - 1; i >= 0; i--)
            {
                var p = c.contactPairs[i];
                if (ReferenceEquals(p.Other(c).body, y)) End(p);
            }
            if (c.shape is not { } a) continue;
            foreach (var d in y.Colliders)
            {
                if (d.shape is not { } b) continue;
                if (world.Jitter.GetArbiter(a.ShapeId, b.ShapeId, out var arbiter) || world.Jitter.GetArbiter(b.ShapeId, a.ShapeId, out arbiter))
                    world.Jitter.Remove(arbiter);
            }
        }
    }

    /// <summary>Sends the events worked out after the step; events that handlers cause go out after the next one.</summary>
    public void Deliver()
    {
        if (outbox.Count == 0) return;
        (outbox, sending) = (sending, outbox);
        foreach (var (pair, kind) in sending)
        {
            Send(pair, pair.A, pair.B, kind, towardSide: -1f);
            Send(pair, pair.B, pair.A, kind, towardSide: 1f);
        }
        // A pair's end is its last event: nothing holds it after that, and the next touch begins it again.
        foreach (var (pair, kind) in sending)
        {
            if (kind != ContactEvent.Exit) continue;
            pair.Release();
            endedPairs.Push(pair);
        }
        sending.Clear();
    }

    /// <summary><paramref name="towardSide"/> turns the arbiter's normal (toward B) to point from the other collider toward <paramref name="side"/>.</summary>
    void Send(ContactPair pair, Collider side, Collider other, ContactEvent kind, float towardSide)
    {
        if (!side.IsLive || !PhysicsEvents.HasReceivers(side, kind == ContactEvent.Stay ? HookMask.ContactStay : HookMask.Contact)) return;
        Span<ContactSample> read = stackalloc ContactSample[ContactSample.MaxPerArbiter];
        ReadOnlySpan<ContactSample> samples = kind == ContactEvent.Exit ? []
            : world.Jitter.GetArbiter(pair.Key1, pair.Key2, out var arbiter) ? read[..ContactSample.Read(arbiter, read)]
            : pair.EnterContacts;
        if (kind == ContactEvent.Enter && samples.Length == 0) samples = pair.EnterContacts.Length > 0 ? pair.EnterContacts : read[..Estimate(pair, read)];
        var aLessB = kind == ContactEvent.Enter ? pair.EnterVelocity : VelocityOf(pair.A) - VelocityOf(pair.B);
        var collision = new Collision(side, other, samples, towardSide, towardSide * aLessB);
        switch (kind)
        {
            case ContactEvent.Enter: PhysicsEvents.Send(side, HookMask.Contact, collision, static (c, x) => c.OnContactBegin(x), nameof(Component.OnContactBegin)); break;
            case ContactEvent.Stay: PhysicsEvents.Send(side, HookMask.ContactStay, collision, static (c, x) => c.OnContactStay(x), nameof(Component.OnContactStay)); break;
            default: PhysicsEvents.Send(side, HookMask.Contact, collision, static (c, x) => c.OnContactEnd(x), nameof(Component.OnContactEnd)); break;
        }
    }

    /// <summary>
    /// A touch that began and parted within one step can leave Jitter2 with no contact point to
    /// report; an enter still has its first point: where the two shapes' boxes meet.
    /// </summary>
    static int Estimate(ContactPair pair, Span<ContactSample> into)
    {
        var a = pair.A.Bounds;
        var b = pair.B.Bounds;
        var point = (b.ClosestPoint(a.Center) + a.ClosestPoint(b.Center)) * 0.5f;
        into[0] = new ContactSample(point, Vectors.NormalizedOrZero(b.Center - a.Center), 0f);
        return 1;
    }

    static Vector3 VelocityOf(Collider c) => c.body is { } b ? b.Velocity : Vector3.Zero;
}
