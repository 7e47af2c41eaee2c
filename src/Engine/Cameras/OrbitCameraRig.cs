using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Free-look camera rig on the camera's own object: after all frame steps it follows a point
/// above its target with smoothing and looks at it from a set distance, turning round the target
/// by the "Mouse X" and "Mouse Y" axes with the pitch held between two limits: pointer movement
/// turns it by a fixed angle per unit, whatever the frame rate, and held sticks and keys by a rate
/// times the frame time. Without a target it takes the object tagged "Player" when
/// <see cref="autoTargetPlayer"/> is on. With <see cref="verticalAutoReturn"/> the pitch eases back
/// to its rest angle whenever the player is not looking up or down. Sphere casts from the target
/// to the pivot and from the pivot back to the camera keep it out of walls: it closes in at once
/// and eases back out when the way clears, and is never pushed into what it met. When it must come
/// close to the target, the target's meshes fade, each by how near the camera is to it (a broad
/// shoulder before the rest), and any of them that reaches the camera is hidden, so nothing draws
/// through the lens. Whatever else stands between the camera and the target's body is drawn
/// see-through, so the target is never lost behind a tree or a prop. At time scale 0 the rig rests.
/// </summary>
public sealed class OrbitCameraRig : Component
{
    [Setting] Transform? target;

    public bool autoTargetPlayer = true;

    /// <summary>Distance from the pivot to the camera.</summary>
    public float distance = 7f;

    /// <summary>Height of the pivot above the target's position.</summary>
    public float height = 2f;

    /// <summary>How fast the pivot catches up with the target, per second (0 keeps it exactly on the target).</summary>
    public float followSmoothing = 10f;

    /// <summary>Degrees per second at a held look axis value of 1 (sticks and keys).</summary>
    public float turnSpeed = 150f;

    /// <summary>Degrees per unit of look movement (the pointer's; at the default mouse binding of 0.1 a pixel, 0.2 degrees a pixel).</summary>
    public float movementTurn = 2f;

    /// <summary>The player's factor on every look turn, pointer and stick alike.</summary>
    public float lookSensitivity = 1f;

    /// <summary>Pitch limits in degrees; positive looks down on the target.</summary>
    public float minPitch = -20f;
    public float maxPitch = 60f;

    public bool verticalAutoReturn = true;

    /// <summary>The pitch the rig rests at and returns to.</summary>
    public float restPitch = 15f;

    /// <summary>How fast the pitch eases back to rest, per second.</summary>
    public float autoReturnSmoothing = 2f;

    /// <summary>Radius of the sphere cast that keeps the camera out of walls (0: no wall check); keep it above the reach of the near plane's corners.</summary>
    public float wallRadius = 0.3f;

    /// <summary>Layers the camera keeps out of.</summary>
    public int wallMask = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>How fast the camera backs out to its distance once a wall is gone, per second.</summary>
    public float wallEaseOut = 4f;

    /// <summary>Closer than this to the surface of the target's capsule or to a mesh's box, the target's meshes (or that mesh) start to fade (0: never fade).</summary>
    public float fadeDistance = 1.5f;

    /// <summary>Closer than this to the capsule's surface or a mesh's box, they are hidden.</summary>
    public float hideDistance = 0.6f;

    /// <summary>How far what stands between the camera and the target is faded (1: not at all).</summary>
    public float occluderFade = 0.3f;

    /// <summary>Heights over the target's position, as fractions of <see cref="height"/>, that the camera keeps in sight.</summary>
    public float[] sightHeights = [0.2f, 0.6f, 1f];

    /// <summary>How far the target's meshes fade while something asks to see through it (1: not at all).</summary>
    public float seeThroughFade = 0.25f;

    /// <summary>How fast the see-through fade comes and goes, in fade per second.</summary>
    public float seeThroughSpeed = 4f;

    [NonSerialized] float yawDegrees;
    [NonSerialized] float pitchDegrees;
    [NonSerialized] Vector3 pivot;
    [NonSerialized] bool placed;
    [NonSerialized] float reach;
    [NonSerialized] readonly List<MeshRenderer> faded = new();
    [NonSerialized] readonly List<MeshRenderer> targetMeshes = new();
    [NonSerialized] readonly List<MeshRenderer> occluderMeshes = new();
    [NonSerialized] bool seeThroughAsked;
    [NonSerialized] float seeThrough = 1f;

