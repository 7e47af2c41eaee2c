using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;
using static Steelhammer.Content.RobotSkeleton;

namespace Steelhammer.Content;

/// <summary>
/// The foot soldiers and their bullet. An enemy template is a group of two objects that a mission
/// switches on together: the "Controller" (navigation agent, <see cref="CharacterAI"/>, health, and
/// for shooters the gun) and the "Ragdoll" it walks and animates. Scenes copy a template with
/// <see cref="Place"/>, which also gives it its target.
/// </summary>
public static class EnemyTemplates
{
    public const string ControllerName = "Controller", RagdollName = "Ragdoll", FistName = "Fist", RifleName = "Rifle", MuzzleName = "Muzzle";

    public const int FighterHitPoints = 40, ShooterHitPoints = 40;
    public const int FistDamage = 8, BulletDamage = 6;

    /// <summary>
    /// Fighters strike from at most this far from the robot's feet: in front of its body (0.8 m
    /// round), in sight of the camera and where the hammer's low sweeps land. A punch lunges in half
    /// a metre, and the fist's blow reaches the rest of the way to the robot's shin.
    /// </summary>
    public const float StrikeStand = 1.9f;

    /// <summary>Fighters stop this far from the robot's strike point, which keeps them within <see cref="StrikeStand"/> of its feet.</summary>
    public const float StrikeRange = StrikeStand - PlayerRobot.StrikePointAhead;

    /// <summary>Radius of the fist's blow.</summary>
    public const float FistReach = 0.22f;

    /// <summary>Speed of a fired bullet, metres per second.</summary>
    public const float BulletFlight = 30f;

    const float BulletMass = 0.1f, FistMass = 0.002f;

    static readonly System.Collections.Concurrent.ConcurrentDictionary<int, SceneObject> bullets = new();
    static readonly Lazy<SceneObject> fighter = new(() => Make(EnemyType.fighter));
    static readonly Lazy<SceneObject> shooter = new(() => Make(EnemyType.shooter));

    public static SceneObject Bullet => BulletDealing(BulletDamage);

    /// <summary>The bullet template whose hit takes <paramref name="damage"/> off the robot.</summary>
    public static SceneObject BulletDealing(int damage) => bullets.GetOrAdd(damage, MakeBullet);
    public static SceneObject Fighter => fighter.Value;
    public static SceneObject Shooter => shooter.Value;

    /// <summary>
    /// An enemy in the scene at <paramref name="position"/> facing <paramref name="yaw"/>, chasing
    /// <paramref name="target"/> (a fighter runs to the robot's strike point of <paramref name="slot"/>)
    /// and aiming at <paramref name="aimPoint"/>; both of its objects start inactive, for a mission to switch on.
    /// </summary>
    public static AIObject Place(Scene scene, Transform? parent, EnemyType type, string name, Vector3 position, float yaw,
        Transform target, Transform aimPoint, EnemyStrength? strength = null, int slot = 0)
    {
        var group = scene.Runtime.PlaceCopy(type == EnemyType.fighter ? Fighter : Shooter, scene, parent, Vector3.Zero, Quaternion.Identity);
        group.Name = name;
        var controller = group.Transform.Find(ControllerName)!.SceneObject;
        var ragdoll = group.Transform.Find(RagdollName)!.SceneObject;
        // Named after the enemy, so the mission's log lines tell them apart.
        controller.Name = name;
        ragdoll.Name = name + " " + RagdollName;
        controller.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        ragdoll.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        controller.GetComponent<CharacterAI>()!.Target = type == EnemyType.fighter ? PlayerRobot.StrikePoint(target, slot) : target;
        var gun = controller.GetComponent<ShootingAI>();
        if (gun) gun!.target = aimPoint;
        if (strength is { } s) Strengthen(controller, s);
        controller.SetActive(false);
        ragdoll.SetActive(false);
        return new AIObject { Controller = controller, Ragdol = ragdoll };
    }

    /// <summary>Gives a placed enemy a mission's hit points and blows.</summary>
    static void Strengthen(SceneObject controller, EnemyStrength strength)
    {
        controller.GetComponent<HealthManager>()!.HP = strength.hitPoints;
        var fist = controller.Transform.Find(FistName);
        if (fist) fist!.SceneObject.GetComponent<damageGiver>()!.DamageToGive = strength.fistDamage;
        var gun = controller.GetComponent<ShootingAI>();
        if (gun) gun!.projectile = BulletDealing(strength.bulletDamage).Transform;
    }

