using System.Numerics;

namespace Groundwork.Platform.Packages;

/// <summary>Keyboard and gamepad sources for a joystick's <see cref="Joystick.KeyboardFallback"/>:
/// the keys a desktop player presses, or the pad's stick a player tilts, instead of dragging the
/// on-screen stick.</summary>
public static class KeyAxes
{
    /// <summary>W/A/S/D, the arrow keys and the left stick (the engine's "Horizontal" and "Vertical" axes).</summary>
    public static Vector2 Movement() => new(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));

    /// <summary>Four keys of the game's choosing, one per direction.</summary>
    public static Func<Vector2> From(KeyCode left, KeyCode right, KeyCode down, KeyCode up) =>
        () => new Vector2(Held(right) - Held(left), Held(up) - Held(down));

    /// <summary>Four keys, and a gamepad stick that does the same.</summary>
    public static Func<Vector2> From(KeyCode left, KeyCode right, KeyCode down, KeyCode up, bool rightStick)
    {
        var keys = From(left, right, down, up);
        return () =>
        {
            var stick = rightStick ? Input.Current.TakeRightStick() : Input.Current.GetGamepadStick(right: false);
            return Vector2.Clamp(keys() + stick, -Vector2.One, Vector2.One);
        };
    }

    private static float Held(KeyCode key) => Input.GetKey(key) ? 1f : 0f;
}
