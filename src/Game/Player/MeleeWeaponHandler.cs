using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Runs the hammer: melee attacks on three buttons, the live hammer colliders during attack
/// animations, the punch effect, the throw with its slow motion and camera follow, and the pull
/// that brings the thrown hammer back into the hand. Its continuous work runs in the physics step.
/// </summary>
public class MeleeWeaponHandler : Component
{
    static readonly string[] HammerLiveStates = ["Melee 1", "Melee 2", "Melee 3", "Hammer Throw 0", "Hammer Throw 1"];

    // ---- hammer throw ----
    /// <summary>The hammer: a rigid body (kinematic in the hand), a collider, the tag "Hammer" and a <see cref="damageGiver"/>.</summary>
    public Transform? Hammer;
    /// <summary>A second weapon whose collider is live only in the "Hammer Throw" state.</summary>
    public Transform? Axe;
    /// <summary>The hand bone that holds the hammer.</summary>
    public Transform? HammerParent;
    /// <summary>Its world rotation is given to the hammer at release.</summary>
    public Transform? HammerRefOnThrow;
    /// <summary>The hammer's rest pose in the hand, and the point it is pulled towards.</summary>
    public Transform? HammerRefOnRest;
    public float HammerThrowForce;
    /// <summary>Its forward is the throw direction and the direction of the slow-motion ray.</summary>
    public Transform? InDirectionOf;
    public float pullForce;
    /// <summary>Speed at or below which a thrown hammer starts being pulled back.</summary>
    public float pullMagnitude;
    /// <summary>Closer than this, the hammer is caught.</summary>
    public float MinDistToPull;
    /// <summary>Farther than this, the hammer is not pulled.</summary>
    public float MaxDistToPull;
    /// <summary>The hammer is out of the hand.</summary>
    public bool HammerThrown;

    // ---- slow motion ----
    public LayerMask SlowMolayer;
    /// <summary>Whether the camera follows the flying hammer during slow motion.</summary>
    public bool EnableCamMove;
    public OrbitCameraRig? PlayerCam;
    /// <summary>The rig's own target, taken from it at start.</summary>
    public Transform? PlayerIniTarget;

    // ---- hammer punch ----
    public SceneObject? HammerPunchFx;
    /// <summary>The animator state in which the punch effect is shown.</summary>
    public string HammerPunchAnimationName = "";
    /// <summary>Offset of the effect from the hammer along the robot's right, up and forward.</summary>
    public Vector3 PositionOffset;
    /// <summary>Normalised time of that state after which the effect is shown.</summary>
    public float HPAnimDelay;

    // ---- other ----
    /// <summary>Number of random melee variants of "hit2".</summary>
    public int TotalHitType;
    /// <summary>States during which no attack input is taken and no punch effect is shown.</summary>
    public List<string> HitStateNames = new();
    public SceneObject? HPAFx;
    public Animator? m_Animator;
    public bool allowReturn;
    public bool StartPulling;

    // Attack presses latched between physics steps: a frame may run no step (high frame rates,
    // slow motion), and a press read only in the step would then be lost.
    bool m_Hit1, m_Hit2, m_Hit3;

    protected override void OnStart()
    {
        StartPulling = false;
        m_Animator = GetComponent<Animator>();
        allowReturn = false;
        if (PlayerCam) PlayerIniTarget = PlayerCam!.Target;
    }

    /// <summary>Latches the attack buttons pressed this frame until the next physics step takes them.</summary>
    protected override void OnFrameStep()
    {
        m_Hit1 |= Input.GetButtonDown("hit1");
        m_Hit2 |= Input.GetButtonDown("hit2");
        m_Hit3 |= Input.GetButtonDown("hit3");
    }

    protected override void OnPhysicsStep()
    {
        var state = m_Animator!.GetCurrentAnimatorStateInfo(0);
        GateColliders(state);
        MeleeInput(state);
        if (allowReturn) WatchReturn();
        if (StartPulling) Pull();
    }

    void GateColliders(AnimatorStateInfo state)
    {
        bool hammerLive = false;
        foreach (var s in HammerLiveStates) hammerLive |= state.IsName(s);
        Hammer!.SceneObject.GetComponent<Collider>()!.Enabled = hammerLive;
        Axe!.SceneObject.GetComponent<Collider>()!.Enabled = state.IsName("Hammer Throw");
    }

