namespace Steelhammer.App.Tests;

/// <summary>
/// A test that plays whole missions in the window from the screen: minutes long, and at the
/// mercy of how the fight goes. It runs when STEELHAMMER_LONG_PLAY=1 asks for it and is skipped,
/// saying so, otherwise.
/// </summary>
public sealed class LongPlayFactAttribute : FactAttribute
{
    public const string Switch = "STEELHAMMER_LONG_PLAY";

    public LongPlayFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1") Skip = $"plays whole missions from the screen; set {Switch}=1 to run it";
    }
}
