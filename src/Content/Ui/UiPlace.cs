using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// Where a built element goes in its parent: pinned at one anchor point with a size and an
/// offset (y up), or filling the parent less a margin.
/// </summary>
public readonly record struct UiPlace(Vector2 anchor, Vector2 size, Vector2 position, float? fillMargin = null)
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Pinned at an anchor of the parent (which is also the element's own pivot), moved by <paramref name="position"/>.</summary>
    public static UiPlace At(Vector2 anchor, float width, float height, float x = 0f, float y = 0f) =>
        new(anchor, new Vector2(width, height), new Vector2(x, y));

    public static UiPlace Fill(float margin = 0f) => new(Center, Vector2.Zero, Vector2.Zero, margin);

    public void ApplyTo(RectLayout layout)
    {
        if (fillMargin is { } m) layout.Stretch(m);
        else layout.Anchor(anchor, size, position);
    }
}
