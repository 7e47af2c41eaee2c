namespace Steelhammer.Game;

/// <summary>
/// The near twin of <see cref="CharacterAI"/> without an enemy type: it always chases and strikes
/// like a fighter, never turns its ragdoll dynamic, and no body part reports to it, so only its
/// own health's contact rule can hurt it.
/// </summary>
public class CharacterShooterAI : HumanoidAI
{
    protected override bool Fights => true;
}
