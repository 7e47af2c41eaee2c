namespace Steelhammer.Engine;

/// <summary>One second of a replay as read back: its frames, encoded, and the state digest after the last one.</summary>
public sealed record ReplayBlock(int Frames, ulong Fingerprint, byte[] Encoded);
