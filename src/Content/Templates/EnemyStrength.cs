namespace Steelhammer.Content;

/// <summary>How hard a mission's foot soldiers are: their hit points and what their fists and bullets take off the robot.</summary>
public readonly record struct EnemyStrength(int hitPoints, int fistDamage, int bulletDamage);
