namespace Steelhammer.Game;

/// <summary>What a foot soldier does on its feet: a shooter holds its ground, a fighter chases and strikes.</summary>
public enum EnemyType
{
    shooter = 0,
    fighter = 1,
}
