using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// A tank: it drives its path until the robot comes within <see cref="pathmoveStopDistance"/>, then
/// hunts it with its navigation agent, facing it while its <see cref="ShootingAI"/> fires, and goes
/// back to the path once the robot is 20 metres beyond that. One touch of the hammer wrecks it with
/// the game's big moment: slow motion at 0.4 while the vehicle camera follows the thrown hull, the
/// wheels and loose parts fly off, the hull burns out, and the wreck counts as a kill when removed.
/// </summary>
public class TankAI : VehicleAI
{
    const float TankForce = 300f;
    /// <summary>The hunt ends this far beyond <see cref="pathmoveStopDistance"/>.</summary>
    const float GiveUpBand = 20f;
    /// <summary>Wheels and loose parts are thrown with <see cref="VehicleAI.force"/> less this.</summary>
    const float PartForceCut = 200f;
    const float SlowMotion = 0.4f;
    /// <summary>The throw's own reset of the camera and the time scale, in scaled seconds.</summary>
    const float ThrowCameraTime = 2f;
    const string TankTag = "tank";

    /// <summary>The wheels: each a kinematic body with a trigger box of its own.</summary>
    public Transform?[] tyres = [];
    /// <summary>Distance to <see cref="VehicleAI.player"/> at which the tank leaves its path to hunt.</summary>
    public float pathmoveStopDistance;
    /// <summary>Further loose parts (hatches, fenders) thrown off in the wreck; each has a body.</summary>
    public SceneObject?[] _otherobjects = [];

    float distance;
    bool isfollow;
    NavigationAgent? agent;

    protected override float StartForce => TankForce;
    protected override float WreckCameraTime => 3f;
    protected override bool CountsAsKill => true;

    protected override void OnStart()
    {
        agent = GetComponent<NavigationAgent>();
        base.OnStart();
    }

    protected override void OnFrameStep()
    {
        SpinWheels(tyres);
        if (!HasPlayer()) return;
        distance = DistanceToPlayer();
        if (isfollow && !HullDestroyed)
        {
            var robot = player!.Transform.Parent ? player.Transform.Parent! : player.Transform;
            // Level with the robot's feet: the tank turns on the ground, it never tips up at a jump.
            var facing = robot.Position;
            facing.Y = Transform.Position.Y;
            if (Vector3.DistanceSquared(facing, Transform.Position) > 1e-6f) Transform.LookAt(facing);
            if (agent) agent!.SetDestination(player.Transform.Position);
        }
        else if (!isfollow && distance <= pathmoveStopDistance)
        {
            var path = Path;
            if (path) path!.Pause();
            isfollow = true;
        }
        if (distance >= pathmoveStopDistance + GiveUpBand)
        {
            var path = Path;
            if (path) path!.Resume();
            // The agent would otherwise keep driving for the robot while the path drives the tank.
            if (isfollow && agent && agent!.Enabled) agent.ResetPath();
            isfollow = false;
        }
    }

    protected override void OnContactBegin(Collision collision)
    {
        var other = collision.SceneObject;
        if (IsPlayer(other) || other.CompareTag(TankTag)) StopPath();
        HammerHit(other);
    }

    protected override void OnOverlapBegin(Collider other)
    {
        if (IsPlayer(other.SceneObject)) StopPath();
        HammerHit(other.SceneObject);
    }

    void HammerHit(SceneObject other)
    {
        if (other.CompareTag(HammerTag)) WreckByHammer();
    }

    /// <summary>The throw: slow motion, the camera on the tank, the hull flung along the robot's facing and its parts after it.</summary>
    protected override void explosion()
    {
        Time.Scale = SlowMotion;
        WatchWreck();
        Throw(Hull, force, upFirst: false);
        foreach (var wheel in tyres) ThrowPart(wheel, force - PartForceCut, solidBox: true);
        foreach (var part in _otherobjects)
            if (part) ThrowPart(part!.Transform, force - PartForceCut, solidBox: false);
        CallLater(nameof(ResetCamera), ThrowCameraTime);
    }

    /// <summary>The wreck sequence: runs whenever the component is disabled, by the hammer or by an upward blast.</summary>
    protected override void OnDeactivate()
    {
        if (agent) agent!.Enabled = false;
        ShowWreckEffect();
        WatchWreck();
        var gun = GetComponent<ShootingAI>();
        if (gun) gun!.Enabled = false;
        ScheduleWreckCalls();
    }

    protected override void ResetCamera()
    {
        base.ResetCamera();
        Time.Scale = 1f;
    }

    void Set_Destroyed_Color()
    {
        SolidBox();
        MarkHullDestroyed();
    }
}
