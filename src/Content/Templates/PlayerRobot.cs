using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;
using static Steelhammer.Content.RobotSkeleton;

namespace Steelhammer.Content;

/// <summary>
/// The robot the player steers: the model with all three bodies, heads and hammers (the front
/// end's choice switches them on), its physics and animator, and the five components of its
/// behaviour with their set-up. Scenes copy <see cref="Template"/> and give it a camera rig,
/// start points and a health bar.
/// </summary>
public static class PlayerRobot
{
    public const string Tag = "Player";
    /// <summary>The tag of whatever hurts the robot on touch (enemy fists and bullets).</summary>
    public const string EnemyTag = "Enemy";
    public const int HitPoints = 300;
    public const int HammerDamage = 40;
    /// <summary>A throw at nothing in particular flies a little upward.</summary>
    const float ThrowPitch = -6f;
    /// <summary>Radius of the ball round the hammer's head that the ground and the walls always feel.</summary>
    const float KeelRadius = 0.35f;
    /// <summary>How far the soles reach below the robot's origin.</summary>
    public const float SoleDepth = 0.15f;

    public const string HammerRestName = "Hammer Rest", ThrowPoseName = "Throw Pose", ThrowDirectionName = "Throw Direction";
    public const string ArmBladeName = "Arm Blade", SlamPointName = "Slam Point", AttackCameraName = "Attack Camera";
    public const string StrikePointName = "Strike Point";

    /// <summary>
    /// How far from the robot's feet the points lie that fighters run to (on the ground, where the
    /// fighters walk): round its front, and inside the ring its body keeps clear, so that a fighter
    /// always stands beyond its point and, facing it, faces the robot.
    /// </summary>
    public const float StrikePointAhead = 1f;

    /// <summary>The strike points' bearings off the robot's facing, one fighter's width apart, the middle first.</summary>
    static readonly float[] StrikeBearings = [0f, 26f, -26f, 52f, -52f];

    /// <summary>
    /// The point in front of <paramref name="robot"/> that the fighter in <paramref name="slot"/> runs
    /// to, each slot its own so that a gang spreads round the robot's front; anything else that is
    /// chased is its own point.
    /// </summary>
    public static Transform StrikePoint(Transform robot, int slot) =>
        robot.Find($"{StrikePointName} {slot % StrikeBearings.Length}") ?? robot;

    /// <summary>Where a hammer sits in the right hand, in the hand bone's space.</summary>
    public static readonly Vector3 GripPosition = new(0f, -0.3f, 0.05f);
    public static readonly Quaternion GripRotation = Rotations.Euler(70f, 0f, 0f);

    static readonly Lazy<SceneObject> Made = new(Make);
    static readonly Lazy<SceneObject> HitSparks = new(RobotEffects.HitSparks);

    /// <summary>The template; <see cref="Place"/> copies it into a scene.</summary>
    public static SceneObject Template => Made.Value;

    /// <summary>A copy of the robot standing at <paramref name="position"/>, facing <paramref name="yawDegrees"/>, with <paramref name="rig"/> as the camera its throws steer.</summary>
    public static SceneObject Place(Scene scene, Vector3 position, float yawDegrees, OrbitCameraRig? rig)
    {
        var robot = scene.Runtime.PlaceCopy(Template, scene, null, position, Rotations.Euler(0f, yawDegrees, 0f));
        robot.GetComponent<MeleeWeaponHandler>()!.PlayerCam = rig;
        return robot;
    }

