namespace Steelhammer.Game;

/// <summary>A foot coming down, as an animation event of a stride tells it: which foot bone, and how hard (0..1).</summary>
public sealed record Footfall(string Foot, float Loudness);
