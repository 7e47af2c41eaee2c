using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Steelhammer.Engine;

/// <summary>
/// Which bodies, colliders and joints are in one physics world, and keeps Jitter2 in step with the
/// scene: colliders find their body (or become static), bodies rebuild their shapes when colliders
/// change, transforms moved by code move their bodies, and moving bodies write their pose back.
/// Additions take effect at the next sync (before a step or a query); removals at once.
/// </summary>
internal sealed class BodyRegistry
{
    readonly PhysicsWorld world;
    /// <summary>Bodies of rigid bodies, parents before children, so poses are written back top-down.</summary>
    readonly List<PhysicsBody> bodies = new();
    readonly List<PhysicsBody> statics = new();
    readonly List<Collider> triggers = new();
    readonly List<Collider> unplaced = new();
    readonly List<PhysicsBody> dirty = new();
    readonly List<CharacterJoint> joints = new();
    /// <summary>Shape to collider; read by the broad-phase filter on worker threads, written only between steps.</summary>
    readonly Dictionary<ulong, Collider> shapeOwners = new();
    int nextColliderId;
    int matrixVersion;
    bool orderDirty;
    bool jointsPending;

    public BodyRegistry(PhysicsWorld world)
    {
        this.world = world;
        matrixVersion = world.settings.layers.MatrixVersion;
    }

    /// <summary>Live trigger colliders, in the order they joined.</summary>
    public IReadOnlyList<Collider> Triggers => triggers;

    public bool TryGetCollider(IDynamicTreeProxy? proxy, out Collider collider)
    {
        if (proxy is not RigidBodyShape shape)
        {
            collider = null!;
            return false;
        }
        // Most bodies carry one collider: found through the body, without a look-up.
        if (shape.RigidBody?.Tag is PhysicsBody { Colliders: [var only] } && ReferenceEquals(only.shape, shape))
        {
            collider = only;
            return true;
        }
        if (shapeOwners.TryGetValue(shape.ShapeId, out var c))
        {
            collider = c;
            return true;
        }
        collider = null!;
        return false;
    }

    public bool TryGetCollider(ulong shapeId, out Collider collider) => shapeOwners.TryGetValue(shapeId, out collider!);