    static SceneObject Make()
    {
        var robot = new SceneObject("Robot") { Tag = Tag, Layer = GameLayers.Player };
        var rig = RobotModels.Build(robot);

        // The soles hang a little below the body's origin, so the ground ray, cast from just above
        // the origin, starts above the ground even when a hard landing sinks the capsule in.
        robot.Transform.Find(RobotSkeleton.Model)!.LocalPosition = new Vector3(0f, -SoleDepth, 0f);
        var body = robot.AddComponent<Rigidbody>();
        body.Mass = 1f;
        var capsule = robot.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.8f;
        capsule.Height = 4.1f;
        capsule.Center = new Vector3(0f, capsule.Height / 2f - SoleDepth, 0f);
        // Fighters walk by navigation, not physics: this keeps them in front of the robot's body
        // instead of under it, and lets the robot shoulder them aside.
        robot.AddComponent<NavigationObstacle>().radius = 1f;
        for (int slot = 0; slot < StrikeBearings.Length; slot++)
            robot.AddChild($"{StrikePointName} {slot}").Transform.LocalPosition =
                Vector3.Transform(new Vector3(0f, -SoleDepth, StrikePointAhead), Rotations.Euler(0f, StrikeBearings[slot], 0f));
        var animator = robot.AddComponent<Animator>();
        animator.controller = RobotControllers.Player;
        animator.applyRootMotion = true;
        // A landed blow holds the robot's swing still for an instant.
        robot.AddComponent<HitStop>();
        var voice = robot.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        voice.spatialBlend = 1f;

        var character = robot.AddComponent<MyThirdPersonCharacter>();
        character.m_JumpPower = 9f;
        // Long enough to find the street from a body perched on a kerb's edge (0.15 m up), where
        // it would otherwise stay airborne, out of the player's control.
        character.m_GroundCheckDistance = 0.45f;
        character.GroundLayer = GameLayers.Solid;
        character.HeadLayer = GameLayers.Solid;
        robot.AddComponent<MyThirdPersonUserControl>();

        var hammers = Hammers(rig);
        var handler = robot.AddComponent<MeleeWeaponHandler>();
        SetUpHammer(handler, robot, rig, hammers);
        robot.AddComponent<ThrowAim>().restPitch = ThrowPitch;
        var specials = robot.AddComponent<Custam_Attacks>();
        SetUpSpecials(specials, robot);
        var health = robot.AddComponent<HealthManager>();
        health.EnemyTag = EnemyTag;
        health.HP = HitPoints;
        health.clips = [.. SoundBank.HurtGrunts];
        health.Shoot = SoundBank.BulletHit;
        health.PlayerAttack = SoundBank.HammerImpact;
        var noise = robot.AddComponent<RobotSounds>();
        noise.footstep = SoundBank.RobotStep;
        noise.swing = SoundBank.HammerSwing;
        noise.caught = SoundBank.MetalClank;
        var hurt = robot.AddComponent<HurtFlash>();
        var heart = robot.AddChild("Heartbeat").AddComponent<AudioSource>();
        heart.clip = SoundBank.Heartbeat;
        heart.loop = true;
        heart.playOnAwake = false;
        heart.volume = 0.8f;
        hurt.heartbeat = heart;

        var choice = robot.AddComponent<characterchange>();
        choice._body = rig.bodies;
        choice._head = rig.heads;
        choice._hammer = hammers;
        choice.player = robot;
        return robot;
    }

    /// <summary>The three hammers in the right hand, all switched off; the first is the handler's until the choice is applied.</summary>
    static SceneObject[] Hammers(RobotRig rig)
    {
        var rest = rig.Bone(HandR).SceneObject.AddChild(HammerRestName).Transform;
        rest.LocalPosition = GripPosition;
        rest.LocalRotation = GripRotation;
        var hammers = new SceneObject[HammerLooks.Count];
        for (int i = 0; i < hammers.Length; i++)
        {
            var hammer = RobotModels.BuildHammer(i, rig.Bone(HandR));
            hammer.Tag = RobotEffects.HammerTag;
            hammer.Layer = GameLayers.PlayerWeapon;
            hammer.Transform.LocalPosition = rest.LocalPosition;
            hammer.Transform.LocalRotation = rest.LocalRotation;
            Weapon(hammer, HammerLooks.All[i]);
            var heft = hammer.GetComponent<Rigidbody>()!;
            heft.Drag = 0.8f;
            // The hammer's own collider is off outside the hammer's moves, so a robot that dies or
            // is knocked about while the hammer flies would see it sink through the street for good.
            // Its head keeps meeting the ground and the walls in any move, and is pulled back from there.
            var keel = hammer.AddChild("Keel");
            keel.Layer = GameLayers.HammerKeel;
            keel.Transform.LocalPosition = new Vector3(0f, HammerLooks.HeadHeight, 0f);
            keel.AddComponent<SphereCollider>().Radius = KeelRadius;
            // The whirr of the hammer in flight: the swing's whoosh going round and round.
            var whirr = hammer.AddComponent<AudioSource>();
            whirr.clip = SoundBank.HammerSwing;
            whirr.loop = true;
            whirr.playOnAwake = false;
            whirr.pitch = 1.3f;
            whirr.volume = 0.8f;
            whirr.spatialBlend = 1f;
            hammer.SetActive(false);
            hammers[i] = hammer;
        }
        return hammers;
    }

    /// <summary>
    /// How the robot's weapons land: the smash heaviest of the swings, the thrown hammer with a jolt
    /// of its own. A share of the weapon's speed goes into the body it knocks down, with a little lift.
    /// </summary>
    static readonly BlowAttack[] Swings =
    [
        new("Melee 1", momentum: 0.7f, burst: 0f, lift: 1.5f, hitStop: 0.06f, shake: 0.25f),
        // The smash comes down on its target: it drives the body away from the robot rather than into the street.
        new("Melee 2", momentum: 0.3f, burst: 6f, lift: 3f, hitStop: 0.09f, shake: 0.4f),
        new("Melee 3", momentum: 0.75f, burst: 0f, lift: 2f, hitStop: 0.07f, shake: 0.3f),
        new("Hammer Throw", momentum: 0.6f, burst: 0f, lift: 2f, hitStop: 0.07f, shake: 0.3f),
    ];

