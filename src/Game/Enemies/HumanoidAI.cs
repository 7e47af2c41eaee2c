using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// What the foot soldiers' two AI components share. The controller object (this one, with the
/// navigation agent and usually a <see cref="HealthManager"/>) walks; the ragdoll, a separate
/// object, is pinned to it every late step and animated by the agent's velocity. A hit switches the
/// animation off so the ragdoll falls; the controller then follows the pelvis, and once the body
/// is at rest the enemy stands up again after <see cref="StandDelay"/>. Fighters chase the target
/// and strike with the hand's collider; hits are ignored for two seconds after one lands.
/// </summary>
public abstract class HumanoidAI : Component
{
    const float NearSpeed = 6f, FarSpeed = 10f;
    /// <summary>Within the stopping distance plus this the enemy slows to <see cref="NearSpeed"/>.</summary>
    const float NearBand = 5f;
    /// <summary>A target this far beyond striking range is chased again.</summary>
    const float ChaseBand = 0.5f;
    const float StrikeInterval = 2f;
    /// <summary>"Attack" goes back to none this long after a strike, and the hand's collider goes off as long again later.</summary>
    const float StrikeHalf = 0.3f;
    const float RecoveryWindow = 2f;
    /// <summary>A pelvis slower than this has come to rest.</summary>
    const float RestSpeed = 2f;
    const float DeathEffectDelay = 2f, RagdollLinger = 3f;
    const int NoAttack = -1;

    /// <summary>What the enemy chases and faces: the player robot.</summary>
    public Transform? Target;
    /// <summary>The ragdoll's animator; disabling it lets the ragdoll fall.</summary>
    public Animator? m_animator;
    /// <summary>The root of the ragdoll object.</summary>
    public Transform? ThisRagdol;
    /// <summary>The ragdoll's pelvis bone, which carries a rigid body.</summary>
    public Transform? Pelvis;
    /// <summary>Scales the agent's velocity into the animator's "Forward" and "Turn".</summary>
    public float maxMovementSpeed;
    /// <summary>Damping of "Forward" and "Turn", in seconds.</summary>
    public float animationDampTime = 0.15f;
    /// <summary>The enemy reacts only to a target closer than this.</summary>
    public float AlertArea;
    /// <summary>The striking hand; its sphere collider is on only during a strike. May be empty.</summary>
    public Transform? Hand;
    /// <summary>Effect left where the enemy lies when it is about to stand up; may be empty.</summary>
    public SceneObject? StandFx;
    /// <summary>Where that effect goes, from the pelvis.</summary>
    public Vector3 StandOffset;
    /// <summary>Scaled seconds from coming to rest to standing up.</summary>
    public float StandDelay;
    /// <summary>The stand effect left last (none once it has gone).</summary>
    public SceneObject? StandFx_Ref;

    NavigationAgent? agent;
    bool follow;
    bool followAgent;
    float attcktime;
    bool damageTook;
    int forwardHash, turnHash;

    /// <summary>Hits are ignored: one landed less than the recovery window ago.</summary>
    public bool isRecovering => damageTook;

    /// <summary>Knocked down, lying in its ragdoll.</summary>
    public bool isDown => !followAgent;

    /// <summary>Whether this enemy chases and strikes.</summary>
    protected abstract bool Fights { get; }

    /// <summary>Late-step hook between the destination and the ragdoll's pinning, with the target's distance and the stopping distance.</summary>
    protected virtual void CheckRagdoll(float distance, float stoppingDistance) { }

    protected override void OnStart()
    {
        forwardHash = Animator.StringToHash("Forward");
        turnHash = Animator.StringToHash("Turn");
        agent = GetComponent<NavigationAgent>();
        followAgent = true;
        string? missing = !Target ? nameof(Target) : !m_animator ? nameof(m_animator) : !ThisRagdol ? nameof(ThisRagdol)
            : !Pelvis ? nameof(Pelvis) : !agent ? "a NavigationAgent" : null;
        if (missing is null) return;
        Log.Error($"{GetType().Name} on '{Name}' has no {missing}; the enemy stands still.");
        Enabled = false;
    }

    protected override void OnLateStep()
    {
        float dt = Time.Delta;
        var target = Target!.Position;
        float d = Vector3.Distance(target, Transform.Position);

        var velocity = agent!.DesiredVelocity;
        m_animator!.SetFloat(forwardHash, Vector3.Dot(velocity, ThisRagdol!.Forward) / maxMovementSpeed, animationDampTime, dt);
        m_animator.SetFloat(turnHash, Vector3.Dot(velocity, ThisRagdol.Right) / maxMovementSpeed, animationDampTime, dt);

        if (Fights && follow) agent.SetDestination(target);
        CheckRagdoll(d, agent.stoppingDistance);

        if (followAgent) OnFeet(target, d, dt);
        else Lying();
    }

