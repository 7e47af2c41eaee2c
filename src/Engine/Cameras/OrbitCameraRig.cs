using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Free-look camera rig on the camera's own object: after all frame steps it follows a point
/// above its target with smoothing and looks at it from a set distance, turning round the target
/// by the "Mouse X" and "Mouse Y" axes with the pitch held between two limits. Without a target it
/// takes the object tagged "Player" when <see cref="autoTargetPlayer"/> is on. With
/// <see cref="verticalAutoReturn"/> the pitch eases back to its rest angle whenever the player is
/// not looking up or down. At time scale 0 the rig rests.
/// </summary>
public sealed class OrbitCameraRig : Component
{
    [SerializeField] Transform? target;

    public bool autoTargetPlayer = true;

    /// <summary>Distance from the pivot to the camera.</summary>
    public float distance = 7f;

    /// <summary>Height of the pivot above the target's position.</summary>
    public float height = 2f;

    /// <summary>How fast the pivot catches up with the target, per second (0 keeps it exactly on the target).</summary>
    public float followSmoothing = 10f;

    /// <summary>Degrees per second at a look axis value of 1.</summary>
    public float turnSpeed = 150f;

    /// <summary>Pitch limits in degrees; positive looks down on the target.</summary>
    public float minPitch = -20f;
    public float maxPitch = 60f;

    public bool verticalAutoReturn = true;

    /// <summary>The pitch the rig rests at and returns to.</summary>
    public float restPitch = 15f;

    /// <summary>How fast the pitch eases back to rest, per second.</summary>
    public float autoReturnSmoothing = 2f;

    [NonSerialized] float yawDegrees;
    [NonSerialized] float pitchDegrees;
    [NonSerialized] Vector3 pivot;
    [NonSerialized] bool placed;

    /// <summary>The followed transform; with none set and auto-targeting on, the "Player" object (none while there is no such object).</summary>
    public Transform? Target
    {
        get
        {
            if (target == null && autoTargetPlayer && GameObject.Scene is not null)
            {
                var player = FindWithTag("Player");
                if (player != null) target = player.Transform;
            }
            return target == null ? null : target;
        }
    }

    public void SetTarget(Transform? newTarget) => target = newTarget;

    /// <summary>Heading round the target in degrees (0 looks along +Z).</summary>
    public float yaw => yawDegrees;

    public float pitch => pitchDegrees;

    protected internal override void Start()
    {
        pitchDegrees = Mathx.Clamp(restPitch, minPitch, maxPitch);
        var t = Target;
        yawDegrees = (t != null ? t : Transform).eulerAngles.Y;
    }

    protected internal override void LateUpdate()
    {
        var t = Target;
        if (t == null || Time.timeScale <= 0f) return;
        float dt = Time.unscaledDeltaTime;
        Look(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"), dt);
        var wanted = t.position + Vector3.UnitY * height;
        pivot = !placed || followSmoothing <= 0f ? wanted : Vector3.Lerp(pivot, wanted, 1f - MathF.Exp(-followSmoothing * dt));
        placed = true;
        var rotation = Rotations.Euler(pitchDegrees, yawDegrees, 0f);
        Transform.SetPositionAndRotation(pivot - Vector3.Transform(Vector3.UnitZ, rotation) * distance, rotation);
    }

    void Look(float horizontal, float vertical, float dt)
    {
        yawDegrees = Mathx.Repeat(yawDegrees + horizontal * turnSpeed * dt, 360f);
        if (MathF.Abs(vertical) > 0.01f) pitchDegrees -= vertical * turnSpeed * dt;
        else if (verticalAutoReturn) pitchDegrees = Mathx.LerpUnclamped(pitchDegrees, restPitch, 1f - MathF.Exp(-autoReturnSmoothing * dt));
        pitchDegrees = Mathx.Clamp(pitchDegrees, minPitch, maxPitch);
    }
}
