namespace Steelhammer.Engine;

/// <summary>What happens when a behaviour's hook throws: the game logs it and goes on; tests want the exception.</summary>
public enum HookFailurePolicy
{
    Log,
    Throw,
}
