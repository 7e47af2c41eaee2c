using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Free-look camera rig on the camera's own object: after all frame steps it follows a point
/// above its target with smoothing and looks at it from a set distance, turning round the target
/// by the "Mouse X" and "Mouse Y" axes with the pitch held between two limits. Without a target it
/// takes the object tagged "Player" when <see cref="autoTargetPlayer"/> is on. With
/// <see cref="verticalAutoReturn"/> the pitch eases back to its rest angle whenever the player is
/// not looking up or down. A sphere cast from the pivot back to the camera keeps it in front of
/// walls: it closes in at once and eases back out when the way clears. At time scale 0 the rig rests.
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

    /// <summary>Radius of the sphere cast that keeps the camera out of walls (0: no wall check).</summary>
    public float wallRadius = 0.3f;

    /// <summary>Layers the camera keeps out of.</summary>
    public int wallMask = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>The camera never comes closer to the pivot than this, walls or not.</summary>
    public float minDistance = 1f;

    /// <summary>How fast the camera backs out to its distance once a wall is gone, per second.</summary>
    public float wallEaseOut = 4f;

    [NonSerialized] float yawDegrees;
    [NonSerialized] float pitchDegrees;
    [NonSerialized] Vector3 pivot;
    [NonSerialized] bool placed;
    [NonSerialized] float reach;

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
        var rotation = Rotations.Euler(pitchDegrees, yawDegrees, 0f);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        float clear = ClearDistance(t, back);
        reach = !placed || clear < reach ? clear : Mathx.LerpUnclamped(reach, clear, 1f - MathF.Exp(-wallEaseOut * dt));
        placed = true;
        Transform.SetPositionAndRotation(pivot + back * reach, rotation);
    }

    /// <summary>How far back from the pivot the camera can go before it meets a wall; the target's own colliders and body are passed through.</summary>
    float ClearDistance(Transform t, Vector3 back)
    {
        float want = MathF.Max(distance, minDistance);
        if (wallRadius <= 0f) return want;
        var physics = Physics;
        var ownBody = t.GameObject.GetComponentInParent<Rigidbody>();
        float travelled = 0f;
        for (int tries = 0; tries < 4; tries++)
        {
            var from = pivot + back * travelled;
            if (!physics.SphereCast(from, wallRadius, back, out var hit, want - travelled, wallMask, QueryTriggerInteraction.Ignore))
                return want;
            travelled += hit.distance;
            bool own = hit.transform.IsChildOf(t) || (ownBody != null && hit.rigidbody == ownBody);
            if (!own) return MathF.Max(minDistance, travelled);
            travelled += wallRadius;
        }
        return want;
    }

    void Look(float horizontal, float vertical, float dt)
    {
        yawDegrees = Mathx.Repeat(yawDegrees + horizontal * turnSpeed * dt, 360f);
        if (MathF.Abs(vertical) > 0.01f) pitchDegrees -= vertical * turnSpeed * dt;
        else if (verticalAutoReturn) pitchDegrees = Mathx.LerpUnclamped(pitchDegrees, restPitch, 1f - MathF.Exp(-autoReturnSmoothing * dt));
        pitchDegrees = Mathx.Clamp(pitchDegrees, minPitch, maxPitch);
    }
}