    /// <summary>The followed transform; with none set and auto-targeting on, the "Player" object (none while there is no such object).</summary>
    public Transform? Target
    {
        get
        {
            if (target == null && autoTargetPlayer && SceneObject.Scene is not null)
            {
                var player = FindTagged("Player");
                if (player != null) target = player.Transform;
            }
            return target == null ? null : target;
        }
    }

    public void SetTarget(Transform? newTarget) => target = newTarget;

    /// <summary>Asks for the target to be drawn see-through in the next frame, for as long as it hides something the player must see.</summary>
    public void SeeThroughTarget() => seeThroughAsked = true;

    /// <summary>Heading round the target in degrees (0 looks along +Z).</summary>
    public float Yaw => yawDegrees;

    public float Pitch => pitchDegrees;

    protected internal override void OnStart()
    {
        pitchDegrees = Mathx.Clamp(restPitch, minPitch, maxPitch);
        var t = Target;
        yawDegrees = (t != null ? t : Transform).EulerAngles.Y;
    }

    protected internal override void OnLateStep()
    {
        var t = Target;
        if (t == null || Time.Scale <= 0f) return;
        float dt = Time.UnscaledDelta;
        // Behind the target as it stands once every start has run (a level puts its robot at the mission's start then).
        if (!placed) yawDegrees = t.EulerAngles.Y;
        Look(dt);
        // The target as drawn: a body moved by physics is drawn between its physics poses.
        var anchor = t.DrawnPosition + Vector3.UnitY * height;
        var wanted = !placed || followSmoothing <= 0f ? anchor : Vector3.Lerp(pivot, anchor, 1f - MathF.Exp(-followSmoothing * dt));
        // The pivot trails the target; it must not cut through a corner the target went round.
        var lag = wanted - anchor;
        float lagLength = lag.Length();
        pivot = lagLength > 1e-4f ? anchor + lag / lagLength * ClearDistance(t, anchor, lag / lagLength, lagLength) : anchor;
        var rotation = Rotations.Euler(pitchDegrees, yawDegrees, 0f);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        float clear = ClearDistance(t, pivot, back, MathF.Max(distance, 0f));
        reach = !placed || clear < reach ? clear : Mathx.LerpUnclamped(reach, clear, 1f - MathF.Exp(-wallEaseOut * dt));
        placed = true;
        var eye = pivot + back * reach;
        Transform.SetPositionAndRotation(eye, rotation);
        FadeTarget(t, eye, dt);
        FadeOccluders(t, eye);
    }

    /// <summary>
    /// How far the camera's sphere can travel from a point along a direction before it meets
    /// anything but the target itself (whose own colliders and body it passes through), up to <paramref name="want"/>.
    /// </summary>
    float ClearDistance(Transform t, Vector3 from, Vector3 direction, float want)
    {
        if (wallRadius <= 0f || want <= 0f) return want;
        var physics = Physics;
        var ownBody = t.SceneObject.GetComponentInParent<Rigidbody>();
        float travelled = 0f;
        for (int tries = 0; tries < 4 && travelled < want; tries++)
        {
            if (!physics.SphereCast(from + direction * travelled, wallRadius, direction, out var hit, want - travelled, wallMask,
                    TriggerQuery.Ignore))
                return want;
            travelled += hit.Distance;
            bool own = hit.Transform.IsChildOf(t) || (ownBody != null && hit.Rigidbody == ownBody);
            if (!own) return travelled;
            travelled += wallRadius;
        }
        return MathF.Min(travelled, want);
    }

    /// <summary>
    /// Fades the target's meshes as the camera nears its capsule, hides them when it is closer than
    /// <see cref="hideDistance"/>, and hides any single mesh whose box the camera's sphere reaches
    /// (a swung hammer), and fades them to <see cref="seeThroughFade"/> while see-through is asked;
    /// meshes faded last frame that are out of reach now show again.
    /// </summary>
    void FadeTarget(Transform t, Vector3 eye, float dt)
    {
        foreach (var r in faded)
            if (r) r.fade = 1f;
        faded.Clear();
        seeThrough = Mathx.MoveTowards(seeThrough, seeThroughAsked ? seeThroughFade : 1f, seeThroughSpeed * dt);
        seeThroughAsked = false;
        if (fadeDistance <= 0f) return;
        float bodyFade = MathF.Min(Mathx.InverseLerp(hideDistance, fadeDistance, DistanceToCapsule(t, eye)), seeThrough);
        t.SceneObject.GetComponentsInChildren(targetMeshes);
        foreach (var r in targetMeshes)
        {
            // The meshes reach beyond the capsule (shoulders, arms): each fades by its own nearness too.
            float near = Vector3.Distance(r.Bounds.ClosestPoint(eye), eye);
            float f = near <= wallRadius ? 0f : MathF.Min(bodyFade, Mathx.InverseLerp(hideDistance, fadeDistance, near));
            if (f >= 1f) continue;
            r.fade = f;
            faded.Add(r);
        }
    }

