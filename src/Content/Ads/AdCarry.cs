namespace Steelhammer.Content;

/// <summary>What the ad service carries from scene to scene: when the last full-screen ad showed (for the cap) and the rewarded videos loaded.</summary>
public sealed record AdCarry(float? LastFullScreenAt, int[] LoadedVideos);
