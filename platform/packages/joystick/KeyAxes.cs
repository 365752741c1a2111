using System.Numerics;

namespace Groundwork.Platform.Packages;

/// <summary>Keyboard sources for a joystick's <see cref="Joystick.KeyboardFallback"/>: the keys a
/// desktop player presses instead of dragging the stick.</summary>
public static class KeyAxes
{
    /// <summary>W/A/S/D and the arrow keys (the engine's "Horizontal" and "Vertical" axes).</summary>
    public static Vector2 Movement() => new(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));

    /// <summary>Four keys of the game's choosing, one per direction.</summary>
    public static Func<Vector2> From(KeyCode left, KeyCode right, KeyCode down, KeyCode up) =>
        () => new Vector2(Held(right) - Held(left), Held(up) - Held(down));

    private static float Held(KeyCode key) => Input.GetKey(key) ? 1f : 0f;
}
