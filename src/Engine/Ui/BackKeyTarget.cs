namespace Steelhammer.Engine;

/// <summary>
/// Marks the button that going back presses: Escape or the gamepad's B press the topmost such
/// button on screen (a dialog's close or no, a screen's back), as a click would.
/// </summary>
public sealed class BackKeyTarget : Component
{
}
