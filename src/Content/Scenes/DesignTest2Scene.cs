using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// "designTest2", the second test yard, for everything that drives, flies and blows up: a tank on
/// a short patrol loop, a helicopter on its circuit, the four kinds of traffic round the yard, three
/// explosion pads (one per <see cref="forceDirections"/>, going off one after another) with crates
/// to throw, the crash rig (a test hammer that rams a parked tank a few seconds in, for the full
/// hammer wreck without a hand on the keys), a spark fountain that the "Burst" button sets off, and a second robot that "Swap
/// Robot" puts in place of the first.
/// </summary>
public static class DesignTest2Scene
{
    public const string Name = "designTest2";
    /// <summary>Seconds from the yard opening to the first pad's blast, and between the pads.</summary>
    public const float PadInterval = 4f;
    /// <summary>Seconds from the yard opening until the crash rig's hammer sets off for the parked tank.</summary>
    public const float CrashDelay = 3f;

    static readonly Color PadPaint = Color.FromHex("#D9452B");

    public static void Build(Scene scene)
    {
        GameLayers.Configure(scene.Runtime.Physics.Settings);
        Scenery.Sun(scene, pitch: 44f, yaw: 30f);
        var camera = Scenery.MainCamera(scene, new Vector3(0f, 7f, -34f), new Vector3(0f, 2f, -20f), fieldOfView: 55f);
        var rig = camera.SceneObject.AddComponent<OrbitCameraRig>();
        rig.distance = 13f;
        rig.height = 3.5f;
        rig.restPitch = 18f;
        DesignTestScene.Yard(scene);
        var robot = PlayerRobot.Place(scene, new Vector3(0f, 0f, -22f), 0f, rig);
        var stage = VehicleStage.Create(scene, robot);

        var vehicles = scene.CreateObject("Vehicles").Transform;
        stage.Place(VehicleTemplates.Tank, vehicles, "Tank", VehicleStage.Loop(scene, vehicles, "Tank Patrol",
            [new(-24f, 0f, 4f), new(-24f, 0f, 20f), new(-12f, 0f, 20f), new(-12f, 0f, 4f)]), active: true);
        stage.Place(VehicleTemplates.Helicopter, vehicles, "Helicopter", VehicleStage.Loop(scene, vehicles, "Helicopter Circuit",
            [new(24f, 18f, 26f), new(-26f, 18f, 26f), new(-26f, 18f, -6f), new(24f, 18f, -6f)]), active: true);
        Vector3[] ring = [new(-34f, 0f, -34f), new(-34f, 0f, 33f), new(34f, 0f, 33f), new(34f, 0f, -34f)];
        var kinds = Enum.GetValues<TrafficKind>();
        for (int i = 0; i < kinds.Length; i++)
            stage.Place(VehicleTemplates.Traffic(kinds[i]), vehicles, kinds[i].ToString(),
                VehicleStage.Loop(scene, vehicles, $"{kinds[i]} Loop", VehicleStage.StartingAlong(ring, i / (float)kinds.Length)), active: true);

        CrashRig(scene, stage, new Vector3(0f, 0f, -4f));
        Pads(scene, new Vector3(8f, 0f, -12f));
        var fountain = Fountain(scene, new Vector3(-8f, 0f, -14f));
        var swap = SecondRobot(scene, robot, new Vector3(4f, 0f, -26f));
        YardHud.Build(scene, ("Burst", fountain, "functiont"), ("Swap Robot", swap, "PositionSetter"));
    }

    /// <summary>
    /// A tank parked across the yard in front of the robot, and a test hammer on a sled that
    /// appears <see cref="CrashDelay"/> in and slides through it: the wreck with its slow motion and
    /// camera, as a hammer blow of the robot's would make it.
    /// </summary>
    static void CrashRig(Scene scene, VehicleStage stage, Vector3 at)
    {
        var rig = scene.CreateObject("Crash Rig").Transform;
        var parked = stage.Place(VehicleTemplates.Tank, rig, "Crash Test Tank",
            VehicleStage.Loop(scene, rig, "Crash Test Bay", [at + new Vector3(-1f, 0f, 0f), at + new Vector3(1f, 0f, 0f)]), active: true);
        parked.GetComponent<PathFollower>()!.speed = 0f;
        var tank = parked.GetComponent<TankAI>()!;
        // It stays parked side on, and holds its fire.
        tank.pathmoveStopDistance = 0f;
        parked.GetComponent<ShootingAI>()!.Enabled = false;

        var sled = scene.CreateObject("Crash Sled", rig);
        var start = at + new Vector3(-16f, 1.2f, 0f);
        sled.Transform.Position = start;
        var slide = sled.AddComponent<PathFollower>();
        slide.path = VehicleStage.Loop(scene, rig, "Crash Run", [start, at + new Vector3(16f, 1.2f, 0f)], closed: false);
        slide.loop = false;
        slide.speed = 14f;
        var hammer = scene.CreateObject("Crash Hammer", sled.Transform);
        hammer.Tag = RobotEffects.HammerTag;
        hammer.Layer = GameLayers.PlayerWeapon;
        hammer.Transform.LocalPosition = Vector3.Zero;
        hammer.Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        var look = hammer.AddComponent<MeshRenderer>();
        look.mesh = HammerLooks.All[2];
        look.SharedMaterial = RobotModels.Paint;
        hammer.AddComponent<Rigidbody>().IsKinematic = true;
        Colliders.Box(hammer, new Vector3(1.2f, 1.2f, 1.2f), Vector3.Zero).IsTrigger = true;
        hammer.SetActive(false);
        var late = sled.AddComponent<LateStart_PathMove>();
        late.startTime = CrashDelay;
        late._gunship = hammer;
    }

