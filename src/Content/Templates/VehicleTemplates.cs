using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The templates of the vehicles: the tank, the helicopter gunship and four kinds of traffic.
/// Each root carries the vehicle's AI, a kinematic body with a trigger box round the whole vehicle
/// (where the hammer's touch is felt), a sound and a path follower; its first child is the wreck's
/// fire, smoke and blast, then the hull (drawn, with <see cref="Change_Color"/> and a solid box),
/// the wheels and the loose parts, each a kinematic body of its own that the wreck throws. An
/// <see cref="allmatterials"/> on the root, off until the hull is marked destroyed, chars it black.
/// <see cref="VehicleStage"/> places them in a scene.
/// </summary>
public static class VehicleTemplates
{
    public const string TankTag = "tank", TrafficTag = "traffic";
    public const string HullName = "Hull", MuzzleName = "Muzzle", MainRotorName = "Main Rotor", TailRotorName = "Tail Rotor";

    /// <summary>Scaled seconds from a wreck to its removal.</summary>
    public const float TankWreckTime = 4.5f, HelicopterWreckTime = 6f, TrafficWreckTime = 5f;
    public const float TankMass = 0.8f, HelicopterMass = 3f;
    public const int ShellDamage = 12, RocketDamage = 6;
    public const float ShellFlight = 26f, RocketFlight = 34f;
    const float ShellMass = 0.3f, PartMass = 0.12f;

    static readonly Color HullBurn = VehicleLooks.Burnt;

    static readonly Lazy<SceneObject> shell = new(() => Projectile("Shell", ShellMass, ShellDamage, 0.22f, 0.8f, Color.FromHex("#FFB347")));
    static readonly Lazy<SceneObject> rocket = new(() => Projectile("Rocket", ShellMass, RocketDamage, 0.14f, 0.6f, Color.FromHex("#FF6A3D")));
    static readonly Lazy<SceneObject> tank = new(MakeTank);
    static readonly Lazy<SceneObject> helicopter = new(MakeHelicopter);
    static readonly Lazy<Dictionary<TrafficKind, SceneObject>> traffic = new(() => Enum.GetValues<TrafficKind>().ToDictionary(k => k, MakeTraffic));

    public static SceneObject Shell => shell.Value;
    public static SceneObject Rocket => rocket.Value;
    public static SceneObject Tank => tank.Value;
    public static SceneObject Helicopter => helicopter.Value;
    public static SceneObject Traffic(TrafficKind kind) => traffic.Value[kind];

    static SceneObject MakeTank()
    {
        var root = Root("Tank", TankTag, TankMass, SoundBank.MetalClank, new Vector3(4.6f, 2.5f, 6.2f), new Vector3(0f, 1.4f, 0.2f));
        WreckEffects.AddTo(root, 1.6f, new Vector3(0f, 1f, 0f));
        Hull(root, VehicleLooks.TankHull, new Vector3(2.8f, 1.3f, 5f), new Vector3(0f, 0.75f, 0f));
        Engine(root, volume: 0.6f, pitch: 1f, reach: 6f);

        var ai = root.AddComponent<TankAI>();
        ai.afterAttackDestroyTime = TankWreckTime;
        ai.pathmoveStopDistance = 30f;
        ai.Body = root.Transform.Find(HullName)!.SceneObject.GetComponent<MeshRenderer>();
        ai.tyres = VehicleLooks.TankWheels.Select((at, i) => Part(root, $"Wheel {i + 1}", VehicleLooks.TankWheel, at,
            WheelBox(0.36f, VehicleLooks.TankWheelRadius), trigger: true).Transform).ToArray();
        ai._otherobjects =
        [
            Part(root, "Hatch", VehicleLooks.Hatch, new Vector3(-0.45f, 2.47f, -0.6f), new Vector3(0.7f, 0.16f, 0.7f), trigger: false),
            Part(root, "Left Fender", VehicleLooks.Fender, new Vector3(-2.2f, 1.12f, 0f), new Vector3(0.14f, 0.4f, 4.6f), trigger: false),
            Part(root, "Right Fender", VehicleLooks.Fender, new Vector3(2.2f, 1.12f, 0f), new Vector3(0.14f, 0.4f, 4.6f), trigger: false),
            Part(root, "Jerry Can", VehicleLooks.JerryCan, new Vector3(0.8f, 1.75f, -2.8f), new Vector3(0.5f, 0.6f, 0.28f), trigger: false),
        ];

        var agent = root.AddComponent<NavigationAgent>();
        agent.speed = 5f;
        agent.acceleration = 6f;
        agent.angularSpeed = 70f;
        agent.radius = 2f;
        agent.stoppingDistance = 12f;
        agent.updateRotation = false;
        var path = root.GetComponent<PathFollower>()!;
        path.speed = 4f;
        path.turnSpeed = 50f;
        path.lookAhead = 5f;
        Gun(root, VehicleLooks.TankMuzzle, Shell, ShellFlight, look: 50f, attack: 30f, interval: 2.6f,
            EnemyEffects.ShotFlash("Tank Muzzle Flash", WeaponSounds.CannonShot, 1f));
        return root;
    }

