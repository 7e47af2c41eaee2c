using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Steelhammer.Engine;

/// <summary>
/// Trigger events from our own overlap queries: after each step every live trigger asks the tree
/// for shapes whose boxes meet its own, keeps those that really overlap, and the difference to the
/// last step gives enter and exit. Jitter2 would not do it for us: it skips kinematic and static
/// pairs and stops testing sleeping bodies. A pair counts when at least one side has a rigid body.
/// </summary>
internal sealed class TriggerTracker
{
    /// <summary>Room for the shapes one trigger's box meets, more than a trigger in the city meets.</summary>
    const int CandidatesRoom = 64;
    /// <summary>Overlaps made room for per trigger, so the sets and lists stop growing once a level's bodies reach their triggers.</summary>
    const int OverlapsPerTrigger = 2;

    readonly PhysicsWorld world;
    readonly List<IDynamicTreeProxy> candidates = new(CandidatesRoom);
    readonly List<Collider> touching = new(CandidatesRoom);
    int roomForTriggers;
    HashSet<ColliderPair> previous = new();
    HashSet<ColliderPair> current = new();
    List<(Collider a, Collider b)> previousPairs = new();
    List<(Collider a, Collider b)> currentPairs = new();
    List<(Collider a, Collider b, ContactEvent kind)> outbox = new();
    List<(Collider a, Collider b, ContactEvent kind)> sending = new();

    public TriggerTracker(PhysicsWorld world) => this.world = world;

    public void Collect()
    {
        (previous, current) = (current, previous);
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        current.Clear();
        currentPairs.Clear();
        var registry = world.Registry;
        var filter = (PairFilter)world.Jitter.BroadPhaseFilter!;
        var triggers = registry.Triggers;
        if (triggers.Count > roomForTriggers) MakeRoom(triggers.Count);
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            var shape = trigger.shape!;
            var box = shape.WorldBoundingBox;
            candidates.Clear();
            touching.Clear();
            world.Jitter.DynamicTree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape other || ReferenceEquals(other.RigidBody, shape.RigidBody)) continue;
                if (!registry.TryGetCollider(other, out var collider)) continue;
                if (trigger.body!.IsStatic && collider.body!.IsStatic) continue;
                var key = new ColliderPair(trigger, collider);
                if (current.Contains(key) || !filter.Collides(trigger, collider) || !Overlap(shape, other)) continue;
                current.Add(key);
                touching.Add(collider);
            }
            // The tree's order differs between processes: the first enemy part a blow meets must not.
            touching.Sort(Collider.ByJoining);
            foreach (var collider in touching) currentPairs.Add((trigger, collider));
        }
        foreach (var (a, b) in currentPairs)
        {
            if (!previous.Contains(new ColliderPair(a, b))) outbox.Add((a, b, ContactEvent.Enter));
            else if (PhysicsEvents.HasReceivers(a, HookMask.OverlapStay) || PhysicsEvents.HasReceivers(b, HookMask.OverlapStay))
                outbox.Add((a, b, ContactEvent.Stay));
        }
        foreach (var (a, b) in previousPairs)
            if (!current.Contains(new ColliderPair(a, b))) outbox.Add((a, b, ContactEvent.Exit));
    }

    /// <summary>
    /// Grows the pair sets and lists for <paramref name="triggers"/> at once, in the step after they
    /// join (the level's build), instead of doubling them in the frames its traffic first drives in.
    /// </summary>
    void MakeRoom(int triggers)
    {
        roomForTriggers = triggers;
        int pairs = triggers * OverlapsPerTrigger;
        previous.EnsureCapacity(pairs);
        current.EnsureCapacity(pairs);
        previousPairs.EnsureCapacity(pairs);
        currentPairs.EnsureCapacity(pairs);
        outbox.EnsureCapacity(pairs);
        sending.EnsureCapacity(pairs);
    }

    static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        return NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }

    public void Deliver()
    {
        if (outbox.Count == 0) return;
        (outbox, sending) = (sending, outbox);
        foreach (var (a, b, kind) in sending)
        {
            Send(a, b, kind);
            Send(b, a, kind);
        }
        sending.Clear();
    }

    static void Send(Collider side, Collider other, ContactEvent kind)
    {
        if (!side.IsLive) return;
        switch (kind)
        {
            case ContactEvent.Enter: PhysicsEvents.Send(side, HookMask.Overlap, other, static (c, o) => c.OnOverlapBegin(o), nameof(Component.OnOverlapBegin)); break;
            case ContactEvent.Stay: PhysicsEvents.Send(side, HookMask.OverlapStay, other, static (c, o) => c.OnOverlapStay(o), nameof(Component.OnOverlapStay)); break;
            default: PhysicsEvents.Send(side, HookMask.Overlap, other, static (c, o) => c.OnOverlapEnd(o), nameof(Component.OnOverlapEnd)); break;
        }
    }
}
