/*
 * Sets up a physics and animation demonstration yard in the scene handed to it. Build runs one
 * private method per exhibit; each creates its objects, attaches engine components and gives them
 * starting values, and the components do the moving from then on. The methods pass nothing back to
 * Build, and what ties them together is position: Depot and Workers both read DepotAt and
 * DepotSize, while the rest use literal coordinates fitted to a yard spanning x -22 to 22 and z
 * -14.5 to 25.5. Crate and CrateMesh serve both the falling pile and the wrecking ball's stack,
 * and Effect serves the chimney and the barrel.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// A works yard that shows the engine's moving parts side by side: crates dropping onto the yard,
/// a wrecking ball on a jointed chain swinging into a stack, a robot strolling in a circle on the
/// root motion of its walk, two workers who walk round the depot past each other, a van driving
/// its loop and shoving what it meets, smoke from the chimney, a fire barrel and a live cable,
/// all watched by the orbit camera.
/// </summary>
public static class PhysicsYardScene
{
    public const string Name = "PhysicsYard";

    /// <summary>
    /// The middle of the depot's floor, not of its volume: Depot lifts the collider by half the
    /// height, and Workers measures its corners from here.
    /// </summary>
    static readonly Vector3 DepotAt = new(0, 0, 7);
    /// <summary>
    /// X is width, Y height and Z depth. With DepotAt this gives a footprint of x -4 to 4 and z 3
    /// to 11.
    /// </summary>
    static readonly Vector3 DepotSize = new(8, 9, 8);

    /// <summary>
    /// The positions passed here must agree with numbers inside the methods: the crate drop's
    /// centre is also the centre of the pavement pad in Ground, and the van's route is fixed in
    /// Van.
    /// </summary>
    public static void Build(Scene scene)
    {
        Scenery.Sun(scene, pitch: 48f, yaw: 35f);
        Camera(scene);
        Ground(scene);
        Depot(scene);
        CrateDrop(scene, new Vector3(-5f, 0, -4f));
        WreckingBall(scene, new Vector3(10f, 9f, -2f));
        StrollingRobot(scene, new Vector3(-20.7f, 0, 17f));
        Workers(scene);
        Van(scene);
        FireBarrel(scene, new Vector3(-13f, 0, -6f));
        Cable(scene, new Vector3(17f, 0, -9f), new Vector3(17f, 0, 5f));
    }

    static void Camera(Scene scene)
    {
        // An empty object gives the rig a Transform to follow. The camera starts 17 above and 29
        // behind it, so about 33.6 away at 30.4 degrees, close to the distance and restPitch set
        // below; change these together to keep the opening view near the rig's own.
        var look = scene.CreateObject("Yard centre");
        look.Transform.Position = new Vector3(0, 1f, 1f);
        var camera = Scenery.MainCamera(scene, new Vector3(0, 18f, -28f), look.Transform.Position, fieldOfView: 55f);
        var rig = camera.SceneObject.AddComponent<OrbitCameraRig>();
        // The target is set by hand on the next line, so the rig must not pick a player for
        // itself.
        rig.autoTargetPlayer = false;
        rig.SetTarget(look.Transform);
        rig.height = 1f;
        rig.distance = 33f;
        rig.restPitch = 30f;
    }

    /// <summary>The yard's asphalt inside a fence, on a meadow with trees.</summary>
    static void Ground(Scene scene)
    {
        // Lies 0.02 below the yard's plane, because two surfaces at the same height would flicker
        // through each other.
        var meadow = Scenery.Solid(scene, "Meadow", MeshBuilder.Plane(600f, 600f), new Material(Palette.Grass, "Grass"), new Vector3(0, -0.02f, 0));
        // The solid ground reaches well past the fence; the meadow beyond it is only drawn.
        var collider = meadow.SceneObject.AddComponent<BoxCollider>();
        collider.Size = new Vector3(120f, 1f, 120f);
        // The box is 1 thick, so a centre at -0.5 puts its top face level with the meadow's
        // surface. This one collider also carries everything standing in the yard, as the yard's
        // own plane gets none.
        collider.Center = new Vector3(0, -0.5f, 0);
        Scenery.Solid(scene, "Yard", MeshBuilder.Plane(44f, 40f), new Material(Palette.Asphalt, "Asphalt"), new Vector3(0, 0, 5.5f))
            .castShadows = false;

        // Posts and rails are gathered into one mesh and drawn as one object. It gets no collider,
        // so the fence does not hold bodies in. The side at z -14.5, facing the camera, has no
        // posts of its own row and no rails.
        var fence = new MeshBuilder();
        var post = MeshBuilder.Box(new Vector3(0.15f, 1.6f, 0.15f));
        // 44 / 2.75 gives 16 gaps and 17 posts. Steps of 2.75 and 2.5 are exact in a float, so
        // both loops reach their end value; a step such as 0.1 could drift and lose the last post.
        for (float x = -22f; x <= 22f; x += 2.75f)
            fence.Add(post, new Vector3(x, 0.8f, 25.5f), Palette.Steel);
        for (float z = -14.5f; z <= 25.5f; z += 2.5f)
        {
            fence.Add(post, new Vector3(-22f, 0.8f, z), Palette.Steel);
            fence.Add(post, new Vector3(22f, 0.8f, z), Palette.Steel);
        }
        foreach (float y in (ReadOnlySpan<float>)[0.6f, 1.4f])
        {
            fence.Add(MeshBuilder.Box(new Vector3(44f, 0.08f, 0.08f)), new Vector3(0, y, 25.5f), Palette.Steel);
            fence.Add(MeshBuilder.Box(new Vector3(0.08f, 0.08f, 40f)), new Vector3(-22f, y, 5.5f), Palette.Steel);
            fence.Add(MeshBuilder.Box(new Vector3(0.08f, 0.08f, 40f)), new Vector3(22f, y, 5.5f), Palette.Steel);
        }
        Scenery.Solid(scene, "Fence", fence.ToMesh("Fence"), Palette.VertexColored, Vector3.Zero);

        var tree = Models.Tree(6f);
        for (int i = 0; i < 14; i++)
        {
            // The remainders break up the row without random numbers, so the trees stand the same
            // on each build. x runs from -40 to 41.9 and z from 31 to 37.6, which keeps them
            // behind the fence at 25.5.
            float x = -40f + i * 6.2f + (i % 3) * 1.3f;
            Scenery.Solid(scene, "Tree", tree, Palette.VertexColored, new Vector3(x, 0, 31f + (i % 4) * 2.2f), yaw: i * 47f);
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            for (int i = 0; i < 4; i++)
                Scenery.Solid(scene, "Tree", tree, Palette.VertexColored, new Vector3(side * (28f + (i % 2) * 3f), 0, -6f + i * 8f), yaw: i * 83f);

        var pad = new MeshBuilder();
        // The values are halved below, so the stripes stand at x -8.5, -2.85, 2.85 and 8.5.
        foreach (float x in (ReadOnlySpan<float>)[-17f, -5.7f, 5.7f, 17f])
            pad.Add(MeshBuilder.Box(new Vector3(0.25f, 0.02f, 3f)), new Vector3(x * 0.5f, 0.01f, -8f), Palette.LaneMark);
        // Covers x -11 to 1 and z -9 to 1, around the spot where CrateDrop lets its crates go. It
        // is drawn only, with its top at 0.04.
        pad.Add(MeshBuilder.Box(new Vector3(12f, 0.04f, 10f)), new Vector3(-5f, 0.02f, -4f), Palette.Pavement);
        Scenery.Solid(scene, "Markings", pad.ToMesh("Yard markings"), Palette.VertexColored, Vector3.Zero).castShadows = false;
    }

    static void Depot(Scene scene)
    {
        // Building takes width, depth, height, so Z comes before Y here, unlike in the collider's
        // size below.
        var depot = Scenery.Solid(scene, "Depot", Models.Building(DepotSize.X, DepotSize.Z, DepotSize.Y, Palette.Coral), Palette.VertexColored, DepotAt);
        var walls = depot.SceneObject.AddComponent<BoxCollider>();
        walls.Size = DepotSize;
        walls.Center = new Vector3(0, DepotSize.Y / 2f, 0);
        // The chimney is 2.5 tall, so its centre sits 1.25 above the roof at 9 and its top is at
        // 11.5. The smoke starts 1.3 above that centre, just clear of the top.
        var chimneyAt = DepotAt + new Vector3(2.5f, DepotSize.Y + 1.25f, 2.5f);
        Scenery.Solid(scene, "Chimney", MeshBuilder.Box(new Vector3(1f, 2.5f, 1f)), new Material(Palette.Roof, "Brick"), chimneyAt);
        var smoke = Effect(scene, "Chimney smoke", chimneyAt + new Vector3(0, 1.3f, 0), lit: true);
        smoke.startLifetime = new FloatRange(3f, 4.5f);
        smoke.startSpeed = new FloatRange(1.2f, 2f);
        smoke.startSize = new FloatRange(0.8f, 1.3f);
        smoke.startColor = Color.FromHex("#D8D4CF");
        // A negative share of gravity makes the smoke drift gently upward instead of falling.
        smoke.gravityModifier = -0.02f;
        smoke.shape.angle = 12f;
        smoke.shape.radius = 0.3f;
        smoke.emission.rateOverTime = 9f;
        // A puff grows to 2.6 times its starting size, at most about 3.4, while its alpha falls to
        // 0, so it has faded out by the time it is removed.
        smoke.sizeOverLifetime = new LifetimeCurve(new CurveKey(0f, 0.6f), new CurveKey(1f, 2.6f));
        smoke.colorOverLifetime = new ColorGradient(new ColorKey(0f, Color.white.WithAlpha(0.8f)), new ColorKey(1f, Color.white.WithAlpha(0f)));
    }

    /// <summary>An upward particle system in world space.</summary>
    static ParticleSystem Effect(Scene scene, string name, Vector3 at, bool lit)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        // The emitter sends particles along its local +Z; pitching it by -90 degrees points that
        // axis straight up.
        go.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        var fx = go.AddComponent<ParticleSystem>();
        // Released particles stay in the world's space instead of moving along with the emitter.
        fx.simulationSpace = SimulationSpace.World;
        fx.lit = lit;
        return fx;
    }

    static Mesh CrateMesh(float size)
    {
        var b = new MeshBuilder().Add(MeshBuilder.Box(new Vector3(size)), Vector3.Zero, Palette.Sunflower);
        // Places each beam's outer face 0.01 outside the box, since flush faces would flicker. For
        // size 1.1, rim is 0.132 and half is 0.494, so the outer face is at 0.494 + 0.066 = 0.56
        // against the box's 0.55.
        float rim = size * 0.12f, half = size / 2f - rim / 2f + 0.01f;
        var wood = Color.FromHex("#B9772E");
        // The four sign pairs, with one beam along each axis, give the cube's 12 edges.
        foreach (float a in (ReadOnlySpan<float>)[-half, half])
        foreach (float c in (ReadOnlySpan<float>)[-half, half])
        {
            b.Add(MeshBuilder.Box(new Vector3(size + 0.02f, rim, rim)), new Vector3(0, a, c), wood);
            b.Add(MeshBuilder.Box(new Vector3(rim, size + 0.02f, rim)), new Vector3(a, 0, c), wood);
            b.Add(MeshBuilder.Box(new Vector3(rim, rim, size + 0.02f)), new Vector3(a, c, 0), wood);
        }
        return b.ToMesh("Crate");
    }

    static SceneObject Crate(Scene scene, Mesh mesh, float size, Vector3 at, Quaternion rotation, float mass)
    {
        var crate = Scenery.Solid(scene, "Crate", mesh, Palette.VertexColored, at).SceneObject;
        crate.Transform.Rotation = rotation;
        // The collider has the nominal size, without the rim's extra 0.01 on each side.
        crate.AddComponent<BoxCollider>().Size = new Vector3(size);
        crate.AddComponent<Rigidbody>().Mass = mass;
        return crate;
    }

    /// <summary>Crates let go at different heights and turns, so they tumble onto the pad and each other.</summary>
    static void CrateDrop(Scene scene, Vector3 centre)
    {
        const float size = 1.1f;
        var mesh = CrateMesh(size);
        for (int i = 0; i < 10; i++)
        {
            // Turning 2.4 radians, about 137.5 degrees, per crate spreads them round the centre,
            // with reach cycling from 0.6 to 1.65. Neighbours start at least 2.1 apart, more than
            // a crate's diagonal of 1.9, so they do not overlap at the start; keep that when
            // changing the size or the 1.6 height step.
            float around = i * 2.4f, reach = 0.6f + 0.35f * (i % 4);
            var at = centre + new Vector3(MathF.Cos(around) * reach, 3f + 1.6f * i, MathF.Sin(around) * reach);
            Crate(scene, mesh, size, at, Rotations.Euler(17f * i, 41f * i, 29f * i), mass: 8f);
        }
    }

    /// <summary>A crane whose jointed chain starts out raised, so its ball swings down through a stack of crates.</summary>
    static void WreckingBall(Scene scene, Vector3 pivot)
    {
        var steel = new Material(Palette.Signal, "Crane paint");
        // The mast stands 3.5 behind the pivot in z, while the chain swings in the x-y plane, so
        // the ball passes in front of it. Its top at pivot.Y + 0.8 is level with the boom's.
        var mast = Scenery.Solid(scene, "Crane mast", MeshBuilder.Box(new Vector3(0.8f, pivot.Y + 0.8f, 0.8f)), steel,
            new Vector3(pivot.X, (pivot.Y + 0.8f) / 2f, pivot.Z + 3.5f));
        mast.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(0.8f, pivot.Y + 0.8f, 0.8f);
        Scenery.Solid(scene, "Crane boom", MeshBuilder.Box(new Vector3(0.5f, 0.5f, 4.6f)), steel, pivot + new Vector3(0, 0.55f, 1.6f));

        const int links = 6;
        const float linkLength = 0.8f, ballRadius = 0.75f;
        float lean = 58f * Mathx.Deg2Rad;
        // A unit vector from the pivot along the raised chain, 58 degrees from straight down
        // toward +X: about (0.85, -0.53, 0).
        var down = new Vector3(MathF.Sin(lean), -MathF.Cos(lean), 0f);
        // Turns each part's local +Y back toward the pivot, so that its upper end is at (0, half,
        // 0) in its own space. The joint anchors rely on this.
        var rotation = Rotations.FromToRotation(Vector3.UnitY, -down);
        var linkMesh = MeshBuilder.Capsule(0.12f, linkLength, 8, 3);
        var chainPaint = new Material(Palette.DarkSteel, "Chain");
        Rigidbody? above = null;
        // Runs once more than there are links; the last pass makes the ball. Link centres lie at
        // 0.4, 1.2 and so on to 4.4 along the chain, and the ball's at 4.8 + 0.75 = 5.55.
        for (int i = 0; i <= links; i++)
        {
            bool ball = i == links;
            float half = ball ? ballRadius : linkLength / 2f;
            var at = pivot + down * (linkLength * i + half);
            var part = Scenery.Solid(scene, ball ? "Wrecking ball" : $"Chain link {i + 1}",
                ball ? MeshBuilder.Sphere(ballRadius, 12, 8) : linkMesh, chainPaint, at).SceneObject;
            part.Transform.Rotation = rotation;
            if (ball) part.AddComponent<SphereCollider>().Radius = ballRadius;
            else
            {
                var capsule = part.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.12f;
                capsule.Height = linkLength;
            }
            var body = part.AddComponent<Rigidbody>();
            body.Mass = ball ? 60f : 6f;
            var joint = part.AddComponent<CharacterJoint>();
            // Each part hangs from the one made just before it, so the loop must run from the top
            // down. The first link has no body above it and gets null, leaving its joint to hold
            // to a fixed point at the pivot.
            joint.connectedBody = above;
            // The part's upper end, which is the same point as the lower end of the link above, so
            // the joints start out closed with nothing to pull together.
            joint.anchor = new Vector3(0, half, 0);
            joint.swingLimit = 35f;
            above = body;
        }

        const float size = 1.2f;
        var crate = CrateMesh(size);
        // The height of the ball's centre when the chain hangs straight: 9 - 4.8 - 0.75 = 3.45.
        float bottom = pivot.Y - linkLength * links - ballRadius;
        // Stacks rows until one would start 0.5 or more above that height. Here the limit is 3.95,
        // so rows start at 0, 1.2, 2.4 and 3.6, and the ball, spanning 2.7 to 4.2 at its lowest,
        // meets the upper two.
        for (int level = 0; level * size < bottom + 0.5f; level++)
        for (int col = -1; col <= 1; col++)
            Crate(scene, crate, size, new Vector3(pivot.X + 0.4f, size * (level + 0.5f), pivot.Z + col * (size + 0.05f)), Quaternion.Identity, mass: 6f);
    }

    /// <summary>A robot that walks on its clip's root motion while a share of a turning clip steers it round in a circle.</summary>
    static void StrollingRobot(Scene scene, Vector3 at)
    {
        var robot = scene.CreateObject("Strolling robot");
        robot.Transform.Position = at;
        var rig = RobotModels.Build(robot);
        rig.bodies[1].SetActive(true);
        rig.heads[1].SetActive(true);
        // As long as the walk cycle, so the two blended clips stay in step and repeat together.
        var turning = new AnimationClip("Yard Turn", RobotClips.WalkCycle.Length);
        // Holds nothing but a root turn of 60 degrees over the clip. At a Turn of 0.3 the blend
        // takes 0.3 of it, about 18 degrees a cycle, or some 20 cycles for a full circle.
        turning.RootRotation().Euler(0f, 0f, 0f, 0f).Euler(turning.Length, 0f, 60f, 0f);
        var controller = new AnimatorController("Yard Stroll").AddFloat("Turn", 0.3f);
        controller.AddState("Stroll", new BlendTree("Walking Round", "Turn").Add(RobotClips.WalkCycle, 0f).Add(turning, 1f), loop: true);
        var animator = robot.AddComponent<Animator>();
        animator.controller = controller;
        // Without this the clips would play on the spot, as nothing else here moves the robot.
        animator.applyRootMotion = true;
    }

    /// <summary>
    /// The origin is at the feet, so a worker placed at y 0 stands on the ground.
    /// </summary>
    static Mesh WorkerMesh(Color overalls) => new MeshBuilder()
        .Add(MeshBuilder.Capsule(0.32f, 1.3f, 8, 4), new Vector3(0, 0.9f, 0), overalls)
        .Add(MeshBuilder.Sphere(0.24f, 8, 6), new Vector3(0, 1.75f, 0), Color.FromHex("#E7B58E"))
        .Add(MeshBuilder.Box(new Vector3(0.5f, 0.16f, 0.5f)), new Vector3(0, 1.95f, 0), Palette.Signal)
        .ToMesh("Worker");

    /// <summary>Two workers set off for each other's corner of the depot: their ways round it meet.</summary>
    static void Workers(Scene scene)
    {
        // The corners come to (-7, 0, 1.5) and (7, 0, 12.5), clear of the walls by 3 in x and 1.5
        // in z. The straight line between them runs through the middle of the depot, so the agents
        // have to find a way round. The Fitter's ends lie 3 further in, at z 4.5 and 9.5.
        var near = DepotAt + new Vector3(-DepotSize.X / 2f - 3f, 0, -DepotSize.Z / 2f - 1.5f);
        var far = DepotAt + new Vector3(DepotSize.X / 2f + 3f, 0, DepotSize.Z / 2f + 1.5f);
        Worker(scene, "Worker", WorkerMesh(Palette.Sky), near, far);
        Worker(scene, "Foreman", WorkerMesh(Palette.Leaves), far, near);
        Worker(scene, "Fitter", WorkerMesh(Palette.Sunflower), near + new Vector3(0, 0, 3f), far - new Vector3(0, 0, 3f));
    }

    /// <summary>
    /// The agent does the walking; a destination is given once, and no return trip is set here.
    /// </summary>
    static void Worker(Scene scene, string name, Mesh mesh, Vector3 from, Vector3 to)
    {
        var worker = Scenery.Solid(scene, name, mesh, Palette.VertexColored, from).SceneObject;
        var agent = worker.AddComponent<NavigationAgent>();
        agent.speed = 2.2f;
        agent.radius = 0.45f;
        agent.angularSpeed = 360f;
        agent.SetDestination(to);
    }

    static void Van(Scene scene)
    {
        var road = scene.CreateObject("Van route").AddComponent<WaypointPath>();
        // The points go round in order, starting along the front leg at z -9, and closed joins the
        // last back to the first. The van is placed on the first point below, so move both
        // together.
        road.points = [new(-16, 0, -9), new(16, 0, -9), new(16, 0, 20), new(-16, 0, 20)];
        road.closed = true;
        var van = Scenery.Solid(scene, "Van", VanMesh(), Palette.VertexColored, new Vector3(-16, 0, -9)).SceneObject;
        var box = van.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.1f, 1.9f, 4.4f);
        // Reaches from 0.1 to 2 in height, so the box clears the ground, and from -2 to 2.4 in z,
        // around the bodywork.
        box.Center = new Vector3(0, 1.05f, 0.2f);
        // A kinematic body goes where the follower puts it: it shoves the drums and crates but is
        // not slowed or turned by them.
        van.AddComponent<Rigidbody>().IsKinematic = true;
        var follower = van.AddComponent<PathFollower>();
        follower.path = road;
        follower.speed = 6f;
        follower.lookAhead = 4f;
        follower.turnSpeed = 90f;
        follower.followOnStart = true;

        // Empty drums in the van's way on the front leg.
        var drum = MeshBuilder.Cylinder(0.4f, 1f, 10);
        var paint = new Material(Palette.Sky, "Drum");
        for (int i = 0; i < 3; i++)
        {
            // The drums stand at x 1.5, 2.4 and 3.3 and z -9.5, -9 and -8.5, within the van's half
            // width of 1.05 from its line. Their centres are over 1 apart, so drums of radius 0.4
            // do not touch at the start.
            var d = Scenery.Solid(scene, "Drum", drum, paint, new Vector3(1.5f + i * 0.9f, 0.5f, -9f + (i - 1) * 0.5f)).SceneObject;
            d.AddComponent<MeshCollider>().SharedMesh = drum;
            d.AddComponent<Rigidbody>().Mass = 3f;
        }
    }

    static Mesh VanMesh()
    {
        // A unit cube, stretched by the scale given with each part, so those scales read directly
        // as sizes. The van's front is toward +Z.
        var box = MeshBuilder.Box(Vector3.One);
        var wheel = MeshBuilder.Cylinder(0.38f, 0.3f, 10);
        // The cylinder's axis is its local Y; a quarter turn about Z lays it along X, as an axle
        // lies.
        var across = Rotations.Euler(0f, 0f, 90f);
        var b = new MeshBuilder()
            .Add(box, new Vector3(0, 1.05f, -0.2f), Quaternion.Identity, new Vector3(2f, 1.5f, 3.4f), Palette.Cream)
            .Add(box, new Vector3(0, 0.8f, 1.65f), Quaternion.Identity, new Vector3(2f, 1f, 0.9f), Palette.Cream)
            .Add(box, new Vector3(0, 1.45f, 1.25f), Quaternion.Identity, new Vector3(1.8f, 0.6f, 0.1f), Palette.Glass)
            .Add(box, new Vector3(0, 1.2f, -0.2f), Quaternion.Identity, new Vector3(2.02f, 0.35f, 3f), Palette.Coral)
            .Add(box, new Vector3(0, 0.45f, 0.2f), Quaternion.Identity, new Vector3(2.05f, 0.25f, 4.3f), Palette.DarkSteel);
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
        foreach (float z in (ReadOnlySpan<float>)[-1.3f, 1.4f])
            b.Add(wheel, new Vector3(x * 0.95f, 0.38f, z), across, Vector3.One, Color.FromHex("#24262B"));
        return b.ToMesh("Van");
    }

    static void FireBarrel(Scene scene, Vector3 at)
    {
        var drum = MeshBuilder.Cylinder(0.45f, 1.1f, 10);
        var barrel = Scenery.Solid(scene, "Barrel", drum, new Material(Palette.DarkSteel, "Barrel"), at + new Vector3(0, 0.55f, 0));
        barrel.SceneObject.AddComponent<MeshCollider>().SharedMesh = drum;
        // Starts at the barrel's rim, 1.1 up. It is unlit so that the flames keep their own
        // colours whatever the sun does.
        var fire = Effect(scene, "Barrel fire", at + new Vector3(0, 1.1f, 0), lit: false);
        fire.startLifetime = new FloatRange(0.5f, 0.9f);
        fire.startSpeed = new FloatRange(1.5f, 2.5f);
        fire.startSize = new FloatRange(0.35f, 0.6f);
        fire.shape.angle = 15f;
        fire.shape.radius = 0.3f;
        fire.emission.rateOverTime = 40f;
        fire.sizeOverLifetime = new LifetimeCurve(new CurveKey(0f, 1f), new CurveKey(1f, 0.2f));
        fire.colorOverLifetime = new ColorGradient(
            new ColorKey(0f, Palette.Glow), new ColorKey(0.5f, Palette.Signal), new ColorKey(1f, Palette.Coral.WithAlpha(0f)));
        var sparks = Effect(scene, "Barrel sparks", at + new Vector3(0, 1.2f, 0), lit: false);
        sparks.startLifetime = new FloatRange(0.6f, 1.2f);
        sparks.startSpeed = new FloatRange(3f, 5f);
        sparks.startSize = 0.08f;
        sparks.startColor = Palette.Glow;
        sparks.gravityModifier = 0.6f;
        sparks.shape.angle = 35f;
        // With no steady rate, the sparks come from the bursts alone: 12 at the start and 6 more
        // at 0.8 seconds, both inside the 1.5 second duration.
        sparks.emission.rateOverTime = 0f;
        sparks.duration = 1.5f;
        sparks.emission.bursts = [new ParticleBurst(0f, 12), new ParticleBurst(0.8f, 6)];
    }

    /// <summary>Two poles and a glowing cable sagging between them.</summary>
    static void Cable(Scene scene, Vector3 from, Vector3 to)
    {
        const float poleHeight = 5f;
        var pole = MeshBuilder.Cylinder(0.14f, poleHeight, 8);
        var steel = new Material(Palette.Steel, "Steel");
        foreach (var foot in (ReadOnlySpan<Vector3>)[from, to])
            Scenery.Solid(scene, "Pole", pole, steel, foot + new Vector3(0, poleHeight / 2f, 0)).SceneObject
                .AddComponent<CapsuleCollider>().Height = poleHeight;
        var line = scene.CreateObject("Cable").AddComponent<LineRenderer>();
        const int points = 16;
        line.PositionCount = points;
        for (int i = 0; i < points; i++)
        {
            // Dividing by points - 1 makes t run from exactly 0 to exactly 1, so the cable reaches
            // both poles.
            float t = i / (points - 1f);
            // 4t(1 - t) is 0 at the ends and 1 halfway, so the parabola hangs at 4.8 on the poles
            // and dips by 1.4 to about 3.4 in the middle.
            line.SetPosition(i, Vector3.Lerp(from, to, t) + new Vector3(0, poleHeight - 0.2f - 1.4f * 4f * t * (1f - t), 0));
        }
        line.startWidth = line.endWidth = 0.12f;
        line.startColor = Color.FromHex("#5FE3FF");
        line.endColor = Color.FromHex("#B06CFF");
    }
}
