namespace Groundwork.Platform;

/// <summary>What the player used last, so on-screen prompts name the right buttons.</summary>
public enum InputDevice
{
    KeyboardAndMouse,
    Gamepad,
}
