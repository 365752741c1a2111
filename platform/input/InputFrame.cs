using System.Numerics;

namespace Groundwork.Platform;

/// <summary>What an input source reports for one frame: held keys and the edges it saw, the
/// pointer, the wheel and typed text. Pointer buttons are the keys Mouse0 … Mouse2.</summary>
public sealed class InputFrame
{
    public HashSet<KeyCode> Held { get; } = new();
    public HashSet<KeyCode> Pressed { get; } = new();
    public HashSet<KeyCode> Released { get; } = new();

    /// <summary>Pointer position in window pixels, origin at the top left, y growing downwards.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>False while the window has not seen the pointer yet (its position is a stand-in).</summary>
    public bool PointerKnown { get; set; } = true;

    /// <summary>Wheel notches turned this frame; positive away from the user.</summary>
    public float Wheel { get; set; }

    public string Text { get; set; } = "";

    /// <summary>The gamepad's axes, indexed by <see cref="GamepadAxis"/>, as the pad reports them
    /// (sticks up positive, triggers 0 … 1); all 0 without a gamepad.</summary>
    public float[] GamepadAxes { get; } = new float[Enum.GetValues<GamepadAxis>().Length];

    public void Clear()
    {
        Held.Clear();
        Pressed.Clear();
        Released.Clear();
        Wheel = 0f;
        Text = "";
        Array.Clear(GamepadAxes);
    }
}
