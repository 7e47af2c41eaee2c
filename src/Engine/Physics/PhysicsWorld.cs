using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Steelhammer.Engine;

/// <summary>
/// The physics of one loaded scene on a Jitter2 world: it steps the bodies, sends contact and
/// trigger events and answers ray casts, sphere casts and overlap queries. A fixed step runs as two
/// Jitter2 substeps (it asks for steps of at most 1/60 s). Queries see bodies where the last step
/// left them, plus colliders added since.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>Every layer but "Ignore Raycast" (2): what a ray or sphere cast without a mask tests.</summary>
    public const int DefaultRaycastLayers = ~(1 << LayerTable.IgnoreRaycastLayer);
    public const int AllLayers = -1;
    const int Substeps = 2;

    readonly List<IDynamicTreeProxy> candidates = new();
    readonly DynamicTree.RayCastFilterPre acceptProxy;
    readonly DynamicTree.RayCastFilterPost rayFromOutside;
    readonly DynamicTree.SweepCastFilterPre acceptSweepProxy;
    readonly DynamicTree.SweepCastFilterPost sweepFromOutside;
    int queryMask;
    bool queryTriggers;

    internal PhysicsWorld(PhysicsSettings settings, Scene scene)
    {
        this.Settings = settings;
        this.Scene = scene;
        Log = scene.Runtime.Log;
        // Jitter2's regular solver takes contacts in the order of a hash set that .NET seeds afresh in
        // every process, so the same fight could end differently from one run to the next.
        Jitter = new World { SubstepCount = Substeps, SolveMode = SolveMode.Deterministic };
        Registry = new BodyRegistry(this);
        Contacts = new ContactTracker(this);
        Triggers = new TriggerTracker(this);
        Jitter.BroadPhaseFilter = new PairFilter(Registry, settings.Layers);
        Jitter.DynamicTree.Filter = PairFilter.MayTouch;
        acceptProxy = Accepts;
        acceptSweepProxy = Accepts;
        rayFromOutside = static hit => hit.Lambda > 0f;
        sweepFromOutside = static hit => hit.Lambda > 0f;
    }

    public Scene Scene { get; }
    public PhysicsSettings Settings { get; }

    public Vector3 Gravity
    {
        get => Settings.Gravity;
        set => Settings.Gravity = value;
    }

    public bool QueriesHitTriggers
    {
        get => Settings.QueriesHitTriggers;
        set => Settings.QueriesHitTriggers = value;
    }

    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => Settings.Layers.IgnoreLayerCollision(a, b, ignore);

    public bool GetIgnoreLayerCollision(int a, int b) => Settings.Layers.GetIgnoreLayerCollision(a, b);

    internal World Jitter { get; }
    internal BodyRegistry Registry { get; }
    internal ContactTracker Contacts { get; }
    internal TriggerTracker Triggers { get; }
    internal EngineLog Log { get; }
    internal Runtime Runtime => Scene.Runtime;
    internal bool IsDisposed => Jitter.IsDisposed;

    /// <summary>
    /// One fixed step: transforms moved since the last step move their bodies, forces and gravity
    /// added since then act, Jitter2 steps, moving bodies write their pose back to their transforms,
    /// then trigger and contact events go out.
    /// </summary>
    internal void Step(float dt)
    {
        Registry.Sync(syncTransforms: true);
        Jitter.AllowDeactivation = Settings.SleepingAllowed;
        Jitter.Gravity = Settings.Gravity.ToJitter();
        Registry.BeforeStep(dt, Settings.Gravity, Substeps);
        Jitter.Step(dt, Settings.Multithreaded);
        Registry.AfterStep();
        Contacts.Collect();
        Triggers.Collect();
        Triggers.Deliver();
        Contacts.Deliver();
    }

    // ---- queries ---------------------------------------------------------------------------------

    /// <summary>Whether a ray from <paramref name="origin"/> hits a collider within <paramref name="maxDistance"/>; colliders the ray starts inside are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        TriggerQuery triggers = TriggerQuery.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        TriggerQuery triggers = TriggerQuery.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>The nearest collider a ray hits within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        hit = default;
        if (!BeginQuery(direction, maxDistance, layerMask, triggers, out var dir)) return false;
        var o = origin.ToJitter();
        bool found = float.IsPositiveInfinity(maxDistance)
            ? Jitter.DynamicTree.RayCast(o, dir, acceptProxy, rayFromOutside, out var proxy, out var normal, out float lambda)
            : Jitter.DynamicTree.RayCast(o, dir, maxDistance, acceptProxy, rayFromOutside, out proxy, out normal, out lambda);
        if (!found || !Registry.TryGetCollider(proxy, out var collider)) return false;
        hit = new RayHit(origin + dir.ToNumerics() * lambda, normal.ToNumerics(), lambda, collider);
        return true;
    }

    /// <summary>Every collider a ray hits within <paramref name="maxDistance"/>, nearest first.</summary>
    public RayHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        if (!BeginQuery(direction, maxDistance, layerMask, triggers, out var dir)) return [];
        var o = origin.ToJitter();
        candidates.Clear();
        Jitter.DynamicTree.Query(candidates, o, dir);
        var hits = new List<RayHit>();
        foreach (var proxy in candidates)
        {
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape || !Registry.TryGetCollider(proxy, out var collider)) continue;
            if (!shape.RayCast(o, dir, out var normal, out float lambda) || lambda <= 0f || lambda > maxDistance) continue;
            hits.Add(new RayHit(origin + dir.ToNumerics() * lambda, normal.ToNumerics(), lambda, collider));
        }
        hits.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.id.CompareTo(b.Collider.id));
        return hits.ToArray();
    }

    /// <summary>Sweeps a sphere along a direction and reports the first collider it touches; colliders it starts in are not hit.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        hit = default;
        if (!(radius > 0f) || !BeginQuery(direction, maxDistance, layerMask, triggers, out var dir)) return false;
        var o = origin.ToJitter();
        var tree = Jitter.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.SweepCastSphere(radius, o, dir, acceptSweepProxy, sweepFromOutside, out var proxy, out _, out var pointB, out var normal, out float lambda)
            : tree.SweepCastSphere(radius, o, dir, maxDistance, acceptSweepProxy, sweepFromOutside, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || !Registry.TryGetCollider(proxy, out var collider)) return false;
        hit = new RayHit(pointB.ToNumerics(), -normal.ToNumerics(), lambda, collider);
        return true;
    }

    /// <summary>Every collider that touches or lies inside the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        if (!(radius >= 0f) || !BeginQuery(Vector3.UnitY, 0f, layerMask, triggers, out _)) return [];
        var centre = position.ToJitter();
        var box = new JBoundingBox(centre - new JVector(radius), centre + new JVector(radius));
        candidates.Clear();
        Jitter.DynamicTree.Query(candidates, box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, Collider.MinExtent));
        var found = new List<Collider>();
        foreach (var proxy in candidates)
        {
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape || !Registry.TryGetCollider(proxy, out var collider)) continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, centre, body.Position)) found.Add(collider);
        }
        found.Sort(Collider.ByJoining);
        return found.ToArray();
    }

    bool BeginQuery(Vector3 direction, float maxDistance, int layerMask, TriggerQuery triggers, out JVector unit)
    {
        unit = default;
        float length = direction.Length();
        if (IsDisposed || !(length > 1e-12f) || !float.IsFinite(length) || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        Registry.Sync(syncTransforms: false);
        unit = (direction / length).ToJitter();
        queryMask = layerMask;
        queryTriggers = triggers == TriggerQuery.Collide ||
                        (triggers == TriggerQuery.UseGlobal && Settings.QueriesHitTriggers);
        return true;
    }

    bool Accepts(IDynamicTreeProxy proxy) =>
        Registry.TryGetCollider(proxy, out var c) && new LayerMask(queryMask).Contains(c.SceneObject.Layer) && (queryTriggers || !c.IsTrigger);

    public void Dispose()
    {
        if (!Jitter.IsDisposed) Jitter.Dispose();
    }
}
