namespace Steelhammer.Engine;

/// <summary>
/// An element that fills the largest part of its parent that no <see cref="AdSpace"/> takes,
/// and measures its children as a canvas of that size would: what lies inside is laid out as it
/// is in a smaller window. With no ad shown it is its parent's twin. Its own place comes from
/// the ads, so it needs no <see cref="RectLayout"/>.
/// </summary>
public sealed class AdFreeArea : Component
{
}
