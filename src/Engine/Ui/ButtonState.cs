namespace Steelhammer.Engine;

public enum ButtonState
{
    Normal,
    /// <summary>The pointer is over it, or it has the keyboard focus.</summary>
    Highlighted,
    Pressed,
    /// <summary>Not interactable.</summary>
    Disabled,
}