    void MeleeInput(AnimatorStateInfo state)
    {
        bool hit1 = m_Hit1, hit2 = m_Hit2, hit3 = m_Hit3;
        m_Hit1 = m_Hit2 = m_Hit3 = false;
        if (Refuses(state)) return;
        if (!HPAFx && HammerPunchFx && state.IsName(HammerPunchAnimationName) && state.NormalizedTime > HPAnimDelay)
        {
            var t = Transform;
            var pos = Hammer!.Position + t.Forward * PositionOffset.Z + t.Up * PositionOffset.Y + t.Right * PositionOffset.X;
            HPAFx = PlaceCopy(HammerPunchFx!, pos, HammerPunchFx!.Transform.Rotation);
            Destroy(HPAFx, 1.5f);
        }
        if (hit2)
        {
            m_Animator!.SetInteger("Attack", Random.Range(0, TotalHitType) + 1);
            GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll;
            CallLater(nameof(resetHit), 0.2f);
            CallLater(nameof(resetHit1), 2.3f);
        }
        else if (hit1)
        {
            m_Animator!.SetInteger("Attack", TotalHitType + 1);
            CallLater(nameof(resetHit), 0.2f);
        }
        else if (hit3)
        {
            m_Animator!.SetInteger("Attack", 6);
            CallLater(nameof(resetHit), 0.2f);
            CallLater(nameof(PlayAttackAudiio), 1.2f);
        }
    }

    /// <summary>Whether an attack button pressed now would be taken (the interface shows when not).</summary>
    public bool TakesAttacks => m_Animator && !Refuses(m_Animator!.GetCurrentAnimatorStateInfo(0));

    bool Refuses(AnimatorStateInfo state)
    {
        foreach (var n in HitStateNames)
            if (state.IsName(n)) return true;
        return false;
    }

    void resetHit() => m_Animator!.SetInteger("Attack", 0);

    void resetHit1() => GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeRotation;

    void PlayAttackAudiio() => GetComponent<AudioSource>()!.PlayOneShot(GetComponent<HealthManager>()!.PlayerAttack);

    /// <summary>Releases the hammer; an event of the throw animation calls it at the moment of release.</summary>
    public void ThrowHammer()
    {
        Log.Info("hammer threw: " + Time.Elapsed);
        var hammer = Hammer!;
        hammer.SetParent(null);
        hammer.Rotation = HammerRefOnThrow!.Rotation;
        var body = hammer.SceneObject.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        var dir = InDirectionOf!.Forward;
        body.AddForce(dir * HammerThrowForce);
        HammerThrown = true;
        if (Physics.Raycast(hammer.Position, dir, out var hit, 100f, SlowMolayer))
        {
            if (hit.Distance > 4f)
            {
                Time.Scale = 0.2f;
                if (CameraFollows) PlayerCam!.SetTarget(hammer);
            }
            CallLater(nameof(ResetSlowMo), 1.2f);
        }
        CallLater(nameof(AllowReturning), 0.5f);
    }

    bool CameraFollows => EnableCamMove && PlayerCam && PlayerIniTarget;

    void ResetSlowMo()
    {
        Time.Scale = 1f;
        if (CameraFollows) PlayerCam!.SetTarget(PlayerIniTarget);
    }

    void AllowReturning() => allowReturn = true;

    void WatchReturn()
    {
        if (!HammerThrown) return;
        float speed = Hammer!.SceneObject.GetComponent<Rigidbody>()!.Velocity.Length();
        if (speed > pullMagnitude)
        {
            Log.Info(speed);
            return;
        }
        if (StartPulling) return;
        Log.Info("hammer pull: " + Time.Elapsed);
        allowReturn = false;
        StartPulling = true;
    }

    void Pull()
    {
        if (!Hammer) return;
        var offset = HammerRefOnRest!.Position - Hammer!.Position;
        float distance = offset.Length();
        var direction = Vectors.NormalizedOrZero(offset);
        if (distance > MaxDistToPull) return;
        if (distance > MinDistToPull)
        {
            var body = Hammer.SceneObject.GetComponent<Rigidbody>()!;
            body.Velocity += direction * (MathF.Min((distance - 3f) * 0.5f, 20f) + pullForce) * (Time.FixedDelta * 1.2f);
        }
        else if (distance < MinDistToPull)
        {
            ResetHammer();
            m_Animator!.SetTrigger("Catch");
        }
    }

    void ResetHammer()
    {
        Log.Info("hammer reset: " + Time.Elapsed);
        var hammer = Hammer!;
        hammer.SceneObject.GetComponent<Rigidbody>()!.IsKinematic = true;
        hammer.SetParent(HammerParent);
        hammer.SetPositionAndRotation(HammerRefOnRest!.Position, HammerRefOnRest.Rotation);
        HammerThrown = false;
        allowReturn = false;
        StartPulling = false;
    }
}
