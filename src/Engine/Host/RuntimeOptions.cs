namespace Steelhammer.Engine;

/// <summary>How a runtime is set up: where the store lives, how hook failures are handled, the random seed.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Path of the preferences file; null keeps the store in memory.</summary>
    public string? PreferencesPath { get; init; }
    /// <summary>Path of the analytics stand-in's JSON-lines file; null records events to the log only.</summary>
    public string? AnalyticsPath { get; init; }
    /// <summary>The folder push messages arrive in; null receives none.</summary>
    public string? PushInboxPath { get; init; }
    /// <summary>A file that, when it exists, names the status the analytics SDK's dependency check reports.</summary>
    public string? AnalyticsStatusPath { get; init; }
    /// <summary>The game's read-only files (pictures, fonts); by default "assets" beside the program.</summary>
    public string? AssetsFolder { get; init; }
    public HookFailurePolicy HookFailures { get; init; } = HookFailurePolicy.Log;
    public int RandomSeed { get; init; } = 12345;
    public InputBindings? Bindings { get; init; }

    /// <summary>Starts the desktop's web-address opener; null records addresses without starting anything.</summary>
    public Action<System.Diagnostics.ProcessStartInfo>? WebLauncher { get; init; }
}