    static readonly BlowAttack Thrown = new("", momentum: 0.5f, burst: 0f, lift: 2f, hitStop: 0.05f, shake: 0.5f);

    /// <summary>A held weapon: a kinematic body, a hull of its mesh whose contacts the hammer component switches, its damage and its weight.</summary>
    static void Weapon(SceneObject weapon, Mesh shape)
    {
        weapon.AddComponent<Rigidbody>().IsKinematic = true;
        var hull = weapon.AddComponent<MeshCollider>();
        hull.SharedMesh = shape;
        hull.Enabled = false;
        var giver = weapon.AddComponent<damageGiver>();
        giver.DamageToGive = HammerDamage;
        giver.HitFx = HitSparks.Value;
        weapon.AddComponent<MeleeWeapon>();
        weapon.AddComponent<MotionHistory>();
        var blow = weapon.AddComponent<Blow>();
        blow.attacks = [.. Swings];
        blow.inFlight = Thrown;
    }

    static void SetUpHammer(MeleeWeaponHandler handler, SceneObject robot, RobotRig rig, SceneObject[] hammers)
    {
        var hand = rig.Bone(HandR);
        handler.Hammer = hammers[0].Transform;
        handler.HammerParent = hand;
        handler.HammerRefOnRest = hand.Find(HammerRestName);
        // Flung head first along the throw.
        var throwPose = robot.AddChild(ThrowPoseName).Transform;
        throwPose.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        handler.HammerRefOnThrow = throwPose;
        var direction = robot.AddChild(ThrowDirectionName).Transform;
        direction.LocalPosition = new Vector3(0f, 3f, 0.5f);
        direction.LocalRotation = Rotations.Euler(ThrowPitch, 0f, 0f);
        handler.InDirectionOf = direction;
        handler.HammerThrowForce = 1500f;
        handler.pullForce = 25f;
        handler.pullMagnitude = 2f;
        handler.MinDistToPull = 2.5f;
        handler.MaxDistToPull = 80f;
        handler.SlowMolayer = GameLayers.Solid.Value | LayerMask.FromLayers(GameLayers.NoHitReaction).Value;
        handler.EnableCamMove = true;

        var blade = rig.Bone(ForearmL).SceneObject.AddChild(ArmBladeName);
        blade.Tag = RobotEffects.HammerTag;
        blade.Layer = GameLayers.PlayerWeapon;
        // The blade runs down the forearm and a long way past the fist, so the whirl reaches low.
        var bladeMesh = new ModelSketch()
            .Box(new Vector3(0.08f, 2f, 0.36f), new Vector3(-0.34f, -1.1f, 0.04f), RobotFrame.Chrome)
            .Box(new Vector3(0.1f, 2f, 0.08f), new Vector3(-0.34f, -1.1f, -0.16f), RobotFrame.DarkSteel)
            .ToMesh("Arm Blade");
        var look = blade.AddComponent<MeshRenderer>();
        look.mesh = bladeMesh;
        look.SharedMaterial = RobotModels.Paint;
        Weapon(blade, bladeMesh);
        handler.Axe = blade.Transform;

        handler.HammerPunchFx = RobotEffects.HammerPunch(HammerDamage / 2);
        handler.HammerPunchAnimationName = "Melee 2";
        handler.HPAnimDelay = 0.5f;
        handler.PositionOffset = new Vector3(0f, -0.9f, 1.4f);
        handler.TotalHitType = RobotControllers.SwingVariants;
        // The buttons wait while the robot is down or getting up, and during the moves that cannot
        // take an attack (a press there would only root the robot): the swings, the throw until the
        // catch, the specials, the air and the crouch. The smash is left out, since this component
        // shows its punch, and so is the flinch, which any attack cuts short.
        handler.HitStateNames = ["Death", "Respawn", "Melee 1", "Melee 3", "Hammer Throw 0", "Hammer Throw", "Hammer Throw 1", "Catch",
            "Jump", "JumpAttack", "kick", "Airborne", "Crouching"];
    }

    static void SetUpSpecials(Custam_Attacks specials, SceneObject robot)
    {
        specials.HammerPunchFx = RobotEffects.GroundSlam();
        var slam = robot.AddChild(SlamPointName).Transform;
        slam.LocalPosition = new Vector3(0f, 0.05f, 3.4f);
        specials.FxPos = slam;
        var cam = robot.AddChild(AttackCameraName);
        cam.Transform.LocalPosition = new Vector3(8f, 5.5f, 9f);
        cam.Transform.LocalRotation = Rotations.LookRotation(new Vector3(0f, 2.5f, 2.5f) - cam.Transform.LocalPosition);
        var view = cam.AddComponent<Camera>();
        view.depth = 1f;
        view.fieldOfView = 55f;
        cam.AddComponent<CameraShake>();
        cam.SetActive(false);
        specials.Attack_Cam = cam;
    }
}