    // ---- colliders ---------------------------------------------------------------------------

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
        if (b.IsStatic) DestroyBody(b);
        else MarkDirty(b);
    }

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
        if (c.isTrigger) triggers.Add(c);
    }

    bool Place(Collider c)
    {
        var rb = c.attachedRigidbody;
        if (rb is not null)
        {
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

    // ---- bodies ------------------------------------------------------------------------------

    public void AddBody(Rigidbody rb)
    {
        rb.world = world;
        var b = new PhysicsBody(world, rb.Transform, rb);
        rb.body = b;
        bodies.Add(b);
        orderDirty = true;
        foreach (var c in rb.GetComponentsInChildren<Collider>())
            if (c.body is not null && ReferenceEquals(c.world, world) && c.attachedRigidbody == rb) Replace(c);
        if (!rb.isKinematic)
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
            DropShape(c, leaving: false);
            c.body = null;
            unplaced.Add(c);
        }
        b.Colliders.Clear();
        foreach (var j in b.Joints.ToArray()) j.Disconnect(constraintsGone: true);
        jointsPending = true;
        bodies.Remove(b);
        DestroyBody(b);
        rb.body = null;
        rb.world = null;
    }

    void DestroyBody(PhysicsBody b)
    {
        if (b.IsStatic) statics.Remove(b);
        dirty.Remove(b);
        world.Jitter.Remove(b.Jitter);
    }

    public void MarkDirty(PhysicsBody b)
    {
        if (!dirty.Contains(b)) dirty.Add(b);
    }

    // ---- joints ------------------------------------------------------------------------------

    public void AddJoint(CharacterJoint j)
    {
        j.world = world;
        joints.Add(j);
        jointsPending = true;
    }

    public void RemoveJoint(CharacterJoint j)
    {
        j.Disconnect(constraintsGone: false);
        joints.Remove(j);
        j.world = null;
    }

    /// <summary>A joint lost its constraints; it connects again at the next sync if it can.</summary>
    public void JointsChanged() => jointsPending = true;

    // ---- stepping ----------------------------------------------------------------------------

    /// <summary>
    /// Brings Jitter2 up to date: with <paramref name="syncTransforms"/>, transforms moved since the
    /// last step move their bodies; new colliders find their bodies, changed bodies rebuild their
    /// shapes, and joints whose bodies are both in the world connect.
    /// </summary>
    public void Sync(bool syncTransforms)
    {
        var layers = world.settings.layers;
        if (layers.MatrixVersion != matrixVersion)
        {
            matrixVersion = layers.MatrixVersion;
            foreach (var b in bodies) MarkDirty(b);
            foreach (var s in statics) MarkDirty(s);
        }
        if (syncTransforms) FollowTransforms();
        for (int i = 0; i < unplaced.Count; i++)
            if (Place(unplaced[i])) unplaced.RemoveAt(i--);
        if (dirty.Count > 0)
        {
            foreach (var b in dirty)
            {
                b.Rebuild(this);
                foreach (var j in b.Joints.ToArray()) j.Disconnect(constraintsGone: false);
                jointsPending = true;
            }
            dirty.Clear();
        }
        if (orderDirty)
        {
            bodies.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
            orderDirty = false;
        }
        if (jointsPending)
        {
            jointsPending = false;
            foreach (var j in joints) j.Connect(world);
        }
    }

    void FollowTransforms()
    {
        foreach (var b in bodies)
        {
            int depth = b.Depth;
            b.FollowFrame(this);
            if (b.Depth != depth) orderDirty = true;
        }
        for (int i = statics.Count - 1; i >= 0; i--)
        {
            var s = statics[i];
            if (s.Frame.Version == s.SyncedVersion) continue;
            var c = s.Colliders[0];
            if (c.attachedRigidbody is not null) Replace(c);
            else s.FollowFrame(this);
        }
    }

    public void BeforeStep(float dt, System.Numerics.Vector3 gravity, int substeps)
    {
        foreach (var b in bodies) b.BeforeStep(dt, gravity, substeps);
    }

    public void AfterStep()
    {
        foreach (var b in bodies)
            if (b.AfterStep()) b.WriteBack();
    }

    // ---- scene changes -----------------------------------------------------------------------

    /// <summary>Takes everything out of the world before it is disposed, bodies keeping their motion; returns it to be adopted by the next world.</summary>
    public List<Component> ReleaseAll()
    {
        var released = new List<Component>();
        foreach (var b in bodies)
        {
            var rb = b.Owner!;
            rb.velocityOutside = b.Velocity;
            rb.angularVelocityOutside = b.AngularVelocity;
            rb.body = null;
            rb.world = null;
            released.Add(rb);
        }
        var colliders = bodies.Concat(statics).SelectMany(b => b.Colliders).Concat(unplaced).ToList();
        foreach (var c in colliders)
        {
            c.body = null;
            c.shape = null;
            c.world = null;
            c.contactPairs.Clear();
        }
        released.AddRange(colliders);
        foreach (var j in joints)
        {
            j.Disconnect(constraintsGone: true);
            j.world = null;
        }
        released.AddRange(joints);
        bodies.Clear();
        statics.Clear();
        unplaced.Clear();
        joints.Clear();
        triggers.Clear();
        shapeOwners.Clear();
        return released;
    }

    /// <summary>Takes in a component released by the previous scene's world.</summary>
    public void Adopt(Component c)
    {
        switch (c)
        {
            case Rigidbody rb: AddBody(rb); break;
            case Collider col: AddCollider(col); break;
            case CharacterJoint j: AddJoint(j); break;
        }
    }
}
