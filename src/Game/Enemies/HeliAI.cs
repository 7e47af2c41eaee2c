using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// A helicopter: it flies its path until the robot comes within <see cref="pathmoveStopDistance"/>,
/// then hovers round the robot between 9 and 10.5 metres above it, closing in while the robot is
/// farther than <see cref="MimumMoveToPlayerDistance"/> and backing off when it comes closer and
/// stands on the ground, while its <see cref="ShootingAI"/> fires; 35 metres beyond that distance it
/// goes back to the path. The hammer or the jump attack's blow wrecks it in one touch, without the
/// tank's slow motion; its wings fly off and the wreck counts as a kill when removed.
/// </summary>
public class HeliAI : VehicleAI
{
    const float HeliForce = 1500f;
    /// <summary>The hunt ends this far beyond <see cref="pathmoveStopDistance"/>.</summary>
    const float GiveUpBand = 35f;
    /// <summary>Wings are thrown with <see cref="VehicleAI.force"/> less this.</summary>
    const float WingForceCut = 1000f;
    const float ThrowCameraTime = 5f;
    const float CloseInSpeed = 8f, BackOffSpeed = 42f;
    const float SinkWhileClosing = 13f, SinkWhileBacking = 22f, Climb = 22f;
    const float TopOfBand = 10.5f, BottomOfBand = 9f;
    /// <summary>Nearer than <see cref="MimumMoveToPlayerDistance"/> less this, a grounded robot is backed away from.</summary>
    const float HoverBand = 1f;
    const string JumpBlowTag = "HammerJump";
    const string GroundedState = "Grounded";

    /// <summary>Distance to <see cref="VehicleAI.player"/> at which the helicopter leaves its path.</summary>
    public float pathmoveStopDistance;
    /// <summary>Hover distance: farther it closes in, nearer than this less 1 it backs off.</summary>
    public float MimumMoveToPlayerDistance;
    /// <summary>Put into its own audio source when it is wrecked (the rotor stops).</summary>
    public AudioClip? destroySound;
    /// <summary>Played once on <see cref="VehicleAI.player"/>'s audio source when the helicopter is hit.</summary>
    public AudioClip? playerAttackSound;
    /// <summary>Parts thrown off in the wreck: each a kinematic body with a box of its own.</summary>
    public Transform?[] wings = [];

    float distance;
    bool isfollow;

    protected override float StartForce => HeliForce;
    protected override float WreckCameraTime => 5f;
    protected override bool CountsAsKill => true;

    protected override void OnFrameStep()
    {
        if (!HasPlayer()) return;
        distance = DistanceToPlayer();
        if (!isfollow)
        {
            if (distance > pathmoveStopDistance) return;
            var path = Path;
            if (path) path!.Pause();
            isfollow = true;
            return;
        }
        if (!HullDestroyed) Hover();
        if (distance >= pathmoveStopDistance + GiveUpBand)
        {
            isfollow = false;
            var path = Path;
            if (path) path!.Resume();
        }
    }

    /// <summary>One frame of the hunt, along the helicopter's own axes once it faces the robot.</summary>
    void Hover()
    {
        Transform.LookAt(player!.Transform);
        var robot = player.Transform.Parent;
        float height = Transform.Position.Y - (robot ? robot!.Position.Y : player.Transform.Position.Y);
        float dt = Time.Delta;
        if (distance >= MimumMoveToPlayerDistance)
        {
            Log.Info("Moving");
            Transform.Translate(System.Numerics.Vector3.UnitZ * (CloseInSpeed * dt));
            KeepHeight(height, SinkWhileClosing, dt);
        }
        else if (distance < MimumMoveToPlayerDistance - HoverBand && RobotGrounded(robot))
        {
            Transform.Translate(-System.Numerics.Vector3.UnitZ * (BackOffSpeed * dt));
            KeepHeight(height, SinkWhileBacking, dt);
        }
    }

    void KeepHeight(float height, float sink, float dt)
    {
        if (height > TopOfBand) Transform.Translate(-System.Numerics.Vector3.UnitY * (sink * dt));
        else if (height < BottomOfBand) Transform.Translate(System.Numerics.Vector3.UnitY * (Climb * dt));
    }

    static bool RobotGrounded(Transform? robot)
    {
        var animator = robot ? robot!.SceneObject.GetComponent<Animator>() : null;
        return animator && animator!.GetCurrentAnimatorStateInfo(0).IsName(GroundedState);
    }

    static bool Wrecks(SceneObject other) => other.CompareTag(HammerTag) || other.CompareTag(JumpBlowTag);

    /// <summary>Only a blow stops the flight: a bump of anything else (the robot, a loose prop) leaves the path as it was.</summary>
    protected override void OnContactBegin(Collision collision)
    {
        if (!Wrecks(collision.SceneObject)) return;
        StopPath();
        Log.Info("Hammer Attack");
        LeavePath();
        Enabled = false;
        MakeLoose();
        PlayOnRobot();
        explosion();
    }

    protected override void OnOverlapBegin(Collider other)
    {
        if (!Wrecks(other.SceneObject)) return;
        MakeLoose();
        Log.Info("Hammer Attack");
        LeavePath();
        Enabled = false;
        MakeLoose();
        TakeDestroySound();
        PlayOnRobot();
        explosion();
    }

    void PlayOnRobot()
    {
        var voice = player ? player!.GetComponent<AudioSource>() : null;
        if (voice && playerAttackSound != null) voice!.PlayOneShot(playerAttackSound);
    }

    void TakeDestroySound()
    {
        var sound = GetComponent<AudioSource>();
        if (sound && destroySound != null) sound!.clip = destroySound;
    }

    /// <summary>The throw: the hull flung up and along the robot's facing, the wings after it; the game runs on at full speed.</summary>
    protected override void explosion()
    {
        WatchWreck();
        Throw(Hull, force, upFirst: true);
        foreach (var wing in wings) ThrowPart(wing, force - WingForceCut, solidBox: true);
        CallLater(nameof(ResetCamera), ThrowCameraTime);
    }

    /// <summary>The wreck sequence: runs whenever the component is disabled, by a blow or by an upward blast.</summary>
    protected override void OnDeactivate()
    {
        ShowWreckEffect();
        WatchWreck();
        var gun = GetComponent<ShootingAI>();
        if (gun) gun!.Enabled = false;
        TakeDestroySound();
        ScheduleWreckCalls();
    }

    void Set_Destroyed_Color()
    {
        SolidBox();
        MarkHullDestroyed();
    }
}
