using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// What the tank, the helicopter and the traffic vehicles share: one touch of the hammer wrecks
/// them. Their hit handlers leave the path and disable the component; disabling it (also by an
/// upward blast) runs the wreck sequence: the first child (fire, smoke and the blast) comes on, the
/// vehicle camera follows the wreck, and three delayed calls see it out: the camera goes back,
/// the hull is marked destroyed and fades to its burnt colour, and the wreck is removed. Each
/// vehicle says in its own file how it is thrown, how long the camera stays and whether it counts.
/// </summary>
public abstract class VehicleAI : Component
{
    /// <summary>Wheels turn this many degrees per scaled second about their own x axis.</summary>
    const float WheelSpin = -100f;
    /// <summary>The hull is marked destroyed this long after the wreck.</summary>
    const float DestroyedColorDelay = 1f;
    protected const string HammerTag = "Hammer";

    /// <summary>An object of the player robot whose parent carries the robot's animator; the wreck's pushes follow its axes.</summary>
    public SceneObject? player;
    /// <summary>Scaled seconds from the wreck until the vehicle is removed.</summary>
    public float afterAttackDestroyTime;
    /// <summary>Strength of the wreck's throw; set when the vehicle starts.</summary>
    public float force;
    /// <summary>The camera (with a <see cref="SmoothFollow"/>) that watches the wreck.</summary>
    public SceneObject? VehicleCam;
    /// <summary>The hull, with a <see cref="Change_Color"/>.</summary>
    public MeshRenderer? Body;

    /// <summary>What <see cref="force"/> is set to when the vehicle starts (an editor value is overwritten).</summary>
    protected abstract float StartForce { get; }

    /// <summary>Seconds the wreck sequence keeps the camera on the wreck.</summary>
    protected abstract float WreckCameraTime { get; }

    /// <summary>Whether the vehicle's removal counts as a kill of the mission.</summary>
    protected abstract bool CountsAsKill { get; }

    protected PathFollower? Path => GetComponent<PathFollower>();
    protected Rigidbody? Hull => GetComponent<Rigidbody>();

    /// <summary>The hull's wreck mark: once set the vehicle no longer steers.</summary>
    protected bool HullDestroyed
    {
        get
        {
            var fade = Body ? Body!.GetComponent<Change_Color>() : null;
            return fade && fade!.isDestroy;
        }
    }

    [NonSerialized] bool reported;

    protected override void OnStart() => force = StartForce;

    /// <summary>False (and one error line) when the vehicle has no <see cref="player"/> to measure by: it then only follows its path.</summary>
    protected bool HasPlayer()
    {
        if (player) return true;
        if (!reported) Log.Error($"{GetType().Name} on '{Name}' has no player; it only follows its path.");
        reported = true;
        return false;
    }

    /// <summary>
    /// The robot: <see cref="player"/> itself, or its parent, whose body carries the robot's
    /// collider (what a touch actually reports).
    /// </summary>
    protected bool IsPlayer(SceneObject other)
    {
        if (!player) return false;
        if (other == player) return true;
        var parent = player!.Transform.Parent;
        return parent && parent!.SceneObject == other;
    }

    /// <summary>The distance to <see cref="player"/> (check <see cref="HasPlayer"/> first).</summary>
    protected float DistanceToPlayer() =>
        System.Numerics.Vector3.Distance(Transform.Position, player!.Transform.Position);

    protected void SpinWheels(Transform?[] wheels)
    {
        float turn = WheelSpin * Time.Delta;
        foreach (var wheel in wheels)
            if (wheel) wheel!.Rotate(turn, 0f, 0f);
    }

    protected void StopPath()
    {
        var path = Path;
        if (path) path!.Stop();
    }

    /// <summary>Stops and disables the path follower, so nothing drives the wreck any more.</summary>
    protected void LeavePath()
    {
        var path = Path;
        if (!path) return;
        path!.Stop();
        path.Enabled = false;
    }

