using System.Numerics;
using System.Runtime.InteropServices;

namespace Steelhammer.Engine;

internal sealed partial class BodyRegistry
{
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

    /// <summary>
    /// Groups the bodies by their root, the groups in the order their first bodies come and each
    /// group's bodies in their order. It runs whenever a body comes or goes (every shot's bullet),
    /// so it reuses its lists instead of allocating groups.
    /// </summary>
    void GroupByHierarchy()
    {
        groupOfRoot.Clear();
        hierarchies.Clear();
        groupOfBody.Clear();
        foreach (var b in bodies)
        {
            if (!groupOfRoot.TryGetValue(b.Root, out int group))
            {
                group = hierarchies.Count;
                groupOfRoot.Add(b.Root, group);
                hierarchies.Add((0, 0));
            }
            hierarchies[group] = (0, hierarchies[group].end + 1);
            groupOfBody.Add(group);
        }
        // The counts become ranges; each group's end then serves as its next free place while filling.
        int start = 0;
        for (int g = 0; g < hierarchies.Count; g++)
        {
            int count = hierarchies[g].end;
            hierarchies[g] = (start, start);
            start += count;
        }
        CollectionsMarshal.SetCount(byHierarchy, bodies.Count);
        for (int i = 0; i < bodies.Count; i++)
        {
            var (first, next) = hierarchies[groupOfBody[i]];
            byHierarchy[next] = bodies[i];
            hierarchies[groupOfBody[i]] = (first, next + 1);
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
        bool more = true;
        if (!orderDirty && byHierarchy.Count == bodies.Count)
        {
            // Hierarchy by hierarchy first, where a bone's parent was just looked at: a body that only
            // moved is teleported. One whose scale or colliders changed too is left for the pass in the
            // bodies' own order, so that rebuilds and colliders changing body keep that order.
            more = false;
            foreach (var b in byHierarchy)
                if (b.FrameMoved() && !Follow(b, poseOnly: true)) more = true;
        }
        if (more)
            foreach (var b in bodies)
                if (b.FrameMoved()) Follow(b, poseOnly: false);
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

    /// <summary>Follows a body's moved transform (only when nothing but its pose changed, with <paramref name="poseOnly"/>: false when more did) and notes a new place in the hierarchy.</summary>
    bool Follow(PhysicsBody b, bool poseOnly)
    {
        int depth = b.Depth;
        var root = b.Root;
        if (!poseOnly) b.FollowFrame(this);
        else if (!b.TryFollowPose()) return false;
        if (b.Depth != depth || !ReferenceEquals(b.Root, root)) orderDirty = true;
        return true;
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
        Clock.Stepped();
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
                b.WriteBack(Clock.LatestStep);
                written++;
            }
            if (written > 0 && written < stop - start) movedUnwritten = true;
        }
    }
}
