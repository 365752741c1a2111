namespace Groundwork.Platform;

/// <summary>The analogue axes of a standard gamepad. Sticks read −1 … 1 with up positive; triggers 0 … 1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
