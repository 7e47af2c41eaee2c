namespace Steelhammer.Engine;

/// <summary>
/// A control that takes presses of the pointer: it receives the press, then every frame while the
/// button is held (even after the pointer left it), then the release.
/// </summary>
public interface IPointerHandler
{
    /// <summary>True when a press here also counts for the world, so a view you drag still lets a click attack.</summary>
    bool PassesClicksToWorld => false;

    /// <summary>
    /// True for a control that lies behind the others whatever the drawing order, like an area
    /// you drag to look: a press that lands on another control under it goes to that control.
    /// </summary>
    bool YieldsToControls => false;

    void OnPointerDown(PointerEvent e);

    void OnPointerDrag(PointerEvent e) { }

    void OnPointerUp(PointerEvent e);
}
