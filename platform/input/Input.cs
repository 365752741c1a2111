/*
 * Forwards each call to the InputState of whichever engine Engine.Current gives at that moment and
 * keeps nothing itself, so answers hold for the frame that state last read.
 */
namespace Groundwork.Platform;

/// <summary>The running engine's input, for components.</summary>
public static class Input
{
    public static InputState Current => Engine.Current.Input;

    public static bool GetKey(KeyCode key) => Current.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => Current.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => Current.GetKeyUp(key);

    public static bool GetKey(string name) => Current.GetKey(name);

    public static bool GetKeyDown(string name) => Current.GetKeyDown(name);

    public static bool GetMouseButton(int button) => Current.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => Current.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => Current.GetMouseButtonUp(button);

    /// <summary>
    /// An unknown axis name logs an error and reads 0, whereas an unknown key name quietly reads
    /// false.
    /// </summary>
    public static float GetAxis(string name) => Current.GetAxis(name);

    public static System.Numerics.Vector2 PointerPosition => Current.PointerPosition;
}
