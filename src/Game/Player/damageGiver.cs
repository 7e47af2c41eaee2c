using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Carried by everything that hurts on touch (the hammer, an enemy's striking hand, a bullet).
/// It has no behaviour: the receiver reads how much to take and what effect to leave.
/// </summary>
public class damageGiver : Component
{
    /// <summary>Hit points the receiver loses per hit.</summary>
    public int DamageToGive;

    /// <summary>Effect copied into the scene where the hit lands; may be empty.</summary>
    public SceneObject? HitFx;
}
