namespace Steelhammer.Engine;

/// <summary>
/// A part of the screen that turns the view while dragged: the pointer's movement, times
/// <see cref="sensitivity"/> per window pixel, goes to the look axes ("Mouse X" right,
/// "Mouse Y" up). A click here still reaches the world, so the left button attacks anywhere.
/// </summary>
public sealed class LookArea : Component, IPointerHandler
{
    public string horizontalAxis = "Mouse X";
    public string verticalAxis = "Mouse Y";
    public float sensitivity = 0.1f;

    bool IPointerHandler.passesClicksToWorld => true;

    void IPointerHandler.OnPointerDown(PointerEvent e) => Set(0f, 0f);

    void IPointerHandler.OnPointerDrag(PointerEvent e) => Set(e.delta.X * sensitivity, -e.delta.Y * sensitivity);

    void IPointerHandler.OnPointerUp(PointerEvent e) => Set(0f, 0f);

    protected internal override void OnDisable() => Set(0f, 0f);

    void Set(float x, float y)
    {
        Input.SetVirtualAxis(horizontalAxis, x);
        Input.SetVirtualAxis(verticalAxis, y);
    }
}