    /// <summary>
    /// Fades to <see cref="occluderFade"/> the meshes of everything that a ray from the camera to
    /// one of the target's sight points meets; the target's own colliders are passed over. (The
    /// wall sphere already keeps the camera itself out of colliders.)
    /// </summary>
    void FadeOccluders(Transform t, Vector3 eye)
    {
        if (occluderFade >= 1f) return;
        var physics = Physics;
        var ownBody = t.SceneObject.GetComponentInParent<Rigidbody>();
        foreach (float h in sightHeights)
        {
            var toSight = t.DrawnPosition + Vector3.UnitY * (height * h) - eye;
            float length = toSight.Length();
            if (length < 1e-3f) continue;
            var direction = toSight / length;
            // One ray after another past each hit: a list of every hit would be garbage each frame.
            float travelled = 0f;
            for (int tries = 0; tries < 6 && travelled < length; tries++)
            {
                if (!physics.Raycast(eye + direction * travelled, direction, out var hit, length - travelled, wallMask, TriggerQuery.Ignore))
                    break;
                travelled += hit.Distance + 0.05f;
                bool own = hit.Transform.IsChildOf(t) || (ownBody != null && hit.Rigidbody == ownBody);
                if (!own) FadeOccluder(hit.Collider);
            }
        }
    }

    void FadeOccluder(Collider c)
    {
        // A collider sits on its object or on a child of the object that draws it.
        var owner = c.AttachedRigidbody is { } body ? body.SceneObject : c.SceneObject;
        owner.GetComponentsInChildren(occluderMeshes);
        foreach (var r in occluderMeshes)
        {
            if (r.fade <= occluderFade) continue;
            r.fade = occluderFade;
            faded.Add(r);
        }
    }

    /// <summary>How far a point lies outside the target's own capsule collider (infinity when it has none).</summary>
    static float DistanceToCapsule(Transform t, Vector3 point)
    {
        var capsule = t.SceneObject.GetComponent<CapsuleCollider>();
        if (capsule == null || !capsule.Enabled) return float.PositiveInfinity;
        var b = capsule.Bounds;
        float radius = MathF.Min(b.Extents.X, b.Extents.Z);
        var axisBottom = new Vector3(b.Center.X, b.Min.Y + radius, b.Center.Z);
        var axisTop = new Vector3(b.Center.X, MathF.Max(b.Max.Y - radius, axisBottom.Y), b.Center.Z);
        var nearest = new Vector3(b.Center.X, Mathx.Clamp(point.Y, axisBottom.Y, axisTop.Y), b.Center.Z);
        return Vector3.Distance(point, nearest) - radius;
    }

    void Look(float dt)
    {
        float turn = lookSensitivity;
        yawDegrees = Mathx.Repeat(yawDegrees + LookTurn("Mouse X", dt) * turn, 360f);
        float vertical = LookTurn("Mouse Y", dt);
        if (MathF.Abs(vertical) > 1e-4f) pitchDegrees -= vertical * turn;
        else if (verticalAutoReturn) pitchDegrees = Mathx.LerpUnclamped(pitchDegrees, restPitch, 1f - MathF.Exp(-autoReturnSmoothing * dt));
        pitchDegrees = Mathx.Clamp(pitchDegrees, minPitch, maxPitch);
    }

    /// <summary>Degrees this frame from one look axis: its movement by a fixed angle, its held part by the turn rate times the frame time.</summary>
    float LookTurn(string axis, float dt) => Input.GetAxisMovement(axis) * movementTurn + Input.GetAxisRate(axis) * turnSpeed * dt;
}
