namespace Steelhammer.Engine;

/// <summary>
/// A control that fires <see cref="onClick"/> when the pointer is pressed and released on it (or
/// Enter is pressed while it has the keyboard focus). A button that is not interactable takes no
/// clicks but still hides what lies below it, and it and its label fade. Its graphic shows the
/// state through <see cref="colors"/>.
/// </summary>
public sealed class Button : Component, IPointerHandler
{
    [Setting] bool isInteractable = true;

    public UiEvent onClick = new();

    /// <summary>The graphic that shows the state; the graphic on the button's own object when not set.</summary>
    public Graphic? targetGraphic;

    public ButtonColors colors = ButtonColors.Default;

    /// <summary>Heard on every click, after the click's own calls, unless one of them just started the same sound.</summary>
    public AudioClip? clickSound;

    [NonSerialized] internal bool hovered;
    [NonSerialized] internal bool held;
    [NonSerialized] internal bool focused;

    public bool Interactable
    {
        get => isInteractable;
        set
        {
            isInteractable = value;
            RefreshLook();
        }
    }

    public ButtonState State =>
        !isInteractable ? ButtonState.Disabled :
        held && hovered ? ButtonState.Pressed :
        hovered || focused ? ButtonState.Highlighted :
        ButtonState.Normal;

    /// <summary>Whether the keyboard focus is on this button.</summary>
    public bool IsFocused => focused;

    protected internal override void OnWake()
    {
        if (!targetGraphic) targetGraphic = GetComponent<Graphic>();
        RefreshLook();
    }

    protected internal override void OnDeactivate()
    {
        hovered = held = focused = false;
        RefreshLook();
    }

    internal void RefreshLook()
    {
        if (targetGraphic) targetGraphic!.tint = colors.For(State);
    }

    /// <summary>Fires the click event as if the player had clicked; a listener that fails is logged.</summary>
    public void Click()
    {
        if (!isInteractable || !IsActiveAndEnabled) return;
        Runtime.Lifecycle.Guard(this, onClick.Invoke, "onClick");
        if (clickSound is not null) Runtime.Audio.PlayInterface(clickSound);
    }

    void IPointerHandler.OnPointerDown(PointerEvent e)
    {
        held = true;
        RefreshLook();
    }

    void IPointerHandler.OnPointerUp(PointerEvent e)
    {
        held = false;
        RefreshLook();
        if (e.Over) Click();
    }
}
