namespace Steelhammer.Game;

/// <summary>
/// One placement of the ad service: its index (a scene's build index, or a big banner's fixed
/// one), which of the game's own features its ads show ("Robots", "SpinWheel", "Showcase"), and
/// for the big-banner placements the top corner they stand in ("TopLeft", "TopRight").
/// </summary>
public sealed record AdPlacement(int index, string feature, string? bigBannerCorner = null);
