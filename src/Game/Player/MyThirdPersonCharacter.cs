using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Turns the move vector of <see cref="MyThirdPersonUserControl"/> into turning, forward speed,
/// jumps, crouching and animator parameters. The robot is moved by physics and by the animation's
/// root motion; on death it plays the death animation and hands the loss to the level controller.
/// </summary>
[Needs(typeof(Rigidbody), typeof(CapsuleCollider), typeof(Animator))]
public class MyThirdPersonCharacter : Component
{
    /// <summary>Degrees per second per radian of turn input at full forward amount.</summary>
    public float m_MovingTurnSpeed = 360f;
    /// <summary>The same standing still.</summary>
    public float m_StationaryTurnSpeed = 180f;
    /// <summary>Vertical speed at take-off.</summary>
    public float m_JumpPower = 12f;
    /// <summary>Gravity factor while airborne, 1 to 4.</summary>
    public float m_GravityMultiplier = 2f;
    /// <summary>Phase offset of the run cycle used to pick the leading leg.</summary>
    public float m_RunCycleLegOffset = 0.2f;
    public float m_MoveSpeedMultiplier = 1f;
    /// <summary>Animator playback speed while moving on the ground.</summary>
    public float m_AnimSpeedMultiplier = 1f;
    /// <summary>Length of the ground ray; shortened while rising so the robot does not land on the ground it just left.</summary>
    public float m_GroundCheckDistance = 0.1f;
    /// <summary>What counts as a ceiling when standing up.</summary>
    public LayerMask HeadLayer;
    /// <summary>What counts as ground.</summary>
    public LayerMask GroundLayer;

    const float k_Half = 0.5f;

    Rigidbody m_Rigidbody = null!;
    Animator m_Animator = null!;
    CapsuleCollider m_Capsule = null!;
    bool m_IsGrounded;
    float m_OrigGroundCheckDistance;
    float m_TurnAmount;
    float m_ForwardAmount;
    Vector3 m_GroundNormal;
    float m_CapsuleHeight;
    Vector3 m_CapsuleCenter;
    bool m_Crouching;

    protected override void OnStart()
    {
        m_Animator = GetComponent<Animator>()!;
        m_Rigidbody = GetComponent<Rigidbody>()!;
        m_Capsule = GetComponent<CapsuleCollider>()!;
        m_CapsuleHeight = m_Capsule.Height;
        m_CapsuleCenter = m_Capsule.Center;
        m_Rigidbody.Constraints = RigidbodyConstraints.FreezeRotation;
        m_OrigGroundCheckDistance = m_GroundCheckDistance;
    }

