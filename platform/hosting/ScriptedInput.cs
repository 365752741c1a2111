using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// Input driven by code: tests and the autoplay script press keys and gamepad buttons, tilt the
/// gamepad's sticks and triggers, move the pointer and click through it, and the engine reads it
/// at the start of each frame like real input.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> pressQueue = new();
    private readonly HashSet<KeyCode> releaseQueue = new();
    private readonly HashSet<KeyCode> tapQueue = new();
    private Vector2 pointer;
    private float wheel;
    private string text = "";
    private readonly float[] gamepadAxes = new float[Enum.GetValues<GamepadAxis>().Length];

    /// <summary>Holds a key down from the next frame on.</summary>
    public void Press(KeyCode key) => pressQueue.Add(key);

    public void Release(KeyCode key) => releaseQueue.Add(key);

    /// <summary>Presses a key for exactly the next frame.</summary>
    public void Tap(KeyCode key) => tapQueue.Add(key);

    public void MovePointer(Vector2 position) => pointer = position;

    /// <summary>False plays a window that has not seen the pointer yet.</summary>
    public bool PointerKnown { get; set; } = true;

    /// <summary>Moves the pointer there and presses the primary button for the next frame.</summary>
    public void Click(Vector2 position)
    {
        pointer = position;
        Tap(KeyCode.Mouse0);
    }

    /// <summary>Holds a stick or trigger at a value (sticks −1 … 1 with up positive, triggers 0 … 1) until changed.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) => gamepadAxes[(int)axis] = value;

    public void Scroll(float notches) => wheel += notches;

    public void Type(string typed) => text += typed;

    public void Read(InputFrame frame)
    {
        foreach (var key in frame.Held.Where(k => !held.Contains(k)).ToList())
        {
            // A tapped key is let go on the frame after its press.
            frame.Held.Remove(key);
            frame.Released.Add(key);
        }
        foreach (var key in releaseQueue)
            if (held.Remove(key) && frame.Held.Remove(key))
                frame.Released.Add(key);
        foreach (var key in pressQueue)
            if (held.Add(key) && frame.Held.Add(key))
                frame.Pressed.Add(key);
        foreach (var key in tapQueue)
            if (frame.Held.Add(key))
                frame.Pressed.Add(key);
        releaseQueue.Clear();
        pressQueue.Clear();
        tapQueue.Clear();
        frame.PointerPosition = pointer;
        frame.PointerKnown = PointerKnown;
        frame.Wheel = wheel;
        frame.Text = text;
        gamepadAxes.CopyTo(frame.GamepadAxes, 0);
        wheel = 0f;
        text = "";
    }
}