    protected void MakeLoose()
    {
        var body = Hull;
        if (body) body!.IsKinematic = false;
    }

    protected void PlayOwnSound()
    {
        var sound = GetComponent<AudioSource>();
        if (sound) sound!.Play();
    }

    /// <summary>The vehicle's own throw when the hammer wrecks it.</summary>
    protected abstract void explosion();

    /// <summary>
    /// A hammer's wreck of a ground vehicle: off its path, the component disabled (which runs the
    /// wreck sequence), the hull loose, the vehicle's own sound, then its throw.
    /// </summary>
    protected void WreckByHammer()
    {
        Log.Info("Hammer Attack");
        LeavePath();
        Enabled = false;
        MakeLoose();
        PlayOwnSound();
        explosion();
    }

    /// <summary>Shows the wreck camera pointed at this vehicle.</summary>
    protected void WatchWreck()
    {
        if (!VehicleCam) return;
        VehicleCam!.SetActive(true);
        var follow = VehicleCam.GetComponent<SmoothFollow>();
        if (follow) follow!.target = Transform;
    }

    /// <summary>The first child is the wreck's effect (fire, smoke and the blast).</summary>
    protected void ShowWreckEffect()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(true);
    }

    /// <summary>The three calls that see a wreck out, in this order.</summary>
    protected void ScheduleWreckCalls()
    {
        CallLater(nameof(ResetCamera), WreckCameraTime);
        CallLater(nameof(destroyObj), afterAttackDestroyTime);
        CallLater("Set_Destroyed_Color", DestroyedColorDelay);
    }

    /// <summary>The axes a wreck is thrown along: the robot's (the vehicle's own when it has no <see cref="player"/>).</summary>
    Transform PushAxes => player ? player!.Transform : Transform;

    /// <summary>The three pushes of the throw, along <see cref="player"/>'s axes: forward first for the tank, up first for the others.</summary>
    protected void Throw(Rigidbody? body, float amount, bool upFirst)
    {
        if (!body) return;
        var by = PushAxes;
        if (upFirst) body!.AddForce(by.Up * amount);
        body!.AddForce(by.Forward * amount);
        body.AddRelativeTorque(by.Forward * amount);
        if (!upFirst) body.AddForce(by.Up * amount);
    }

    /// <summary>A wheel, wing or loose part flies off: its body comes loose (and, when asked, its box turns solid), then up, forward and a spin.</summary>
    protected void ThrowPart(Transform? part, float amount, bool solidBox)
    {
        if (!part) return;
        var body = part!.SceneObject.GetComponent<Rigidbody>();
        if (!body) return;
        body!.IsKinematic = false;
        if (solidBox)
        {
            var box = part.SceneObject.GetComponent<BoxCollider>();
            if (box) box!.IsTrigger = false;
        }
        var by = PushAxes;
        body.AddForce(by.Up * amount);
        body.AddForce(by.Forward * amount);
        body.AddRelativeTorque(by.Forward * amount);
    }

    protected void SolidBox()
    {
        var box = GetComponent<BoxCollider>();
        if (box) box!.IsTrigger = false;
    }

    protected void MarkHullDestroyed()
    {
        var fade = Body ? Body!.GetComponent<Change_Color>() : null;
        if (fade) fade!.isDestroy = true;
    }

    /// <summary>Hides the wreck camera.</summary>
    protected virtual void ResetCamera()
    {
        if (VehicleCam) VehicleCam!.SetActive(false);
    }

    /// <summary>The wreck is removed (switched off); enemies count as a kill here, never at the hit.</summary>
    void destroyObj()
    {
        SceneObject.SetActive(false);
        if (!CountsAsKill) return;
        var level = GameManager.instance;
        if (level)
        {
            level!.CountDeadAI++;
            level.OnDeadAI();
        }
        else Log.Warning($"'{Name}' was wrecked with no level controller to count it.");
    }
}
