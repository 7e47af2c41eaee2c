using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// On each body part of a foot soldier's ragdoll that can be hit: a touch of the hammer (tag
/// "Hammer", with a <see cref="damageGiver"/>) becomes a hit on the enemy's <see cref="AI"/>, with
/// the hammer's effect at the first contact point (or, for a trigger, at the hammer) turned like it.
/// A hit that knocks the enemy down lands the hammer's <see cref="Blow"/> (its weight) on the body.
/// </summary>
public class HitBox : Component
{
    /// <summary>The enemy this part belongs to; empty, the part ignores hits.</summary>
    public CharacterAI? AI;

    protected override void OnContactBegin(Collision collision) => Route(collision.SceneObject, collision);

    protected override void OnOverlapBegin(Collider other) => Route(other.SceneObject, null);

    void Route(SceneObject toucher, Collision? contact)
    {
        if (!toucher.CompareTag("Hammer") || !AI) return;
        var giver = toucher.GetComponent<damageGiver>();
        if (!giver) return;
        bool knocksDown = !AI!.isRecovering;
        // A touch that Jitter2 reports before it has a contact point counts as at the hammer, like a trigger.
        var point = contact is { ContactCount: > 0 } touch ? touch.GetContact(0).Point : toucher.Transform.Position;
        if (!giver!.HitFx) AI.getDamage(giver.DamageToGive);
        else AI.getDamage(giver.DamageToGive, giver.HitFx!, point, toucher.Transform.Rotation);
        if (!knocksDown) return;
        var blow = toucher.GetComponent<Blow>();
        if (blow) blow!.Land(this);
    }
}
