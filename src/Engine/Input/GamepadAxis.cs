namespace Steelhammer.Engine;

/// <summary>Gamepad axes; sticks go -1..1 with up positive, triggers 0..1.</summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}
