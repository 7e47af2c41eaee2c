namespace Steelhammer.Engine;

/// <summary>A replay file that cannot be played; the message is the one line that says why.</summary>
public sealed class ReplayRefused(string message) : Exception(message);