    static SceneObject Make(EnemyType type)
    {
        bool fights = type == EnemyType.fighter;
        var group = new SceneObject(fights ? "Fighter" : "Shooter");
        var controller = group.AddChild(ControllerName);
        var ragdoll = group.AddChild(RagdollName);
        var bones = EnemyRagdoll.Build(ragdoll, fights ? EnemyLooks.Fighter : EnemyLooks.Shooter,
            fights ? EnemyControllers.Fighter : EnemyControllers.Shooter);

        ragdoll.GetComponent<OnDeathCharacterAi>()!.DeathFx = EnemyEffects.DeathSmoke;

        var agent = controller.AddComponent<NavigationAgent>();
        agent.speed = 6f;
        agent.acceleration = 24f;
        agent.angularSpeed = 540f;
        agent.radius = 0.35f;
        agent.stoppingDistance = fights ? StrikeRange : 2f;

        var ai = controller.AddComponent<CharacterAI>();
        ai.enemyType = type;
        ai.m_animator = ragdoll.GetComponent<Animator>();
        ai.ThisRagdol = ragdoll.Transform;
        ai.Pelvis = bones[Hips];
        ai.maxMovementSpeed = 10f;
        ai.AlertArea = fights ? 28f : 30f;
        ai.StandFx = EnemyEffects.StandDust;
        ai.StandDelay = EnemyEffects.StandDelay;
        foreach (var part in ragdoll.GetComponentsInChildren<Collider>(includeInactive: true))
            part.SceneObject.AddComponent<HitBox>().AI = ai;

        // Hits arrive through the hit boxes; nothing hurts the controller by touch.
        var health = controller.AddComponent<HealthManager>();
        health.HP = fights ? FighterHitPoints : ShooterHitPoints;
        health.clips = [.. SoundBank.HurtGrunts];

        if (fights) ai.Hand = Fist(controller, bones[ForearmR]).Transform;
        else Gun(controller, bones[ForearmR]);
        return group;
    }

    /// <summary>
    /// The striking fist, switched on only during a strike. It is a light loose body of its own that
    /// follows the right forearm's knuckles, so that a blow hurts the robot without shoving it out of
    /// the fighter's reach (the forearm, jointed to the whole body, would); it hangs from the
    /// controller, where the ragdoll's fall does not take it.
    /// </summary>
    static SceneObject Fist(SceneObject controller, Transform forearm)
    {
        var knuckles = forearm.SceneObject.AddChild("Knuckles").Transform;
        knuckles.LocalPosition = new Vector3(0f, -EnemySkeleton.ForearmLength + 0.03f, 0f);
        var fist = controller.AddChild(FistName);
        fist.Tag = PlayerRobot.EnemyTag;
        fist.Layer = GameLayers.EnemyFists;
        var reach = fist.AddComponent<SphereCollider>();
        reach.Radius = FistReach;
        reach.Enabled = false;
        var body = fist.AddComponent<Rigidbody>();
        body.Mass = FistMass;
        body.UseGravity = false;
        var blow = fist.AddComponent<damageGiver>();
        blow.DamageToGive = FistDamage;
        blow.HitFx = EnemyEffects.HitSparks;
        var follow = controller.AddComponent<BoundParts>();
        follow.parts = [fist.Transform];
        follow.bones = [knuckles];
        return fist;
    }

    static void Gun(SceneObject controller, Transform forearm)
    {
        var rifle = EnemyRagdoll.Attach(forearm, RifleName, EnemyLooks.Rifle);
        var muzzle = rifle.AddChild(MuzzleName);
        muzzle.Transform.LocalPosition = EnemyLooks.Muzzle;
        muzzle.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var gun = controller.AddComponent<ShootingAI>();
        gun.projectile = Bullet.Transform;
        gun.bulletRef = muzzle.Transform;
        gun.maximumLookDistance = 30f;
        gun.maximumAttackDistance = 16f;
        gun.rotationDamping = 3f;
        gun.shotInterval = 1.6f;
        gun.bulletSpeed = BulletFlight * BulletMass / GameTime.FixedStep;
        gun.shootParticle = EnemyEffects.MuzzleFlash.Transform;
    }

    /// <summary>A glowing tracer that hurts the robot on touch and cleans itself up.</summary>
    static SceneObject MakeBullet(int damage)
    {
        var go = new SceneObject("Bullet") { Tag = PlayerRobot.EnemyTag, Layer = GameLayers.NoHitReaction };
        var body = go.AddComponent<Rigidbody>();
        body.Mass = BulletMass;
        body.UseGravity = false;
        go.AddComponent<SphereCollider>().Radius = 0.08f;
        var blow = go.AddComponent<damageGiver>();
        blow.DamageToGive = damage;
        blow.HitFx = EnemyEffects.HitSparks;
        go.AddComponent<DestroyBullet>();
        var look = go.AddComponent<MeshRenderer>();
        look.mesh = new ModelSketch().Box(new Vector3(0.06f, 0.06f, 0.42f), Vector3.Zero, Color.white).ToMesh("Tracer");
        look.SharedMaterial = new Material(Color.FromHex("#FFE066"), "Tracer") { emission = Color.FromHex("#FFB020") };
        look.castShadows = false;
        return go;
    }
}
