using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Four special attacks on top of the hammer: a jump attack with a ground effect, a second jump
/// attack seen through its own camera, a kick, and a delayed attack sound. They share one cooldown.
/// The on-screen buttons call them by name.
/// </summary>
public class Custam_Attacks : Component
{
    /// <summary>The jump attack's ground effect.</summary>
    public SceneObject? HammerPunchFx;
    /// <summary>Where the effect appears.</summary>
    public Transform? FxPos;
    /// <summary>The camera shown during the second jump attack.</summary>
    public SceneObject? Attack_Cam;

    public SceneObject? HPAFx;
    Animator m_Animator = null!;
    /// <summary>Seconds of cooldown left.</summary>
    public float attack_Delay;

    protected override void OnStart()
    {
        attack_Delay = 0f;
        m_Animator = GetComponent<Animator>()!;
    }

    protected override void OnFrameStep()
    {
        if (attack_Delay > 0f) attack_Delay -= Time.Delta;
    }

    /// <summary>While it runs every special attack is refused.</summary>
    public bool CoolingDown => attack_Delay > 0f;

    public void Jump_Attack()
    {
        if (CoolingDown) return;
        attack_Delay = 4f;
        m_Animator.Play("Jump");
        CallLater(nameof(Apply_Explosion_Force), 2f);
    }

    public void Jump_Attack2()
    {
        if (CoolingDown) return;
        attack_Delay = 4f;
        CallLater(nameof(Jump_Attack_Anim), 0.15f);
        Attack_Cam!.SetActive(true);
        CallLater(nameof(Disable_Attack_Cam), 4f);
    }

    public void KickAttack()
    {
        if (CoolingDown) return;
        attack_Delay = 4f;
        m_Animator.Play("kick");
    }

    public void EarthAttackAudio()
    {
        if (CoolingDown) return;
        attack_Delay = 3f;
        CallLater(nameof(PlayAttackAudiio), 2f);
    }

    void Jump_Attack_Anim() => m_Animator.Play("JumpAttack");

    void Disable_Attack_Cam() => Attack_Cam!.SetActive(false);

    void PlayAttackAudiio() => GetComponent<AudioSource>()!.PlayOneShot(GetComponent<HealthManager>()!.PlayerAttack);

    /// <summary>Shows the ground effect; the blow itself belongs to the effect template.</summary>
    void Apply_Explosion_Force()
    {
        if (HPAFx || !HammerPunchFx) return;
        HPAFx = PlaceCopy(HammerPunchFx!, FxPos!.Position, HammerPunchFx!.Transform.Rotation);
        Destroy(HPAFx, 1f);
    }
}