    /// <summary>
    /// Three pads in a row, one per blast mode, each ringed by crates; each blast switches the next
    /// pad's on <see cref="PadInterval"/> later (the first goes off that long after the yard opens).
    /// Crates on the upward pad are tagged "probs" but for one, to show how much higher those fly;
    /// the others stand loose, since a level push moves only free bodies.
    /// </summary>
    static void Pads(Scene scene, Vector3 first)
    {
        var pads = scene.CreateObject("Explosion Pads").Transform;
        var props = scene.CreateObject("Pad Crates", pads).Transform;
        var modes = new[] { forceDirections.Forward, forceDirections.Up, forceDirections.Forward_Up };
        var fuse = scene.CreateObject("Fuse", pads);
        SceneObject previous = fuse;
        for (int m = 0; m < modes.Length; m++)
        {
            var at = first + new Vector3(m * 10f, 0f, 0f);
            Scenery.Solid(scene, $"{modes[m]} Pad", new ModelSketch()
                .Cylinder(2.4f, 0.08f, new Vector3(0f, 0.04f, 0f), PadPaint, sides: 16)
                .Cylinder(1.6f, 0.09f, new Vector3(0f, 0.045f, 0f), Palette.Cream, sides: 16)
                .Cylinder(0.8f, 0.1f, new Vector3(0f, 0.05f, 0f), PadPaint, sides: 16)
                .ToMesh("Explosion Pad"), Palette.VertexColored, at, parent: pads);
            for (int c = 0; c < 6; c++)
            {
                float angle = c * MathF.Tau / 6f;
                var crate = Props.Place(scene, props, new PropSpot(PropKind.Crate, at + new Vector3(MathF.Cos(angle) * 2.2f, 0f, MathF.Sin(angle) * 2.2f), c * 25f));
                // The level pushes only shove bodies that are already loose; the upward blast frees its own.
                if (modes[m] != forceDirections.Up) crate.GetComponent<Rigidbody>()!.IsKinematic = false;
                else if (c > 0) crate.Tag = WreckEffects.ThrownPropTag;
            }
            var holder = scene.CreateObject($"{modes[m]} Blast Holder", pads);
            holder.Transform.Position = at;
            var blast = WreckEffects.Blast(holder, 1.2f, modes[m], radius: 6f, push: modes[m] == forceDirections.Up ? 4f : 900f,
                layers: LayerMask.FromLayers(GameLayers.Default, GameLayers.Props, GameLayers.Enemies, GameLayers.Vehicles));
            blast.SetActive(false);
            var chain = previous.AddComponent<activeNextObject>();
            chain._NextOBJECT = blast;
            chain.Wait = PadInterval;
            previous = blast;
        }
    }

    /// <summary>A fountain of sparks on a plinth, held until its button plays it for two seconds.</summary>
    static particlestest Fountain(Scene scene, Vector3 at)
    {
        Scenery.Solid(scene, "Fountain Plinth", new ModelSketch()
            .Cylinder(0.9f, 0.5f, new Vector3(0f, 0.25f, 0f), Palette.Stone, sides: 12)
            .Cylinder(0.4f, 0.2f, new Vector3(0f, 0.6f, 0f), Palette.DarkSteel, sides: 10)
            .ToMesh("Fountain Plinth"), Palette.VertexColored, at);
        var jet = scene.CreateObject("Spark Fountain");
        jet.Transform.SetPositionAndRotation(at + new Vector3(0f, 0.7f, 0f), Rotations.Euler(-90f, 0f, 0f));
        var sparks = jet.AddComponent<ParticleSystem>();
        sparks.playOnAwake = false;
        sparks.looping = true;
        sparks.duration = 1f;
        sparks.emission.rateOverTime = 120f;
        sparks.startSpeed = new FloatRange(6f, 10f);
        sparks.startSize = new FloatRange(0.08f, 0.18f);
        sparks.startLifetime = new FloatRange(0.8f, 1.3f);
        sparks.gravityModifier = 1f;
        sparks.simulationSpace = SimulationSpace.World;
        sparks.maxParticles = 200;
        sparks.lit = false;
        sparks.shape.kind = ParticleShapeKind.Cone;
        sparks.shape.angle = 16f;
        sparks.shape.radius = 0.1f;
        sparks.colorOverLifetime = new ColorGradient([new(0f, Color.FromHex("#FFF6C8")), new(0.5f, Palette.Glow), new(1f, Color.FromHex("#FF5A1F").WithAlpha(0f))]);
        var test = scene.CreateObject("Particles Test").AddComponent<particlestest>();
        test._particless = sparks;
        return test;
    }

    /// <summary>A second robot with a camera of its own, off until the swap; the swap turns the first robot off.</summary>
    static PostionSetter SecondRobot(Scene scene, SceneObject first, Vector3 at)
    {
        var group = scene.CreateObject("Second Robot");
        var camera = scene.CreateObject("Second Camera", group.Transform);
        camera.Transform.SetPositionAndRotation(at + new Vector3(0f, 7f, -13f), Rotations.Euler(18f, 0f, 0f));
        camera.AddComponent<Camera>().depth = 1f;
        var rig = camera.AddComponent<OrbitCameraRig>();
        rig.distance = 13f;
        rig.height = 3.5f;
        rig.restPitch = 18f;
        var second = PlayerRobot.Place(scene, at, 0f, rig);
        second.Name = "Robot 2";
        second.Transform.SetParent(group.Transform);
        rig.SetTarget(second.Transform);
        group.SetActive(false);
        var swap = first.AddComponent<PostionSetter>();
        swap._NewRobot = group;
        return swap;
    }
}
