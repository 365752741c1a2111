using System.Numerics;

namespace Groundwork.Platform;

/// <summary>This frame's keys, pointer and axes, as read from the input source at the start of the frame.</summary>
public sealed class InputState
{
    /// <summary>Pointer axes are pixel movement scaled like a desktop mouse: 0.1 per pixel.</summary>
    public const float PointerAxisScale = 0.1f;

    private readonly InputFrame frame = new();
    private Vector2 lastPointer;
    private bool hasPointer;

    public Vector2 PointerPosition => frame.PointerPosition;

    public Vector2 PointerDelta { get; private set; }

    public float Wheel => frame.Wheel;

    public string TypedText => KeyboardBlocked ? "" : frame.Text;

    /// <summary>While a full-window overlay (an ad) covers the game, every key reads as up and no
    /// text arrives; the pointer stays live for the overlay's own buttons.</summary>
    public bool KeyboardBlocked { get; set; }

    internal void Read(IInputSource? source)
    {
        lastPointer = frame.PointerPosition;
        frame.Pressed.Clear();
        frame.Released.Clear();
        frame.Wheel = 0f;
        frame.Text = "";
        source?.Read(frame);
        // Movement counts only between two frames that both knew where the pointer was, so the
        // first sight of it is no jump from a stand-in position.
        PointerDelta = hasPointer && frame.PointerKnown ? frame.PointerPosition - lastPointer : Vector2.Zero;
        hasPointer = frame.PointerKnown;
    }

    public bool GetKey(KeyCode key) => !IsBlocked(key) && frame.Held.Contains(key);

    public bool GetKeyDown(KeyCode key) => !IsBlocked(key) && frame.Pressed.Contains(key);

    public bool GetKeyUp(KeyCode key) => !IsBlocked(key) && frame.Released.Contains(key);

    public bool GetKey(string name) => KeyNames.TryParse(name, out var key) && GetKey(key);

    public bool GetKeyDown(string name) => KeyNames.TryParse(name, out var key) && GetKeyDown(key);

    public bool GetKeyUp(string name) => KeyNames.TryParse(name, out var key) && GetKeyUp(key);

    public bool GetMouseButton(int button) => GetKey(MouseKey(button));

    public bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));

    public bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    public bool AnyKey => frame.Held.Any(k => !IsBlocked(k));

    public bool AnyKeyDown => frame.Pressed.Any(k => !IsBlocked(k));

    /// <summary>"Mouse X" and "Mouse Y" (pointer movement, Y up), "Mouse ScrollWheel", and the
    /// keyboard axes "Horizontal" (A/D, arrows) and "Vertical" (W/S, arrows) in −1 … 1.</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => PointerDelta.X * PointerAxisScale,
        "Mouse Y" => -PointerDelta.Y * PointerAxisScale,
        "Mouse ScrollWheel" => frame.Wheel * PointerAxisScale,
        "Horizontal" => KeyAxis(KeyCode.D, KeyCode.RightArrow) - KeyAxis(KeyCode.A, KeyCode.LeftArrow),
        "Vertical" => KeyAxis(KeyCode.W, KeyCode.UpArrow) - KeyAxis(KeyCode.S, KeyCode.DownArrow),
        _ => UnknownAxis(name),
    };

    private bool IsBlocked(KeyCode key) => KeyboardBlocked && key < KeyCode.Mouse0;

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
