using System.Numerics;

namespace Groundwork.Platform;

/// <summary>This frame's keys, pointer and axes, as read from the input source at the start of the frame.</summary>
public sealed class InputState
{
    /// <summary>Pointer axes are pixel movement scaled like a desktop mouse: 0.1 per pixel.</summary>
    public const float PointerAxisScale = 0.1f;

    /// <summary>Stick travel below this reads as 0 (pads rest a little off centre); above it the
    /// rest of the travel maps onto 0 … 1.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>Stick or trigger travel that counts as using the gamepad, for <see cref="LastDevice"/>.</summary>
    public const float GamepadUseThreshold = 0.5f;

    private readonly InputFrame frame = new();
    private bool rightStickTaken;
    private Vector2 lastPointer;
    private bool hasPointer;

    public Vector2 PointerPosition => frame.PointerPosition;

    public Vector2 PointerDelta { get; private set; }

    public float Wheel => frame.Wheel;

    public string TypedText => KeyboardBlocked ? "" : frame.Text;

    /// <summary>While a full-window overlay (an ad) covers the game, every key reads as up and no
    /// text arrives; the pointer stays live for the overlay's own buttons.</summary>
    public bool KeyboardBlocked { get; set; }

    /// <summary>The gamepad once a button or a stick is used, the keyboard and mouse again after a key or a click.</summary>
    public InputDevice LastDevice { get; private set; }

    internal void Read(IInputSource? source)
    {
        lastPointer = frame.PointerPosition;
        frame.Pressed.Clear();
        frame.Released.Clear();
        frame.Wheel = 0f;
        frame.Text = "";
        source?.Read(frame);
        rightStickTaken = false;
        // Movement counts only between two frames that both knew where the pointer was, so the
        // first sight of it is no jump from a stand-in position.
        PointerDelta = hasPointer && frame.PointerKnown ? frame.PointerPosition - lastPointer : Vector2.Zero;
        hasPointer = frame.PointerKnown;
        if (frame.Pressed.Any(IsGamepadButton) || frame.GamepadAxes.Any(a => MathF.Abs(a) >= GamepadUseThreshold))
            LastDevice = InputDevice.Gamepad;
        else if (frame.Pressed.Count > 0)
            LastDevice = InputDevice.KeyboardAndMouse;
    }

    public static bool IsGamepadButton(KeyCode key) => key is >= KeyCode.GamepadSouth and <= KeyCode.GamepadRightStick;

    // The gamepad's east button is the platform back key, as Escape is.
    public bool GetKey(KeyCode key) => Has(frame.Held, key);

    public bool GetKeyDown(KeyCode key) => Has(frame.Pressed, key);

    public bool GetKeyUp(KeyCode key) => Has(frame.Released, key);

    /// <summary>A gamepad axis after the dead zone (see <see cref="GamepadAxis"/> for the ranges); 0 while the keyboard is blocked.</summary>
    public float GetGamepadAxis(GamepadAxis axis)
    {
        if (KeyboardBlocked)
            return 0f;
        float value = frame.GamepadAxes[(int)axis];
        float size = MathF.Abs(value);
        if (!float.IsFinite(value) || size < StickDeadZone)
            return 0f;
        return MathF.CopySign(Math.Min(1f, (size - StickDeadZone) / (1f - StickDeadZone)), value);
    }

    /// <summary>The right stick for a control that works it this frame (an arm on screen), so the
    /// camera, which turns with it otherwise, leaves it alone.</summary>
    public Vector2 TakeRightStick()
    {
        rightStickTaken = true;
        return GetGamepadStick(right: true);
    }

    /// <summary>A key press that a window shortcut has answered: for the rest of the frame the key
    /// reads as not pressed, so the menus and the game do not act on it as well.</summary>
    internal void TakeKeyDown(KeyCode key) => frame.Pressed.Remove(key);

    /// <summary>The right stick for the camera: zero in a frame a control took it.</summary>
    public Vector2 CameraStick => rightStickTaken ? Vector2.Zero : GetGamepadStick(right: true);

    /// <summary>The left or right stick as a direction, x right and y up, each −1 … 1.</summary>
    public Vector2 GetGamepadStick(bool right) => right
        ? new Vector2(GetGamepadAxis(GamepadAxis.RightX), GetGamepadAxis(GamepadAxis.RightY))
        : new Vector2(GetGamepadAxis(GamepadAxis.LeftX), GetGamepadAxis(GamepadAxis.LeftY));

    public bool GetKey(string name) => KeyNames.TryParse(name, out var key) && GetKey(key);

    public bool GetKeyDown(string name) => KeyNames.TryParse(name, out var key) && GetKeyDown(key);

    public bool GetKeyUp(string name) => KeyNames.TryParse(name, out var key) && GetKeyUp(key);

    public bool GetMouseButton(int button) => GetKey(MouseKey(button));

    public bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));

    public bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    public bool AnyKey => frame.Held.Any(k => !IsBlocked(k));

    public bool AnyKeyDown => frame.Pressed.Any(k => !IsBlocked(k));

    /// <summary>"Mouse X" and "Mouse Y" (pointer movement, Y up), "Mouse ScrollWheel", and the
    /// axes "Horizontal" (A/D, arrows, the left stick) and "Vertical" (W/S, arrows, the left stick) in −1 … 1.</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => PointerDelta.X * PointerAxisScale,
        "Mouse Y" => -PointerDelta.Y * PointerAxisScale,
        "Mouse ScrollWheel" => frame.Wheel * PointerAxisScale,
        "Horizontal" => Math.Clamp(KeyAxis(KeyCode.D, KeyCode.RightArrow) - KeyAxis(KeyCode.A, KeyCode.LeftArrow) + GetGamepadAxis(GamepadAxis.LeftX), -1f, 1f),
        "Vertical" => Math.Clamp(KeyAxis(KeyCode.W, KeyCode.UpArrow) - KeyAxis(KeyCode.S, KeyCode.DownArrow) + GetGamepadAxis(GamepadAxis.LeftY), -1f, 1f),
        _ => UnknownAxis(name),
    };

    private bool IsBlocked(KeyCode key) => KeyboardBlocked && key < KeyCode.Mouse0;

    private bool Has(HashSet<KeyCode> keys, KeyCode key) =>
        !IsBlocked(key) && (keys.Contains(key) || (key == KeyCode.Escape && keys.Contains(KeyCode.GamepadEast)));

    private float KeyAxis(KeyCode a, KeyCode b) => GetKey(a) || GetKey(b) ? 1f : 0f;

    private static float UnknownAxis(string name)
    {
        Log.Error($"Input axis {name} is not set up.");
        return 0f;
    }

    private static KeyCode MouseKey(int button) => button switch
    {
        0 => KeyCode.Mouse0,
        1 => KeyCode.Mouse1,
        2 => KeyCode.Mouse2,
        _ => KeyCode.None,
    };
}
