namespace Steelhammer.Engine;

/// <summary>
/// Lets the player set a <see cref="Slider"/> by pressing on it and dragging along it: the value
/// follows the pointer's place across the slider's width, and <see cref="onValueChanged"/> fires
/// whenever the press or drag changed it.
/// </summary>
public sealed class SliderDrag : Component, IPointerHandler
{
    /// <summary>The slider that is set; the one on this object when not given.</summary>
    public Slider? slider;

    public UiEvent onValueChanged = new();

    protected internal override void OnWake()
    {
        if (!slider) slider = GetComponent<Slider>();
    }

    void IPointerHandler.OnPointerDown(PointerEvent e) => Follow(e);

    void IPointerHandler.OnPointerDrag(PointerEvent e) => Follow(e);

    void IPointerHandler.OnPointerUp(PointerEvent e) { }

    void Follow(PointerEvent e)
    {
        if (!slider) return;
        var rect = e.Geometry.Rect;
        float at = (e.Geometry.ScreenToLocal(e.Position).X - rect.X) / rect.Width;
        if (!float.IsFinite(at)) return;
        float before = slider!.Value;
        slider.Value = at;
        if (slider.Value != before) Runtime.Lifecycle.Guard(this, onValueChanged.Invoke, "onValueChanged");
    }
}
