using System.Reflection;
using System.Runtime.CompilerServices;
using Steelhammer.Content;

namespace Steelhammer.Game.Tests;

/// <summary>
/// The game's process-wide state: every static field of the game's types that is not read-only
/// (the instance slots and the once-a-run flags), as it stood when the tests were loaded, before
/// any of them ran. Found by looking, so a static added to the game is covered without a word here.
/// </summary>
static class GameStatics
{
    static readonly (FieldInfo Field, object? Value)[] start =
    [
        .. from type in typeof(GameManager).Assembly.GetTypes().Concat(typeof(GameScenes).Assembly.GetTypes())
           where !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.ContainsGenericParameters
           from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
           where !field.IsInitOnly && !field.IsLiteral
           select (field, field.GetValue(null)),
    ];

    /// <summary>Puts every static back as a new process has it.</summary>
    public static void Restore()
    {
        foreach (var (field, value) in start) field.SetValue(null, value);
    }
}
