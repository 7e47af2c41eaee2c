using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>Marks an object as a melee weapon; it has no behaviour of its own.</summary>
public class MeleeWeapon : Component
{
}
