namespace Steelhammer.Engine;

/// <summary>
/// A round on-screen button that holds a named input button ("Jump", "hit1", ...) while it is
/// pressed, as if its key were held: down in the frame of the press, up in the frame of the
/// release. Its graphic darkens while held.
/// </summary>
public sealed class OnScreenButton : Component, IPointerHandler
{
    public string buttonName = "Jump";
    public Color heldTint = new(0.7f, 0.7f, 0.7f);

    [NonSerialized] bool held;

    public bool IsHeld => held;

    void IPointerHandler.OnPointerDown(PointerEvent e) => Hold(true);

    void IPointerHandler.OnPointerUp(PointerEvent e) => Hold(false);

    protected internal override void OnDeactivate() => Hold(false);

    void Hold(bool value)
    {
        held = value;
        Input.SetVirtualButton(buttonName, value);
        var graphic = GetComponent<Graphic>();
        if (graphic is not null) graphic.tint = value ? heldTint : Color.white;
    }
}
