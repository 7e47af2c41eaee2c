namespace Steelhammer.Engine;

/// <summary>The analytics stand-in refused an event (no name, or its file could not be written).</summary>
public sealed class AnalyticsException(string message) : Exception(message);
