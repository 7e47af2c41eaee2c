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
    /// <summary>How far the soles reach below the robot's origin.</summary>
    public const float SoleDepth = 0.15f;

    public const string HammerRestName = "Hammer Rest", ThrowPoseName = "Throw Pose", ThrowDirectionName = "Throw Direction";
    public const string ArmBladeName = "Arm Blade", SlamPointName = "Slam Point", AttackCameraName = "Attack Camera";

    static readonly Lazy<GameObject> Made = new(Make);

    /// <summary>The template; copy it into a scene with <see cref="Component.Instantiate(GameObject, Transform?)"/> or the runtime.</summary>
    public static GameObject Template => Made.Value;

    static GameObject Make()
    {
        var robot = new GameObject("Robot") { tag = Tag, layer = GameLayers.Player };
        var rig = RobotModels.Build(robot);

        // The soles hang a little below the body's origin, so the ground ray, cast from just above
        // the origin, starts above the ground even when a hard landing sinks the capsule in.
        robot.Transform.Find(RobotSkeleton.Model)!.localPosition = new Vector3(0f, -SoleDepth, 0f);
        var body = robot.AddComponent<Rigidbody>();
        body.mass = 1f;
        var capsule = robot.AddComponent<CapsuleCollider>();
        capsule.radius = 0.8f;
        capsule.height = 4.1f;
        capsule.center = new Vector3(0f, capsule.height / 2f - SoleDepth, 0f);
        var animator = robot.AddComponent<Animator>();
        animator.controller = RobotControllers.Player;
        animator.applyRootMotion = true;

        var character = robot.AddComponent<MyThirdPersonCharacter>();
        character.m_JumpPower = 9f;
        character.m_GroundCheckDistance = 0.3f;
        character.GroundLayer = GameLayers.Solid;
        character.HeadLayer = GameLayers.Solid;
        robot.AddComponent<MyThirdPersonUserControl>();

        return robot;
    }
}
