/*
 * Copies raylib's current input state into an InputFrame that the caller owns. Read is the entry
 * point: it walks fixed tables pairing the program's key codes with raylib's, passes each pair
 * through Report, then fills in pointer, wheel, typed text and finally the gamepad. raylib
 * refreshes its state when it polls events, normally at the end of drawing, so Read belongs once
 * between polls; a second call would report the same presses again. The only state kept between
 * calls is whether each analog trigger has been seen at rest.
 */
using Raylib_cs;

namespace Groundwork.Platform.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>Reads the window's keyboard, mouse and first gamepad once per frame.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int Pad = 0;

    /// <summary>
    /// The shoulder buttons map to raylib's Trigger1 names. The analog triggers have no entry here,
    /// because they are delivered as axes by ReadGamepad.
    /// </summary>
    private static readonly (KeyCode Ours, GamepadButton Theirs)[] PadButtons =
    [
        (KeyCode.GamepadSouth, GamepadButton.RightFaceDown), (KeyCode.GamepadEast, GamepadButton.RightFaceRight),
        (KeyCode.GamepadWest, GamepadButton.RightFaceLeft), (KeyCode.GamepadNorth, GamepadButton.RightFaceUp),
        (KeyCode.GamepadDPadUp, GamepadButton.LeftFaceUp), (KeyCode.GamepadDPadDown, GamepadButton.LeftFaceDown),
        (KeyCode.GamepadDPadLeft, GamepadButton.LeftFaceLeft), (KeyCode.GamepadDPadRight, GamepadButton.LeftFaceRight),
        (KeyCode.GamepadLeftShoulder, GamepadButton.LeftTrigger1), (KeyCode.GamepadRightShoulder, GamepadButton.RightTrigger1),
        (KeyCode.GamepadSelect, GamepadButton.MiddleLeft), (KeyCode.GamepadStart, GamepadButton.MiddleRight),
        (KeyCode.GamepadLeftStick, GamepadButton.LeftThumb), (KeyCode.GamepadRightStick, GamepadButton.RightThumb),
    ];

    // Some pads report a trigger as 0 (half pressed, on the −1 … 1 scale) until it is first
    // touched; a trigger counts only once it has been seen at rest.
    private readonly bool[] triggerSeenAtRest = new bool[2];

    // Keys whose held-down auto-repeat counts as fresh presses, for editing text.
    private static readonly KeyCode[] Repeating =
        [KeyCode.Backspace, KeyCode.Delete, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow];

    private static readonly (KeyCode Ours, KeyboardKey Theirs)[] Keys = BuildKeyTable();

    private static readonly (KeyCode Ours, MouseButton Theirs)[] MouseButtons =
        [(KeyCode.Mouse0, MouseButton.Left), (KeyCode.Mouse1, MouseButton.Right), (KeyCode.Mouse2, MouseButton.Middle)];

    /// <summary>
    /// Held is rebuilt on every call, while Pressed and Released are only added to here, so
    /// emptying them is up to the frame's user. Pointer, wheel and text are overwritten.
    /// </summary>
    public void Read(InputFrame frame)
    {
        // Must come before any Report call, gamepad included, or keys let go since the last read
        // would still count as held.
        frame.Held.Clear();
        foreach (var (ours, theirs) in Keys)
            Report(frame, ours, Raylib.IsKeyDown(theirs),
                Raylib.IsKeyPressed(theirs) || (Repeating.Contains(ours) && Raylib.IsKeyPressedRepeat(theirs)), Raylib.IsKeyReleased(theirs));
        foreach (var (ours, theirs) in MouseButtons)
            Report(frame, ours, Raylib.IsMouseButtonDown(theirs), Raylib.IsMouseButtonPressed(theirs), Raylib.IsMouseButtonReleased(theirs));
        frame.PointerPosition = Raylib.GetMousePosition();
        frame.PointerKnown = Raylib.IsCursorOnScreen();
        frame.Wheel = Raylib.GetMouseWheelMove();
        var text = new System.Text.StringBuilder();
        // GetCharPressed takes one code point off raylib's queue and returns 0 once it is empty,
        // so the loop collects everything typed since the last poll. ConvertFromUtf32 is needed
        // because a code point above U+FFFF takes two chars; a plain cast would cut it short.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            text.Append(char.ConvertFromUtf32(c));
        frame.Text = text.ToString();
        ReadGamepad(frame);
    }

    private void ReadGamepad(InputFrame frame)
    {
        // Clearing before the availability check makes the axes read zero when the pad is
        // unplugged, instead of keeping their last values.
        Array.Clear(frame.GamepadAxes);
        if (!Raylib.IsGamepadAvailable(Pad))
            return;
        foreach (var (ours, theirs) in PadButtons)
            Report(frame, ours, Raylib.IsGamepadButtonDown(Pad, theirs), Raylib.IsGamepadButtonPressed(Pad, theirs),
                Raylib.IsGamepadButtonReleased(Pad, theirs));
        // raylib's stick y grows downwards; ours grows upwards.
        frame.GamepadAxes[(int)GamepadAxis.LeftX] = Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX);
        frame.GamepadAxes[(int)GamepadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY);
        frame.GamepadAxes[(int)GamepadAxis.RightX] = Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightX);
        frame.GamepadAxes[(int)GamepadAxis.RightY] = -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightY);
        frame.GamepadAxes[(int)GamepadAxis.LeftTrigger] = Trigger(0, Raylib_cs.GamepadAxis.LeftTrigger);
        frame.GamepadAxes[(int)GamepadAxis.RightTrigger] = Trigger(1, Raylib_cs.GamepadAxis.RightTrigger);
    }

    /// <summary>
    /// Turns raylib's −1 … 1 trigger range into 0 … 1, giving 0 until this trigger's flag is set.
    /// The index picks the flag: 0 for left, 1 for right.
    /// </summary>
    private float Trigger(int index, Raylib_cs.GamepadAxis axis)
    {
        float raw = Raylib.GetGamepadAxisMovement(Pad, axis);
        // The margin accepts a trigger that rests slightly above −1. Once set, the flag stays set
        // for the life of this object.
        if (raw < -0.9f)
            triggerSeenAtRest[index] = true;
        // A first raw value of 0 gives 0; after a reading of −1 has set the flag, the same 0 gives
        // (0 + 1) / 2 = 0.5.
        return triggerSeenAtRest[index] ? Math.Clamp((raw + 1f) / 2f, 0f, 1f) : 0f;
    }

    /// <summary>Puts one key or button's state into the frame.</summary>
    private static void Report(InputFrame frame, KeyCode key, bool down, bool pressed, bool released)
    {
        // The three tests are independent: a key that has just gone down lands in both Held and
        // Pressed, and an auto-repeat adds to Pressed again without a release.
        if (down)
            frame.Held.Add(key);
        if (pressed)
            frame.Pressed.Add(key);
        if (released)
            frame.Released.Add(key);
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(KeyCode, KeyboardKey)>();
        // These loops rely on both enums numbering letters, digits and function keys
        // consecutively; i = 25 pairs Z with Z.
        for (int i = 0; i < 26; i++)
            table.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
            table.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++)
            table.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        table.AddRange([
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.LeftBracket, KeyboardKey.LeftBracket),
            (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.BackQuote, KeyboardKey.Grave),
        ]);
        return table.ToArray();
    }
}
