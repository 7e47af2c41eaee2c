namespace Steelhammer.Engine;

/// <summary>
/// A part of the screen that turns the view while dragged: the pointer's movement, times
/// <see cref="sensitivity"/> per window pixel, moves the look axes ("Mouse X" right, "Mouse Y"
/// up) as a movement of this frame, like the mouse itself. A click here still reaches the world,
/// so the left button attacks anywhere.
/// Buttons and sticks under it take their own presses, wherever it lies in the hierarchy.
/// </summary>
public sealed class LookArea : Component, IPointerHandler
{
    public string horizontalAxis = "Mouse X";
    public string verticalAxis = "Mouse Y";
    public float sensitivity = 0.1f;

    bool IPointerHandler.PassesClicksToWorld => true;

    bool IPointerHandler.YieldsToControls => true;

    void IPointerHandler.OnPointerDown(PointerEvent e) { }

    void IPointerHandler.OnPointerDrag(PointerEvent e)
    {
        Input.AddVirtualMovement(horizontalAxis, e.Delta.X * sensitivity);
        Input.AddVirtualMovement(verticalAxis, -e.Delta.Y * sensitivity);
    }

    void IPointerHandler.OnPointerUp(PointerEvent e) { }
}
