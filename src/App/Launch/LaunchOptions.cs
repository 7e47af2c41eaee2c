namespace Steelhammer.App;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }
    public string? DataDirectory { get; init; }
    public (int width, int height)? WindowSize { get; init; }
    public bool FullScreen { get; init; }
    public bool Mute { get; init; }
    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }
    /// <summary>Save the last frame drawn to this file.</summary>
    public string? Screenshot { get; init; }
    /// <summary>Advance every frame by exactly 1/60 s, whatever the clock says, for runs that repeat exactly.</summary>
    public bool FixedStep { get; init; }
    public bool Shadows { get; init; } = true;
    /// <summary>Smooth edges with 4x multisampling; software renderers go without it anyway.</summary>
    public bool Multisampling { get; init; } = true;
    /// <summary>Show every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }
    /// <summary>Whether the ad service has fill; --no-ads runs it without, for players and for screenshots.</summary>
    public bool Ads { get; init; } = true;
    /// <summary>A recorded mission to play instead of the game.</summary>
    public string? Replay { get; init; }
    public bool Help { get; init; }
}
