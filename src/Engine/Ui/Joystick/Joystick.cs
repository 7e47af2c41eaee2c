using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// An on-screen stick: press inside its round base and drag, and the offset of the pointer from
/// the centre, as a fraction of the base's radius (at most 1), goes to the two named axes, up
/// positive. The knob follows the pointer within the base; on release both go back to 0.
/// </summary>
public sealed class Joystick : Component, IPointerHandler
{
    public string horizontalAxis = "Horizontal";
    public string verticalAxis = "Vertical";

    /// <summary>The knob, moved inside the base as the stick is dragged.</summary>
    public RectLayout? handle;

    /// <summary>How far the knob travels, as a fraction of the base's radius.</summary>
    public float handleTravel = 0.6f;

    [NonSerialized] Vector2 stick;

    /// <summary>The stick's position, each axis -1 to 1, up positive.</summary>
    public Vector2 Value => stick;

    void IPointerHandler.OnPointerDown(PointerEvent e) => Follow(e);

    void IPointerHandler.OnPointerDrag(PointerEvent e) => Follow(e);

    void IPointerHandler.OnPointerUp(PointerEvent e) => Set(Vector2.Zero);

    protected internal override void OnDeactivate() => Set(Vector2.Zero);

    void Follow(PointerEvent e)
    {
        var rect = e.Geometry.Rect;
        float radius = MathF.Max(1f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var offset = (e.Geometry.ScreenToLocal(e.Position) - rect.Center) / radius;
        if (!float.IsFinite(offset.X) || !float.IsFinite(offset.Y)) offset = Vector2.Zero;
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        Set(new Vector2(offset.X, -offset.Y));
        if (handle) handle!.anchoredPosition = stick * radius * handleTravel;
    }

    void Set(Vector2 v)
    {
        stick = v;
        Input.SetVirtualAxis(horizontalAxis, v.X);
        Input.SetVirtualAxis(verticalAxis, v.Y);
        if (v == Vector2.Zero && handle) handle!.anchoredPosition = Vector2.Zero;
    }
}
