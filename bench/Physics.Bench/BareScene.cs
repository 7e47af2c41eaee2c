using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Steelhammer.Bench;

/// <summary>
/// Bare Jitter2 doing what the physics layer does: the same solver, bodies, shapes, masses, drag and
/// joints, a 0.02 s step in two substeps, jointed parts kept apart by a broad-phase filter, and
/// after each step every moving body's pose read back, as any game on Jitter2 must to draw it.
/// </summary>
public sealed class BareScene : ISteppedScene, IBroadPhaseFilter
{
    readonly bool multithreaded;
    readonly HashSet<(ulong, ulong)> jointed = new();
    (JVector position, JQuaternion orientation)[] poses = [];

    public BareScene(bool sleepingAllowed, bool multithreaded)
    {
        this.multithreaded = multithreaded;
        // The solver the game uses: the deterministic one, so a fight plays the same in every process.
        World = new World { SubstepCount = 2, AllowDeactivation = sleepingAllowed, SolveMode = SolveMode.Deterministic };
        World.BroadPhaseFilter = this;
    }

    public World World { get; }

    public RigidBody Static(RigidBodyShape shape, JVector position)
    {
        var body = World.CreateRigidBody();
        body.AddShape(shape);
        body.MotionType = MotionType.Static;
        body.Position = position;
        return body;
    }

    /// <summary>A dynamic body with the layer's default drag (none linear, 0.05 angular).</summary>
    public RigidBody Dynamic(RigidBodyShape shape, JVector position, float mass)
    {
        var body = World.CreateRigidBody();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.SetMassInertia(mass);
        body.Position = position;
        body.Damping = (0f, 0.05f * 0.02f / (1f + 0.05f * 0.02f));
        return body;
    }

    public void Keep(RigidBody a, RigidBody b)
    {
        jointed.Add((a.RigidBodyId, b.RigidBodyId));
        jointed.Add((b.RigidBodyId, a.RigidBodyId));
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b ||
        !jointed.Contains((a.RigidBody.RigidBodyId, b.RigidBody.RigidBodyId));

    public void Step()
    {
        World.Step(0.02f, multithreaded);
        var bodies = World.RigidBodies;
        if (poses.Length < bodies.Count) poses = new (JVector, JQuaternion)[bodies.Count];
        var moving = bodies.Elements[..bodies.ActiveCount];
        for (int i = 0; i < moving.Length; i++) poses[i] = (moving[i].Position, moving[i].Orientation);
    }

    public void Dispose() => World.Dispose();
}
