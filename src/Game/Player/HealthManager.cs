using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Integer hit points shared by the robot and the humanoid enemies: takes damage, plays hurt
/// sounds and hit effects, and sends "OnDeath" to its own object when the points run out.
/// Contact with an object tagged <see cref="EnemyTag"/> hurts, at most once a second.
/// </summary>
public class HealthManager : Component
{
    /// <summary>Shows hp / HP; optional.</summary>
    public Image? HealthBar;
    /// <summary>Contact with an object carrying this tag hurts.</summary>
    public string EnemyTag = "";
    /// <summary>Maximum hit points.</summary>
    public int HP;
    /// <summary>Current hit points; set from <see cref="HP"/> at start.</summary>
    public int hp;
    /// <summary>Hurt sounds.</summary>
    public List<AudioClip> clips = new();
    /// <summary>Sound of being hit by a bullet.</summary>
    public AudioClip? Shoot;
    /// <summary>The robot's attack sound, played by the hammer and the special attacks.</summary>
    public AudioClip? PlayerAttack;
    /// <summary>Set for a second after a contact hit, during which further contact is ignored.</summary>
    public bool Took;

    /// <summary>Hits from this layer hurt without the hit reaction.</summary>
    const int NoReactionLayer = 14;

    protected override void OnStart()
    {
        hp = HP;
        ShowHealth();
    }

    protected override void OnContactBegin(Collision collision)
    {
        if (Took) return;
        if (collision.SceneObject.Tag != EnemyTag) return;
        OnHit(collision);
        Took = true;
        CallLater(nameof(ResetTook), 1f);
        var animator = GetComponent<Animator>();
        if (animator && animator!.GetCurrentAnimatorStateInfo(0).IsName("Grounded") && collision.SceneObject.Layer != NoReactionLayer)
            animator.Play("HitFront");
    }

    /// <summary>A contact hit: the damage comes from the toucher's <see cref="damageGiver"/>.</summary>
    public void OnHit(Collision col)
    {
        if (col.SceneObject.GetComponent<DestroyBullet>()) PlayHurt(Shoot);
        else if (clips.Count > 0) PlayHurt(clips[Random.Range(0, clips.Count - 1)]);
        var giver = col.SceneObject.GetComponent<damageGiver>();
        if (giver)
        {
            if (giver!.HitFx) PlaceCopy(giver.HitFx!, col.GetContact(0).Point, col.Transform.Rotation);
            hp -= giver.DamageToGive;
            ShowHealth();
        }
        if (hp <= 0) Die();
    }

    /// <summary>Damage from an enemy's hit routing, with the effect to show where it landed.</summary>
    public void OnHit(int dmg, SceneObject fx, Vector3 pos, Quaternion rot)
    {
        PlayRandomHurt();
        hp -= dmg;
        PlaceCopy(fx, pos, rot);
        if (hp <= 0) Die();
    }

    /// <summary>Damage from an enemy's hit routing without an effect.</summary>
    public void OnHit(int dmg)
    {
        PlayRandomHurt();
        hp -= dmg;
        if (hp <= 0) Die();
    }

    /// <summary>Announces the death to the components of this object; nobody answering is fine.</summary>
    public void Die() => SendByName("OnDeath");

    void ResetTook() => Took = false;

    /// <summary>Shows hp / HP on the bar, when there is one.</summary>
    public void ShowHealth()
    {
        if (HealthBar) HealthBar!.FillAmount = (float)hp / HP;
    }

    void PlayRandomHurt()
    {
        if (clips.Count > 0) PlayHurt(clips[Random.Range(0, clips.Count)]);
    }

    /// <summary>Hurt sounds play at the main camera, free-standing, at full volume.</summary>
    void PlayHurt(AudioClip? clip) => Runtime.Audio.PlayClipAtPoint(clip, FindTagged("MainCamera")!.Transform.Position, 1f);
}
