/*
 * Carries colliders from joining the world to leaving it. A new one waits in the unplaced list
 * until Sync calls Place, which gives it to its rigid body or to a static body of its own and
 * marks that body for rebuilding. Detach undoes this, while AdoptShape and DropShape keep the
 * shape, its owner entry and the trigger list in agreement.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Steelhammer.Engine;

internal sealed partial class BodyRegistry
{
    public void AddCollider(Collider c)
    {
        c.world = world;
        c.id = ++nextColliderId;
        unplaced.Add(c);
    }

    public void RemoveCollider(Collider c)
    {
        unplaced.Remove(c);
        if (c.body is not null) Detach(c, leaving: true);
        c.world = null;
    }

    public void ColliderChanged(Collider c)
    {
        if (c.body is not null) MarkDirty(c.body);
    }

    /// <summary>Takes a collider off its body; it finds its body again at the next sync.</summary>
    public void Replace(Collider c)
    {
        Detach(c, leaving: false);
        unplaced.Add(c);
    }

    void Detach(Collider c, bool leaving)
    {
        var b = c.body!;
        DropShape(c, leaving);
        b.Colliders.Remove(c);
        c.body = null;
        // A static body is made for a single collider and goes with it; a rigid body stays and is
        // rebuilt.
        if (b.IsStatic) DestroyBody(b);
        else MarkDirty(b);
    }

    /// <summary>
    /// Reads c.body when there is a shape, so callers clear that field only afterwards.
    /// </summary>
    public void DropShape(Collider c, bool leaving)
    {
        if (c.shape is null) return;
        c.body!.Jitter.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
        shapeOwners.Remove(c.shape.ShapeId);
        triggers.Remove(c);
        c.shape = null;
        world.Contacts.ShapeGone(c, leaving);
    }

    public void AdoptShape(Collider c, RigidBodyShape shape)
    {
        c.shape = shape;
        shapeOwners[shape.ShapeId] = c;
        if (c.IsTrigger) triggers.Add(c);
    }

    bool Place(Collider c)
    {
        var rb = c.AttachedRigidbody;
        if (rb is not null)
        {
            // False keeps the collider unplaced, to be tried again at each sync until its rigid
            // body is in this world.
            if (rb.body is null || !ReferenceEquals(rb.world, world)) return false;
            rb.body.Colliders.Add(c);
            c.body = rb.body;
            MarkDirty(rb.body);
            return true;
        }
        var s = new PhysicsBody(world, c.Transform, null);
        s.Colliders.Add(c);
        c.body = s;
        statics.Add(s);
        MarkDirty(s);
        return true;
    }
}
