using Groundwork.Platform;

namespace Groundwork.Game;

/// <summary>The keys and gamepad buttons of the gameplay HUD's buttons, each a keyboard key and a
/// pad button; the prompts on the buttons and the controls card name them from here.</summary>
public static class HudKeys
{
    /// <summary>Pick up, drop, get in and get out: whichever the worker can do here.</summary>
    public static readonly KeyCode[] Context = [KeyCode.E, KeyCode.GamepadSouth];

    /// <summary>The machine's tool switch: arm, blades, dump bed or driving.</summary>
    public static readonly KeyCode[] Tool = [KeyCode.Q, KeyCode.GamepadWest];

    /// <summary>Sets a stuck machine back on its parking place.</summary>
    public static readonly KeyCode[] Recover = [KeyCode.R, KeyCode.GamepadRightShoulder];

    public static readonly KeyCode[] Camera = [KeyCode.C, KeyCode.GamepadNorth];

    public static readonly KeyCode[] Pause = [KeyCode.P, KeyCode.GamepadStart];

    public static readonly KeyCode[] Help = [KeyCode.H, KeyCode.GamepadSelect];
}
