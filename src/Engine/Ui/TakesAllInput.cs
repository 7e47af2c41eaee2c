namespace Steelhammer.Engine;

/// <summary>
/// An overlay that takes every input while it is shown (a full-screen ad): the game reads no key,
/// button, axis or pointer movement (see <see cref="InputState.Blocked"/>), only the overlay's own
/// controls take clicks, and the back key ("Cancel": Escape, or the gamepad's Start) presses
/// <see cref="cancelButton"/> when that can be pressed. Input comes back the frame after it goes.
/// </summary>
public sealed class TakesAllInput : Component
{
    public Button? cancelButton;
}