    static SceneObject MakeHelicopter()
    {
        // Tagged as armour, like the tank: its gun neither turns it nor looks for a soldier's animation.
        var root = Root("Helicopter", TankTag, HelicopterMass, SoundBank.HelicopterRotor, new Vector3(3.2f, 3f, 9.6f), new Vector3(0f, 0f, -1.2f));
        var rotor = root.GetComponent<AudioSource>()!;
        rotor.loop = true;
        rotor.playOnAwake = true;
        rotor.volume = 0.7f;
        rotor.minDistance = 10f;
        rotor.maxDistance = 140f;
        WreckEffects.AddTo(root, 1.3f, Vector3.Zero);
        Hull(root, VehicleLooks.HeliBody, new Vector3(2.2f, 2f, 4.2f), new Vector3(0f, 0f, 0.4f));
        Spinner(root, MainRotorName, VehicleLooks.MainRotor, new Vector3(0f, 1.45f, 0.2f), 1080f);
        Spinner(root, TailRotorName, VehicleLooks.TailRotor, new Vector3(0f, 1.55f, -4.85f), 1500f);

        var ai = root.AddComponent<HeliAI>();
        ai.afterAttackDestroyTime = HelicopterWreckTime;
        ai.pathmoveStopDistance = 42f;
        // It hovers on a ring this wide round the mark over the robot: inside the 20 m between the
        // facades of a street, so it stays over the street the robot stands in, not inside a block.
        ai.MimumMoveToPlayerDistance = 7f;
        ai.destroySound = SoundBank.Explosion;
        ai.playerAttackSound = SoundBank.HammerImpact;
        ai.Body = root.Transform.Find(HullName)!.SceneObject.GetComponent<MeshRenderer>();
        var skidSize = new Vector3(0.5f, 0.9f, 3.2f);
        ai.wings =
        [
            Part(root, "Left Skid", VehicleLooks.Skid, new Vector3(-0.95f, -1.55f, 0.2f), skidSize, trigger: true, mirror: true).Transform,
            Part(root, "Right Skid", VehicleLooks.Skid, new Vector3(0.95f, -1.55f, 0.2f), skidSize, trigger: true).Transform,
            Part(root, "Left Wing", VehicleLooks.StubWing, new Vector3(-1.6f, -0.25f, 0.5f), new Vector3(1.1f, 0.5f, 1.4f), trigger: true, mirror: true).Transform,
            Part(root, "Right Wing", VehicleLooks.StubWing, new Vector3(1.6f, -0.25f, 0.5f), new Vector3(1.1f, 0.5f, 1.4f), trigger: true).Transform,
        ];
        var path = root.GetComponent<PathFollower>()!;
        path.speed = 12f;
        path.turnSpeed = 45f;
        path.lookAhead = 10f;
        Gun(root, new Vector3(0f, -0.9f, 2.6f), Rocket, RocketFlight, look: 40f, attack: 34f, interval: 2.4f,
            EnemyEffects.ShotFlash("Rocket Flash", WeaponSounds.GrenadeShot, 0.9f));
        return root;
    }

