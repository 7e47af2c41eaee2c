/*
 * Takes rigid bodies in and out of the registry and keeps the lists of dirty and queued bodies.
 * Adding a body mainly marks work: the next Sync places its colliders, rebuilds shapes, sorts the
 * bodies and connects joints. Removing takes effect at once and hands the colliders to the
 * unplaced list for that sync.
 */
namespace Steelhammer.Engine;

internal sealed partial class BodyRegistry
{
    public void AddBody(Rigidbody rb)
    {
        rb.world = world;
        var b = new PhysicsBody(world, rb.Transform, rb);
        rb.body = b;
        bodies.Add(b);
        orderDirty = true;
        // Colliders already placed elsewhere, say as static, may now resolve to this body: they
        // are detached to be placed again. Unplaced ones are waiting for that anyway.
        foreach (var c in rb.GetComponentsInChildren<Collider>())
            if (c.body is not null && ReferenceEquals(c.world, world) && c.AttachedRigidbody == rb) Replace(c);
        if (!rb.IsKinematic)
        {
            b.Velocity = rb.velocityOutside;
            b.AngularVelocity = rb.angularVelocityOutside;
        }
        MarkDirty(b);
        jointsPending = true;
    }

    /// <summary>Takes a body out of the world; its colliders wait to be placed again (on a body higher up, or as static).</summary>
    public void RemoveBody(Rigidbody rb)
    {
        var b = rb.body;
        if (b is null) return;
        foreach (var c in b.Colliders)
        {
            // Detach would change b.Colliders during this loop, so the list is cleared afterwards.
            DropShape(c, leaving: false);
            c.body = null;
            unplaced.Add(c);
        }
        b.Colliders.Clear();
        foreach (var j in b.Joints.ToArray()) j.Disconnect(constraintsGone: true);
        jointsPending = true;
        bodies.Remove(b);
        orderDirty = true;
        if (b.Queued)
        {
            queued.Remove(b);
            b.Queued = false;
        }
        DestroyBody(b);
        b.LeaveDrawing();
        rb.body = null;
        rb.world = null;
    }

    void DestroyBody(PhysicsBody b)
    {
        if (b.IsStatic) statics.Remove(b);
        if (b.Dirty)
        {
            dirty.Remove(b);
            b.Dirty = false;
        }
        world.Jitter.Remove(b.Jitter);
    }

    public void MarkDirty(PhysicsBody b)
    {
        // The flag mirrors membership in the list, so a body marked twice is rebuilt once.
        if (b.Dirty) return;
        b.Dirty = true;
        dirty.Add(b);
    }

    public void QueueBeforeStep(PhysicsBody b)
    {
        if (b.Queued) return;
        b.Queued = true;
        queued.Add(b);
    }
}
