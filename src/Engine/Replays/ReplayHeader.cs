namespace Steelhammer.Engine;

/// <summary>What a recorded mission started from: the build that played it, the scene, the random seed, the store and the clock.</summary>
public sealed record ReplayHeader
{
    /// <summary>The build that recorded it; another build plays the same input differently.</summary>
    public required string Build { get; init; }
    public required string Scene { get; init; }
    public required int Seed { get; init; }
    public DateTime RecordedUtc { get; init; }
    /// <summary>The preference store as the mission found it: whole numbers and texts.</summary>
    public Dictionary<string, int> Numbers { get; init; } = new();
    public Dictionary<string, string> Texts { get; init; } = new();
    public required ClockState Clock { get; init; }
    public required InputCarry Input { get; init; }
    /// <summary>What else changes play and the mission found from before it, outside the engine: the command line's settings, the game's statics.</summary>
    public Dictionary<string, string> Settings { get; init; } = new();
}