    static SceneObject MakeTraffic(TrafficKind kind)
    {
        var size = VehicleLooks.TrafficSize(kind);
        float mass = kind switch { TrafficKind.Bus => 12f, TrafficKind.Van => 7f, _ => 5f };
        // The box clears the street by a hand's breadth, so a driving car overlaps nothing but what it meets.
        var root = Root(kind.ToString(), TrafficTag, mass, SoundBank.MetalClank, size + new Vector3(0.5f, 0.1f, 0.5f), new Vector3(0f, size.Y / 2f + 0.15f, 0f));
        WreckEffects.AddTo(root, size.Z / 4.2f, new Vector3(0f, size.Y * 0.5f, 0f));
        var bodyHeight = size.Y - 0.35f;
        Hull(root, VehicleLooks.TrafficBody(kind), new Vector3(size.X, bodyHeight, size.Z), new Vector3(0f, 0.35f + bodyHeight / 2f, 0f));
        // A car's engine is smaller and higher than the tank's; the bus's lower.
        Engine(root, volume: 0.35f, pitch: kind == TrafficKind.Bus ? 1.15f : 1.6f, reach: 4f);
        var ai = root.AddComponent<vehicle_Trafic>();
        ai.afterAttackDestroyTime = TrafficWreckTime;
        ai.Body = root.Transform.Find(HullName)!.SceneObject.GetComponent<MeshRenderer>();
        var wheel = VehicleLooks.TrafficWheel(kind);
        float r = VehicleLooks.TrafficWheelRadius(kind);
        ai.tyres = VehicleLooks.TrafficWheels(kind).Select((at, i) =>
        {
            var part = Part(root, $"Wheel {i + 1}", wheel, at, WheelBox(0.3f, r), trigger: true);
            part.GetComponent<Rigidbody>()!.Mass = mass / 5f;
            return part.Transform;
        }).ToArray();
        var path = root.GetComponent<PathFollower>()!;
        path.speed = kind == TrafficKind.Bus ? 7f : 9f;
        path.turnSpeed = 90f;
        path.lookAhead = kind == TrafficKind.Bus ? 7f : 4.5f;
        return root;
    }

    /// <summary>The root of a vehicle: body, trigger box round it all, its sound, a path follower that sets off when it starts, the char painter (off).</summary>
    static SceneObject Root(string name, string tag, float mass, AudioClip sound, Vector3 reach, Vector3 reachCentre)
    {
        var root = new SceneObject(name) { Tag = tag, Layer = GameLayers.Vehicles };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = true;
        body.Drag = 0.05f;
        body.AngularDrag = 0.2f;
        Colliders.Box(root, reach, reachCentre).IsTrigger = true;
        var audio = root.AddComponent<AudioSource>();
        audio.clip = sound;
        audio.playOnAwake = false;
        audio.spatialBlend = 1f;
        audio.minDistance = 8f;
        audio.maxDistance = 120f;
        var path = root.AddComponent<PathFollower>();
        path.followOnStart = true;
        path.loop = true;
        root.AddComponent<allmatterials>().Enabled = false;
        // A blow on it rings like steel.
        Surfaces.Add(root, SurfaceKind.Metal);
        return root;
    }

    static void Hull(SceneObject root, Mesh mesh, Vector3 solid, Vector3 solidCentre)
    {
        var hull = root.AddChild(HullName);
        // A touch reports the collider's object: the hull carries the vehicle's tag for the vehicles it bumps into.
        hull.Tag = root.Tag;
        hull.Layer = GameLayers.VehicleBodies;
        Draw(hull, mesh);
        Colliders.Box(hull, solid, solidCentre);
        hull.AddComponent<Change_Color>().DestroyedColor = HullBurn;
    }

    /// <summary>A part the wreck throws off: its mesh, a light kinematic body and a box (a trigger for wheels and wings until the throw).</summary>
    static SceneObject Part(SceneObject root, string name, Mesh mesh, Vector3 at, Vector3 box, bool trigger, bool mirror = false)
    {
        var part = root.AddChild(name);
        part.Layer = trigger ? GameLayers.VehicleParts : GameLayers.VehicleBodies;
        part.Transform.LocalPosition = at;
        if (mirror) part.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        Draw(part, mesh);
        var body = part.AddComponent<Rigidbody>();
        body.Mass = PartMass;
        body.IsKinematic = true;
        body.AngularDrag = 0.1f;
        Colliders.Box(part, box, Vector3.Zero).IsTrigger = trigger;
        return part;
    }

    static void Draw(SceneObject go, Mesh mesh)
    {
        var look = go.AddComponent<MeshRenderer>();
        look.mesh = mesh;
        look.SharedMaterial = Palette.VertexColored;
    }

