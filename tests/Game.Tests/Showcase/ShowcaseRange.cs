using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>
/// A bare showcase: the station flags, the camera with its mover and eleven stations 10 m apart
/// along +X (resting at the first one), a solid floor for the pointer to land on, and the
/// weapons that a test adds before the first frame, each with a plain controller that names
/// every parameter the weapons set and shows the triggers as states.
/// </summary>
public sealed class ShowcaseRange
{
    public static readonly AnimatorController Controller = MakeController();
    public static readonly AudioClip Firing = TestClips.Silent("firing"), Stop = TestClips.Silent("stop");

    readonly List<Action<Scene>> additions = new();

    public GameWorld World { get; private set; } = null!;
    public WeaponsController Flags { get; private set; } = null!;
    public waypoints Mover { get; private set; } = null!;
    public Transform Camera => Mover.Transform;

    /// <summary>Adds a weapon on its own object with an animator, an audio source and a firing part.</summary>
    public ShowcaseRange With<T>(Action<T, Scene> setUp) where T : Component, new()
    {
        additions.Add(scene =>
        {
            var turret = scene.CreateObject(typeof(T).Name);
            turret.Transform.Position = new Vector3(0f, 0f, 8f);
            turret.AddComponent<Animator>().controller = Controller;
            turret.AddComponent<AudioSource>().playOnAwake = false;
            setUp(turret.AddComponent<T>(), scene);
        });
        return this;
    }

    public ShowcaseRange Open(float speed = 1f)
    {
        World = new GameWorld(scene =>
        {
            Flags = scene.CreateObject("Weapons").AddComponent<WeaponsController>();
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(50f, -0.5f, 20f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = Engine.Camera.MainCameraTag;
            camera.Transform.Position = Station(0);
            camera.Transform.Rotation = Rotations.Euler(30f, 0f, 0f);
            camera.AddComponent<Camera>();
            Mover = camera.AddComponent<waypoints>();
            Mover.speed = speed;
            Mover.finishedPos = Station(0);
            Mover.positions = Enumerable.Range(0, 11).Select(k =>
            {
                var point = scene.CreateObject($"Station {k + 1}").Transform;
                point.Position = Station(k);
                return point;
            }).ToArray();
            foreach (var add in additions) add(scene);
        });
        return this;
    }

    /// <summary>The station flags in station order, the camera's first station first.</summary>
    public static readonly (string Name, Func<WeaponsController, bool> IsSet)[] StationFlags =
    [
        (nameof(WeaponsController.atMissile), c => c.atMissile), (nameof(WeaponsController.atGuardian), c => c.atGuardian),
        (nameof(WeaponsController.atGatling), c => c.atGatling), (nameof(WeaponsController.atDrone), c => c.atDrone),
        (nameof(WeaponsController.atFlame), c => c.atFlame), (nameof(WeaponsController.atFlak), c => c.atFlak),
        (nameof(WeaponsController.atGrenade), c => c.atGrenade), (nameof(WeaponsController.atLaser), c => c.atLaser),
        (nameof(WeaponsController.atRockets), c => c.atRockets), (nameof(WeaponsController.atLightning), c => c.atLightning),
        (nameof(WeaponsController.atCannon), c => c.atCannon),
    ];

    public static string[] SetFlags(WeaponsController c) => StationFlags.Where(f => f.IsSet(c)).Select(f => f.Name).ToArray();

    public static Vector3 Station(int k) => new(10f * k, 3f, 0f);

    /// <summary>A firing part under <paramref name="turret"/> with its own animator.</summary>
    public static Animator FiringPart(Component turret)
    {
        var part = turret.SceneObject.AddChild("Barrel").AddComponent<Animator>();
        part.controller = Controller;
        return part;
    }

    /// <summary>Selects the station by its operation and runs until the camera rests there.</summary>
    public void Visit(int station)
    {
        Mover.SendByName($"changePosition{station + 1}");
        World.RunGameTime(1.1f);
        World.Step();
    }

    public void Tap(Key key)
    {
        World.Keys.Hold(key);
        World.Step();
        World.Keys.Release(key);
        World.Step();
    }

    public static string State(Animator a) => a.GetCurrentAnimatorStateInfo(0).Name;

    /// <summary>Idle by default; "DemoFire" and "Fire" each lead to a state of their name that holds.</summary>
    static AnimatorController MakeController()
    {
        var c = new AnimatorController("Showcase test turret");
        c.AddBool(WeaponFire.Firing).AddTrigger(WeaponFire.Fire).AddTrigger(WeaponFire.DemoFire).AddBool(WeaponFire.Patrol)
            .AddBool(WeaponFire.RaiseMissileRack);
        c.AddState("Idle", null, loop: true);
        c.AddAnyStateTransition(c.AddState(WeaponFire.DemoFire, null, loop: true)).If(WeaponFire.DemoFire).Blend(0f);
        c.AddAnyStateTransition(c.AddState(WeaponFire.Fire, null, loop: true)).If(WeaponFire.Fire).Blend(0f);
        return c;
    }
}
