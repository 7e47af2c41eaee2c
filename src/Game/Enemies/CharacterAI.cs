using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// A foot soldier's AI, fighter or shooter by <see cref="enemyType"/>; the one its body parts'
/// <see cref="HitBox"/>es report to. The first time the target comes within two metres of striking
/// range, the ragdoll's bones stop following the animation kinematically and turn into dynamic
/// bodies, so the hammer can knock them about.
/// </summary>
public class CharacterAI : HumanoidAI
{
    const float RagdollBand = 2f;

    public EnemyType enemyType;

    bool isRB;

    protected override bool Fights => enemyType == EnemyType.fighter;

    protected override void CheckRagdoll(float distance, float stoppingDistance)
    {
        if (isRB || distance > stoppingDistance + RagdollBand) return;
        isRB = true;
        foreach (var body in ThisRagdol!.SceneObject.GetComponentsInChildren<Rigidbody>()) body.IsKinematic = false;
    }
}