    /// <summary>A wheel's box, a little inside the tyre: while the vehicle drives it clears the street, so it overlaps nothing.</summary>
    static Vector3 WheelBox(float width, float radius) => new(width, radius * 1.7f, radius * 1.7f);

    /// <summary>A rotor turned by <see cref="rotator"/> about the world's vertical.</summary>
    static void Spinner(SceneObject root, string name, Mesh mesh, Vector3 at, float degreesPerSecond)
    {
        var spinner = root.AddChild(name);
        spinner.Transform.LocalPosition = at;
        Draw(spinner, mesh);
        var turn = spinner.AddComponent<rotator>();
        turn.direction = Vector3.UnitY;
        turn.speed = degreesPerSecond;
    }

    /// <summary>The engine's hum on a child of its own, following the vehicle's speed and silent once it is wrecked.</summary>
    static void Engine(SceneObject root, float volume, float pitch, float reach)
    {
        var engine = root.AddChild("Engine").AddComponent<AudioSource>();
        engine.clip = SoundBank.EngineHum;
        engine.loop = true;
        engine.spatialBlend = 1f;
        engine.minDistance = reach;
        engine.maxDistance = reach * 15f;
        var noise = engine.SceneObject.AddComponent<EngineNoise>();
        noise.idleVolume = volume * 0.5f;
        noise.fullVolume = volume;
        noise.idlePitch = pitch * 0.8f;
        noise.fullPitch = pitch * 1.15f;
    }

    static void Gun(SceneObject root, Vector3 muzzleAt, SceneObject projectile, float flight, float look, float attack, float interval,
        SceneObject flash)
    {
        var muzzle = root.AddChild(MuzzleName);
        muzzle.Transform.LocalPosition = muzzleAt;
        var gun = root.AddComponent<ShootingAI>();
        gun.projectile = projectile.Transform;
        gun.bulletRef = muzzle.Transform;
        gun.maximumLookDistance = look;
        gun.maximumAttackDistance = attack;
        gun.rotationDamping = 2f;
        gun.shotInterval = interval;
        gun.bulletSpeed = flight * projectile.GetComponent<Rigidbody>()!.Mass / GameTime.FixedStep;
        gun.shootParticle = flash.Transform;
    }

    /// <summary>A glowing round with a smoke trail, so it can be seen coming; it hurts the robot on touch and clears itself away.</summary>
    static SceneObject Projectile(string name, float mass, int damage, float radius, float length, Color glow)
    {
        var go = new SceneObject(name) { Tag = PlayerRobot.EnemyTag, Layer = GameLayers.NoHitReaction };
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.UseGravity = false;
        go.AddComponent<SphereCollider>().Radius = radius;
        var blow = go.AddComponent<damageGiver>();
        blow.DamageToGive = damage;
        blow.HitFx = EnemyEffects.HitSparks;
        go.AddComponent<DestroyBullet>();
        var look = go.AddComponent<MeshRenderer>();
        look.mesh = new ModelSketch()
            .Box(new Vector3(radius, radius, length), Vector3.Zero, Color.white)
            .Cone(radius * 0.5f, radius * 1.5f, new Vector3(0f, 0f, length / 2f + radius * 0.7f), Color.white, new Vector3(90f, 0f, 0f))
            .ToMesh(name);
        look.SharedMaterial = new Material(glow, name) { emission = glow };
        look.castShadows = false;
        var trail = go.AddComponent<ParticleSystem>();
        trail.looping = true;
        trail.duration = 1f;
        trail.simulationSpace = SimulationSpace.World;
        trail.emission.rateOverTime = 60f;
        trail.startSpeed = new FloatRange(0.2f, 0.6f);
        trail.startSize = new FloatRange(radius * 1.2f, radius * 2f);
        trail.startLifetime = new FloatRange(0.25f, 0.45f);
        trail.maxParticles = 40;
        trail.lit = false;
        trail.shape.kind = ParticleShapeKind.Sphere;
        trail.shape.radius = 0.05f;
        trail.colorOverLifetime = new ColorGradient([new(0f, glow.WithAlpha(0.9f)), new(0.4f, Color.FromHex("#9A9490").WithAlpha(0.6f)),
            new(1f, Color.FromHex("#9A9490").WithAlpha(0f))]);
        trail.sizeOverLifetime = new LifetimeCurve(new CurveKey(0f, 1f), new CurveKey(1f, 2.2f));
        return go;
    }
}
