using System.Numerics;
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
/// Drawn between poses as the layer draws (<see cref="BetweenPoses"/>), it keeps each moving
/// body's pose before the step too and draws every body half way between the two.
/// </summary>
public sealed class BareScene : ISteppedScene, IBroadPhaseFilter
{
    readonly bool multithreaded;
    readonly HashSet<(ulong, ulong)> jointed = new();
    (JVector position, JQuaternion orientation)[] poses = [];
    RigidBody[] dynamic = [];
    (JVector position, JQuaternion orientation)[] before = [];
    Matrix4x4 drawnSum;

    public BareScene(bool sleepingAllowed, bool multithreaded)
    {
        this.multithreaded = multithreaded;
        // The solver the game uses: the deterministic one, so a fight plays the same in every process.
        World = new World { SubstepCount = 2, AllowDeactivation = sleepingAllowed, SolveMode = SolveMode.Deterministic };
        World.BroadPhaseFilter = this;
    }

    public World World { get; }

    /// <summary>Keeps the pose before each step as well, for <see cref="Draw"/>; set before the first step.</summary>
    public bool BetweenPoses { get; init; }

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
        if (BetweenPoses)
        {
            KeepBothPoses();
            return;
        }
        var bodies = World.RigidBodies;
        if (poses.Length < bodies.Count) poses = new (JVector, JQuaternion)[bodies.Count];
        var moving = bodies.Elements[..bodies.ActiveCount];
        for (int i = 0; i < moving.Length; i++) poses[i] = (moving[i].Position, moving[i].Orientation);
    }

    /// <summary>
    /// Every moving body keeps its pose before and after the step, read in Jitter2's own order (the
    /// order of its body data) into the place its tag numbers. One that fell asleep keeps its last
    /// two, a hair apart.
    /// </summary>
    void KeepBothPoses()
    {
        var bodies = World.RigidBodies;
        if (dynamic.Length == 0)
        {
            dynamic = bodies.Where(b => b.MotionType == MotionType.Dynamic).ToArray();
            for (int i = 0; i < dynamic.Length; i++) dynamic[i].Tag = i;
            poses = dynamic.Select(b => (b.Position, b.Orientation)).ToArray();
            before = poses.ToArray();
        }
        foreach (var body in bodies.Elements[..bodies.ActiveCount])
        {
            if (body.Tag is not int i) continue;
            before[i] = poses[i];
            poses[i] = (body.Position, body.Orientation);
        }
    }

    /// <summary>Each body's matrix half way between its last two poses (a step's fraction, as the layer's frame has it).</summary>
    public void Draw()
    {
        const float fraction = 0.5f;
        if (!BetweenPoses) throw new InvalidOperationException("A bare scene draws only when it keeps the poses before its steps.");
        for (int i = 0; i < dynamic.Length; i++)
        {
            var (from, fromTurn) = before[i];
            var (to, toTurn) = poses[i];
            var turn = Quaternion.Lerp(new Quaternion(fromTurn.X, fromTurn.Y, fromTurn.Z, fromTurn.W), new Quaternion(toTurn.X, toTurn.Y, toTurn.Z, toTurn.W), fraction);
            var matrix = Matrix4x4.CreateFromQuaternion(turn);
            matrix.Translation = Vector3.Lerp(new Vector3(from.X, from.Y, from.Z), new Vector3(to.X, to.Y, to.Z), fraction);
            drawnSum += matrix;
        }
    }

    public void Dispose() => World.Dispose();
}