    /// <summary>
    /// The one entry point of locomotion, once per physics step: <paramref name="move"/> is a
    /// world-space direction of length up to 1.
    /// </summary>
    public void Move(Vector3 move, bool crouch, bool jump)
    {
        if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);
        move = Transform.InverseTransformDirection(move);
        CheckGroundStatus();
        move = Vectors.ProjectOnPlane(move, m_GroundNormal);
        m_TurnAmount = MathF.Atan2(move.X, move.Z);
        m_ForwardAmount = move.Z;
        ApplyExtraTurnRotation();
        if (m_IsGrounded) HandleGroundedMovement(crouch, jump);
        else HandleAirborneMovement();
        ScaleCapsuleForCrouching(crouch);
        PreventStandingInLowHeadroom();
        UpdateAnimator(move);
    }

    void ScaleCapsuleForCrouching(bool crouch)
    {
        if (m_IsGrounded && crouch)
        {
            if (m_Crouching) return;
            m_Capsule.Height *= k_Half;
            m_Capsule.Center /= 2f;
            m_Crouching = true;
            return;
        }
        if (HeadroomBlocked())
        {
            m_Crouching = true;
            return;
        }
        m_Capsule.Height = m_CapsuleHeight;
        m_Capsule.Center = m_CapsuleCenter;
        m_Crouching = false;
    }

    void PreventStandingInLowHeadroom()
    {
        if (!m_Crouching && HeadroomBlocked()) m_Crouching = true;
    }

    /// <summary>A half-radius sphere swept from the feet up to the standing head height.</summary>
    bool HeadroomBlocked()
    {
        float r = m_Capsule.Radius * k_Half;
        var origin = m_Rigidbody.Position + Vector3.UnitY * r;
        return Physics.SphereCast(origin, r, Vector3.UnitY, out _, m_CapsuleHeight - r, HeadLayer, TriggerQuery.Ignore);
    }

    void UpdateAnimator(Vector3 move)
    {
        float dt = Time.Delta;
        m_Animator.SetFloat("Forward", m_ForwardAmount, 0.1f, dt);
        m_Animator.SetFloat("Turn", m_TurnAmount, 0.1f, dt);
        m_Animator.SetBool("Crouch", m_Crouching);
        m_Animator.SetBool("OnGround", m_IsGrounded);
        if (!m_IsGrounded) m_Animator.SetFloat("Jump", m_Rigidbody.Velocity.Y);
        float runCycle = Mathx.Repeat(m_Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime + m_RunCycleLegOffset, 1f);
        float jumpLeg = (runCycle < k_Half ? 1f : -1f) * m_ForwardAmount;
        if (m_IsGrounded) m_Animator.SetFloat("JumpLeg", jumpLeg);
        m_Animator.speed = m_IsGrounded && move.Length() > 0f ? m_AnimSpeedMultiplier : 1f;
    }

    void HandleAirborneMovement()
    {
        var gravity = Physics.Gravity;
        m_Rigidbody.AddForce(gravity * m_GravityMultiplier - gravity);
        m_GroundCheckDistance = m_Rigidbody.Velocity.Y < 0f ? m_OrigGroundCheckDistance : 0.01f;
    }

    void HandleGroundedMovement(bool crouch, bool jump)
    {
        if (!jump || crouch || !m_Animator.GetCurrentAnimatorStateInfo(0).IsName("Grounded")) return;
        var v = m_Rigidbody.Velocity;
        m_Rigidbody.Velocity = new Vector3(v.X, m_JumpPower, v.Z);
        m_IsGrounded = false;
        m_Animator.applyRootMotion = false;
        m_GroundCheckDistance = 0.1f;
    }

    /// <summary>A turn of the body over the coming step, so it is drawn turning smoothly; setting the transform would be a jump.</summary>
    void ApplyExtraTurnRotation()
    {
        float turnSpeed = Mathx.Lerp(m_StationaryTurnSpeed, m_MovingTurnSpeed, m_ForwardAmount);
        float degrees = m_TurnAmount * turnSpeed * Time.Delta;
        // No turn asked, no move: placing a body anew costs it its cached contacts.
        if (degrees != 0f) m_Rigidbody.MoveRotation(m_Rigidbody.Rotation * Rotations.Euler(0f, degrees, 0f));
    }

    /// <summary>Root motion becomes the body's velocity on the ground; airborne the body keeps its own.</summary>
    protected override void OnRootMotion(Vector3 deltaPosition, Quaternion deltaRotation)
    {
        float dt = Time.Delta;
        if (!m_IsGrounded || dt <= 0f) return;
        var v = deltaPosition * m_MoveSpeedMultiplier / dt;
        v.Y = m_Rigidbody.Velocity.Y;
        m_Rigidbody.Velocity = v;
    }

    void CheckGroundStatus()
    {
        if (Physics.Raycast(Transform.Position + Vector3.UnitY * 0.1f, -Vector3.UnitY, out var hit, m_GroundCheckDistance, GroundLayer))
        {
            m_GroundNormal = hit.Normal;
            m_IsGrounded = true;
            m_Animator.applyRootMotion = true;
        }
        else
        {
            m_IsGrounded = false;
            m_GroundNormal = Vector3.UnitY;
            m_Animator.applyRootMotion = false;
        }
    }

    /// <summary>Death message of <see cref="HealthManager"/>: the death animation, then the level's failure path.</summary>
    void OnDeath()
    {
        Log.Info("player dead");
        m_Animator.SetTrigger("die");
        // A yard without a level controller has no loss to hand on.
        if (GameManager.instance) GameManager.instance!.OnFailAfter(1.0f);
        else Log.Warning("The robot died in a scene without a level controller; no failure follows.");
    }
}
