using Groundwork.Platform;

namespace Groundwork.Game.Gameplay;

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

    /// <summary>The controls card beside the task's "?".</summary>
    public static readonly KeyCode[] Controls = [KeyCode.F1, KeyCode.GamepadLeftShoulder];

    /// <summary>Left, right, down and up of the excavator's swing and boom (the left stick on a pad).</summary>
    public static readonly (KeyCode Left, KeyCode Right, KeyCode Down, KeyCode Up) SwingAndBoom = (KeyCode.A, KeyCode.D, KeyCode.S, KeyCode.W);

    /// <summary>Of the excavator's stick and bucket (the right stick).</summary>
    public static readonly (KeyCode Left, KeyCode Right, KeyCode Down, KeyCode Up) StickAndBucket =
        (KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.UpArrow);

    /// <summary>Of the leveler's blade and the ripper (the right stick).</summary>
    public static readonly (KeyCode Left, KeyCode Right, KeyCode Down, KeyCode Up) BladeAndRipper = (KeyCode.A, KeyCode.D, KeyCode.S, KeyCode.W);
}
