using Groundwork.Platform.UI;

namespace Groundwork.Platform.Packages;

/// <summary>
/// The on-screen driving controls: accelerate, brake (and reverse once stopped), steer left and
/// steer right, each a <see cref="HoldButton"/>, and on a gamepad the right trigger to accelerate,
/// the left to brake and the left stick to steer. Car controllers read it while it is shown and
/// takes input (no canvas group above it turns input off); the game shows and hides its object. A car controller without an overlay of its own uses
/// <see cref="Current"/>, the one shown most recently.
/// </summary>
[WaitsForPlay]
public sealed class DrivingOverlay : Component
{
    private static readonly List<DrivingOverlay> Shown = new();

    public HoldButton? AccelerateButton { get; set; }

    public HoldButton? BrakeButton { get; set; }

    public HoldButton? SteerLeftButton { get; set; }

    public HoldButton? SteerRightButton { get; set; }

    /// <summary>The overlay of the running engine that was shown last and is still shown, or null.</summary>
    public static DrivingOverlay? Current
    {
        get
        {
            var engine = Engine.CurrentOrNull;
            Shown.RemoveAll(o => o.IsDestroyed || o.SceneObject.Engine.IsDisposed);
            for (int i = Shown.Count - 1; i >= 0; i--)
                if (Shown[i].SceneObject.Engine == engine)
                    return Shown[i];
            return null;
        }
    }

    /// <summary>1 accelerating, −1 braking or reversing, 0 with neither or both held.</summary>
    public float Throttle => TakesInput
        ? Math.Clamp(Held(AccelerateButton) - Held(BrakeButton) + Pad(GamepadAxis.RightTrigger) - Pad(GamepadAxis.LeftTrigger), -1f, 1f)
        : 0f;

    /// <summary>1 steering right, −1 left, 0 with neither or both held.</summary>
    public float Steering => TakesInput
        ? Math.Clamp(Held(SteerRightButton) - Held(SteerLeftButton) + Pad(GamepadAxis.LeftX), -1f, 1f)
        : 0f;

    private bool TakesInput => IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    private static float Pad(GamepadAxis axis) => Input.Current.GetGamepadAxis(axis);

    protected internal override void OnEnable() => Shown.Add(this);

    protected internal override void OnDisable() => Shown.Remove(this);

    private static float Held(HoldButton? button) => button is { IsHeld: true } ? 1f : 0f;
}
