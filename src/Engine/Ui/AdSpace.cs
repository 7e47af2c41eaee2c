namespace Steelhammer.Engine;

/// <summary>
/// Marks an element that an ad takes (a banner). While it is shown, its window rectangle and
/// <see cref="margin"/> around it are kept free of every <see cref="AdFreeArea"/>, so the game's
/// controls never lie under an ad. An ad drawn inside an ad-free area moves with the area and
/// takes none of its room.
/// </summary>
public sealed class AdSpace : Component
{
    /// <summary>Room left around the ad, in units of its canvas.</summary>
    public float margin = 16f;
}
