namespace Steelhammer.Engine;

/// <summary>How an image shows less than all of itself as its fill amount drops.</summary>
public enum ImageFillMethod
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>Clockwise from the top, like a clock hand.</summary>
    Radial360,
}
