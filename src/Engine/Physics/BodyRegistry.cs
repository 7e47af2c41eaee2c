using System.Numerics;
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
    /// <summary>Bodies with work before the next step (forces, commanded moves, gravity to set): idle bodies cost nothing.</summary>
    readonly List<PhysicsBody> queued = new();
    /// <summary>Kinematic bodies swept by a commanded move in this step: they stop after it.</summary>
    readonly List<PhysicsBody> commanded = new();
    /// <summary>The bodies again, grouped by the root of their hierarchy (parents before children within each), and the groups' ranges.</summary>
    readonly List<PhysicsBody> byHierarchy = new();
    readonly List<(int start, int end)> hierarchies = new();
    readonly WorkerBatches writeBackBatches = new();
    readonly Action<int> writeBackBatch;
    /// <summary><see cref="Runtime.TransformMoves"/> when transforms were last followed, -1 to look in any case.</summary>
    int followedMoves = -1;
    /// <summary>A write-back moved transforms of bodies that did not write (a sleeping or kinematic body under a moving one): look at the next step.</summary>
    volatile bool movedUnwritten;
    Vector3 steppedGravity;
    /// <summary>Shape to collider; read by the broad-phase filter on worker threads, written only between steps.</summary>
    readonly Dictionary<ulong, Collider> shapeOwners = new();
    int nextColliderId;
    int matrixVersion;
    bool orderDirty;
    bool jointsPending;

    public BodyRegistry(PhysicsWorld world)
    {
        this.world = world;
        matrixVersion = world.Settings.Layers.MatrixVersion;
        steppedGravity = world.Settings.Gravity;
        writeBackBatch = WriteBack;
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
        if (c.IsTrigger) triggers.Add(c);
    }

    bool Place(Collider c)
    {
        var rb = c.AttachedRigidbody;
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
        var layers = world.Settings.Layers;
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
            // Static shapes first: Jitter2's narrow phase runs faster when the static side of a pair
            // has the lower shape id (a floor built after 2,200 ragdoll bones costs a fifth more).
            foreach (var b in dirty)
                if (b.IsStatic) Rebuild(b);
            foreach (var b in dirty)
                if (!b.IsStatic) Rebuild(b);
            foreach (var b in dirty) b.Dirty = false;
            dirty.Clear();
        }
        if (orderDirty)
        {
            bodies.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
            GroupByHierarchy();
            orderDirty = false;
        }
        if (jointsPending)
        {
            jointsPending = false;
            foreach (var j in joints) j.Connect(world);
        }
    }

    void Rebuild(PhysicsBody b)
    {
        b.Rebuild(this);
        foreach (var j in b.Joints.ToArray()) j.Disconnect(constraintsGone: false);
        jointsPending = true;
    }

    void GroupByHierarchy()
    {
        byHierarchy.Clear();
        hierarchies.Clear();
        foreach (var group in bodies.GroupBy(static b => b.Root))
        {
            int start = byHierarchy.Count;
            byHierarchy.AddRange(group);
            hierarchies.Add((start, byHierarchy.Count));
        }
    }

    /// <summary>Bodies below which writing poses back side by side on Jitter2's workers costs more than it saves.</summary>
    const int SideBySideBodies = 64;

    void FollowTransforms()
    {
        // Only game code moves transforms between steps (physics writing back is not counted): when no
        // transform moved at all, no body needs to look.
        if (world.Runtime.TransformMoves == followedMoves && !movedUnwritten) return;
        movedUnwritten = false;
        foreach (var b in bodies)
            if (b.FrameMoved()) Follow(b);
        for (int i = statics.Count - 1; i >= 0; i--)
        {
            var s = statics[i];
            if (s.Frame.Version == s.SyncedVersion) continue;
            var c = s.Colliders[0];
            if (c.AttachedRigidbody is not null) Replace(c);
            else s.FollowFrame(this);
        }
        followedMoves = world.Runtime.TransformMoves;
    }

    void Follow(PhysicsBody b)
    {
        int depth = b.Depth;
        var root = b.Root;
        b.FollowFrame(this);
        if (b.Depth != depth || !ReferenceEquals(b.Root, root)) orderDirty = true;
    }

    public void BeforeStep(float dt, Vector3 gravity, int substeps)
    {
        if (gravity != steppedGravity)
        {
            steppedGravity = gravity;
            foreach (var b in bodies) b.GravityChanged();
        }
        int kept = 0;
        for (int i = 0; i < queued.Count; i++)
        {
            var b = queued[i];
            if (b.BeforeStep(dt, gravity, substeps)) queued[kept++] = b;
            else b.Queued = false;
            if (b.MovedByCommand) commanded.Add(b);
        }
        queued.RemoveRange(kept, queued.Count - kept);
    }

    /// <summary>
    /// After a step: moving bodies write their pose back, parents before children. With worker
    /// threads and enough bodies, hierarchies write side by side on Jitter2's own workers (they
    /// share no transform); otherwise in one pass.
    /// </summary>
    public void AfterStep()
    {
        foreach (var b in commanded) b.EndCommandedMove();
        commanded.Clear();
        if (!world.Settings.Multithreaded || bodies.Count < SideBySideBodies || hierarchies.Count < 2)
        {
            WriteBack(0, hierarchies.Count);
            return;
        }
        // Whole hierarchies to a batch, about as many bodies in each.
        writeBackBatches.Clear();
        int batches = Math.Min(WorkerBatches.Workers, hierarchies.Count);
        int perBatch = (byHierarchy.Count + batches - 1) / batches, first = 0, count = 0;
        for (int h = 0; h < hierarchies.Count; h++)
        {
            count += hierarchies[h].end - hierarchies[h].start;
            if (count < perBatch && h < hierarchies.Count - 1) continue;
            writeBackBatches.Add(first, h + 1);
            first = h + 1;
            count = 0;
        }
        writeBackBatches.Run(writeBackBatch);
    }

    void WriteBack(int batch)
    {
        var (first, end) = writeBackBatches[batch];
        WriteBack(first, end);
    }

    /// <summary>Writes back the hierarchies <paramref name="first"/> up to <paramref name="end"/>, each parents before children.</summary>
    void WriteBack(int first, int end)
    {
        for (int h = first; h < end; h++)
        {
            var (start, stop) = hierarchies[h];
            int written = 0;
            for (int i = start; i < stop; i++)
            {
                var b = byHierarchy[i];
                if (!b.TakesPoseBack()) continue;
                b.WriteBack();
                written++;
            }
            if (written > 0 && written < stop - start) movedUnwritten = true;
        }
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