    void OnFeet(Vector3 target, float d, float dt)
    {
        // Standing still, the ragdoll is already there: writing it again would mark all its bones moved.
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (ThisRagdol!.Position != position || ThisRagdol.Rotation != rotation) ThisRagdol.SetPositionAndRotation(position, rotation);
        if (d >= AlertArea) return;
        agent!.speed = d <= agent.stoppingDistance + NearBand ? NearSpeed : FarSpeed;
        if (!Fights) return;
        if (d <= agent.stoppingDistance)
        {
            var facing = target - Transform.Position;
            facing.Y = 0f;
            if (facing.LengthSquared() > 1e-8f) Transform.Rotation = Rotations.LookRotation(facing);
            follow = false;
            if (attcktime > StrikeInterval)
            {
                m_animator!.SetInteger("Attack", Random.Range(0, 2));
                SetHand(true);
                CallLater(nameof(ResetAttackAnim), StrikeHalf);
                attcktime = 0f;
            }
            else attcktime += dt;
        }
        else if (d >= agent.stoppingDistance + ChaseBand) follow = true;
    }

    void Lying()
    {
        Transform.Position = Pelvis!.Position;
        // A body held still by a blow's freeze is in mid-flight, not at rest.
        var freeze = ThisRagdol!.SceneObject.GetComponent<HitStop>();
        if (freeze && freeze!.isFrozen) return;
        var pelvis = Pelvis.SceneObject.GetComponent<Rigidbody>();
        float speed = pelvis ? pelvis!.Velocity.Length() : 0f;
        if (speed >= RestSpeed || StandFx_Ref) return;
        CallLater(nameof(StandUp), StandDelay);
        if (StandFx) StandFx_Ref = PlaceCopy(StandFx!, Pelvis.Position + StandOffset, Quaternion.Identity);
    }

    /// <summary>A hit: damage and a knock-down, unless the enemy is still recovering from the last one.</summary>
    public void getDamage(int Damage)
    {
        if (damageTook) return;
        var health = GetComponent<HealthManager>();
        if (health) health!.OnHit(Damage);
        TakeHit();
    }

    /// <summary>A hit that also leaves <paramref name="fx"/> at <paramref name="pos"/> turned by <paramref name="rot"/>.</summary>
    public void getDamage(int Damage, SceneObject fx, Vector3 pos, Quaternion rot)
    {
        if (damageTook) return;
        var health = GetComponent<HealthManager>();
        if (health) health!.OnHit(Damage, fx, pos, rot);
        TakeHit();
    }

    /// <summary>A knock-down without damage and without the recovery window (for scene controls).</summary>
    public void getDamage() => KnockDown();

    void TakeHit()
    {
        Log.Info($"'{Name}' knocked down by a hit");
        KnockDown();
        damageTook = true;
        CallLater(nameof(ResetDamageTook), RecoveryWindow);
    }

    void KnockDown()
    {
        m_animator!.Enabled = false;
        follow = false;
        followAgent = false;
        agent!.Enabled = false;
    }

    void SetHand(bool live)
    {
        if (!Hand) return;
        var collider = Hand!.SceneObject.GetComponent<SphereCollider>();
        if (collider) collider!.Enabled = live;
    }

    void ResetAttackAnim()
    {
        m_animator!.SetInteger("Attack", NoAttack);
        CallLater(nameof(resetCol), StrikeHalf);
    }

    void resetCol() => SetHand(false);

    void ResetDamageTook() => damageTook = false;

    void StandUp()
    {
        followAgent = true;
        agent!.Enabled = true;
        m_animator!.Enabled = true;
        follow = true;
    }

    /// <summary>The death message of the controller's health: count the kill, then clear the body away.</summary>
    void OnDeath()
    {
        var level = GameManager.instance;
        if (level)
        {
            level!.CountDeadAI++;
            level.OnDeadAI();
        }
        else Log.Warning($"'{Name}' died with no level controller to count it.");
        m_animator!.Enabled = false;
        Destroy(SceneObject);
        var remains = ThisRagdol!.SceneObject.GetComponent<OnDeathCharacterAi>();
        if (remains) remains!.OnDeathEffect(DeathEffectDelay);
        Destroy(ThisRagdol.SceneObject, RagdollLinger);
    }
}
