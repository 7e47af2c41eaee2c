using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Places a user-interface object inside its parent's rectangle (the canvas's for a top object).
/// Anchors are fractions of the parent rectangle, (0, 0) bottom left and (1, 1) top right; the
/// pivot is the fraction of this rectangle that sits at the anchored position. With both anchors
/// on one point, <see cref="sizeDelta"/> is the size; with spread anchors it is what the size adds
/// to the anchors' span. Units are canvas units (reference-resolution pixels), y up. The object's
/// transform scale and its turn about z apply about the pivot. An object under a canvas that has
/// no layout fills its parent.
/// </summary>
public sealed class RectLayout : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Anchors both corners to one point of the parent (a fixed-size element).</summary>
    public void Anchor(Vector2 anchor, Vector2 size, Vector2 position)
    {
        anchorMin = anchorMax = pivot = anchor;
        sizeDelta = size;
        anchoredPosition = position;
    }

    /// <summary>Fills the parent, inset by <paramref name="margin"/> canvas units on every side.</summary>
    public void Stretch(float margin = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * margin);
    }

    /// <summary>
    /// The geometry of an object inside a parent whose geometry is known: the rectangle relative
    /// to the pivot, and the transform to window pixels. A missing layout fills the parent.
    /// </summary>
    internal static UiGeometry Resolve(RectLayout? layout, Transform transform, UiGeometry parent)
    {
        // Stored y up; worked out y down like the window.
        Vector2 aMin, aMax, piv, pos, delta;
        if (layout is null)
        {
            aMin = Vector2.Zero; aMax = Vector2.One; piv = new Vector2(0.5f); pos = Vector2.Zero; delta = Vector2.Zero;
        }
        else
        {
            aMin = new Vector2(layout.anchorMin.X, 1f - layout.anchorMax.Y);
            aMax = new Vector2(layout.anchorMax.X, 1f - layout.anchorMin.Y);
            piv = new Vector2(layout.pivot.X, 1f - layout.pivot.Y);
            pos = new Vector2(layout.anchoredPosition.X, -layout.anchoredPosition.Y);
            delta = layout.sizeDelta;
        }
        var p = parent.Rect;
        var lo = p.Min + aMin * p.Size;
        var hi = p.Min + aMax * p.Size;
        var size = hi - lo + delta;
        var pivotPoint = lo + (hi - lo) * piv + pos;

        var scale = transform.LocalScale;
        float turn = -transform.LocalEulerAngles.Z * Mathx.Deg2Rad;
        var local = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(turn) *
                    Matrix3x2.CreateTranslation(pivotPoint);
        return new UiGeometry(local * parent.ToScreen, new UiRect(-size.X * piv.X, -size.Y * piv.Y, size.X, size.Y));
    }
}
