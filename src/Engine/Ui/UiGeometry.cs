using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Where a user-interface element ended up this frame: its rectangle in its own units (relative
/// to its pivot, y down) and the transform from those units to window pixels, which carries the
/// canvas scale and every scale and turn of the element and its parents.
/// </summary>
public readonly record struct UiGeometry(Matrix3x2 ToScreen, UiRect Rect)
{
    /// <summary>Window pixels per unit of the element (the square root of the area scale).</summary>
    public float PixelScale => MathF.Sqrt(MathF.Abs(ToScreen.GetDeterminant()));

    /// <summary>Turn of the element on screen in degrees, clockwise.</summary>
    public float RotationDegrees => MathF.Atan2(ToScreen.M12, ToScreen.M11) * Mathx.Rad2Deg;

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, ToScreen);

    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(ToScreen, out var inverse) ? Vector2.Transform(screen, inverse) : new Vector2(float.NaN);

    public bool Contains(Vector2 screen) => Rect.Contains(ScreenToLocal(screen));

    public Vector2 ScreenCenter => LocalToScreen(Rect.Center);

    /// <summary>The smallest window-pixel rectangle that holds the element.</summary>
    public UiRect ScreenBounds
    {
        get
        {
            var a = LocalToScreen(Rect.Min);
            var b = LocalToScreen(new Vector2(Rect.XMax, Rect.Y));
            var c = LocalToScreen(new Vector2(Rect.X, Rect.YMax));
            var d = LocalToScreen(new Vector2(Rect.XMax, Rect.YMax));
            var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new UiRect(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
        }
    }
}
