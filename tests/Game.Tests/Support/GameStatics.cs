using Steelhammer.Content;

namespace Steelhammer.Game.Tests;

/// <summary>The game's statics as this test process started with them.</summary>
static class GameStatics
{
    static readonly object?[] start = GameStaticFields.Keep();

    /// <summary>Puts every static back as a new process has it.</summary>
    public static void Restore() => GameStaticFields.Restore(start);
}
