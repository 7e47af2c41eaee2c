using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// A car of the city's traffic, driven along its path by the path follower. Bumping into the robot
/// or another car stops it and turns it into a loose body; a touch of the hammer wrecks it with a
/// staged throw like a tank's, at full speed, and the wreck is removed without counting: traffic
/// belongs to no mission.
/// </summary>
public class vehicle_Trafic : VehicleAI
{
    const float TrafficForce = 1500f;
    /// <summary>Wheels are thrown with <see cref="VehicleAI.force"/> less this.</summary>
    const float WheelForceCut = 200f;
    const float ThrowCameraTime = 5f;
    const string TrafficTag = "traffic";

    /// <summary>The wheels: each a kinematic body with a trigger box of its own.</summary>
    public Transform?[] tyres = [];

    protected override float StartForce => TrafficForce;
    protected override float WreckCameraTime => 5f;
    protected override bool CountsAsKill => false;

    protected override void OnFrameStep() => SpinWheels(tyres);

    protected override void OnContactBegin(Collision collision)
    {
        var other = collision.SceneObject;
        if (IsPlayer(other) || other.CompareTag(TrafficTag)) Bumped();
        if (other.CompareTag(HammerTag)) WreckByHammer();
    }

    protected override void OnOverlapBegin(Collider other)
    {
        if (IsPlayer(other.SceneObject)) Bumped();
        if (!other.SceneObject.CompareTag(HammerTag)) return;
        Log.Info("Hammer Trigger");
        WreckByHammer();
    }

    /// <summary>Stops driving and lets physics have the car.</summary>
    void Bumped()
    {
        StopPath();
        MakeLoose();
    }

    /// <summary>The throw: up, along the robot's facing and a spin, the wheels after it.</summary>
    protected override void explosion()
    {
        WatchWreck();
        Throw(Hull, force, upFirst: true);
        foreach (var wheel in tyres) ThrowPart(wheel, force - WheelForceCut, solidBox: true);
        CallLater(nameof(ResetCamera), ThrowCameraTime);
    }

    /// <summary>The wreck sequence: runs whenever the component is disabled, by the hammer or by an upward blast.</summary>
    protected override void OnDeactivate()
    {
        ShowWreckEffect();
        WatchWreck();
        ScheduleWreckCalls();
    }

    void Set_Destroyed_Color() => MarkHullDestroyed();
}
