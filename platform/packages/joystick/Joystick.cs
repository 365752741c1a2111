using System.Numerics;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Packages;

/// <summary>
/// An on-screen stick: pressing inside the joystick's rectangle and dragging moves the
/// <see cref="Handle"/> within the round <see cref="Background"/>, and the finger's offset from the
/// base's centre, in base radii, gives the axes. Past the rim the handle stays on it and the axes
/// keep length 1. Releasing the pointer (or hiding the joystick) puts the handle back and the
/// axes to 0. While nobody drags it, the <see cref="KeyboardFallback"/> (when set) feeds the same
/// axes, so keys and the stick drive the same controls.
/// </summary>
public sealed class Joystick : AxisControl, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    // A snapped axis counts when the direction lies within 67.5° of it, so snapping both axes
    // gives the eight directions of a pad.
    private static readonly float SnapShare = MathF.Sin(22.5f * MathF.PI / 180f);

    private Vector2 dragOffset;
    private Vector2? heldAxes;
    private Vector2 restPosition;
    private bool dragging;

    /// <summary>The round base; the handle moves inside it. The joystick's own object when unset.</summary>
    public RectTransform? Background { get; set; }

    /// <summary>The knob that shows where the stick is held; anchored at the base's centre.</summary>
    public RectTransform? Handle { get; set; }

    public JoystickMode Mode { get; set; } = JoystickMode.Fixed;

    public AxisOptions Axes { get; set; } = AxisOptions.Both;

    /// <summary>How far the handle may travel, as a share of the base's radius.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Offsets shorter than this share of the radius read as 0, so a resting thumb does not creep.</summary>
    public float DeadZone { get; set; }

    /// <summary>Each axis reads −1, 0 or 1 only.</summary>
    public bool SnapX { get; set; }

    public bool SnapY { get; set; }

    /// <summary>In <see cref="JoystickMode.Dynamic"/>: how far out, in radii, the finger may go before the base follows it.</summary>
    public float MoveThreshold { get; set; } = 1f;

    /// <summary>Read while the stick is not held (keys, for a desktop player); see <see cref="KeyAxes"/>.</summary>
    public Func<Vector2>? KeyboardFallback { get; set; }

    public override bool IsPressed => dragging && IsActiveAndEnabled;

    public override Vector2 Direction => IsActiveAndEnabled ? Process(Source()) : Vector2.Zero;

    /// <summary>The offset the handle shows: the input limited to the reported axes and the unit circle,
    /// before the dead zone and snapping.</summary>
    public Vector2 HandleOffset => IsActiveAndEnabled ? Limit(Source()) : Vector2.Zero;

    private RectTransform Base => Background ?? (RectTransform)Transform;

    /// <summary>Holds the stick at an offset (in base radii, as a drag there would) until
    /// <see cref="ReleaseAxes"/>: for tests and scripted players, who have no finger. A real drag takes over.</summary>
    public void SetAxes(float horizontal, float vertical) => heldAxes = new Vector2(horizontal, vertical);

    public void ReleaseAxes() => heldAxes = null;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0)
            return;
        var background = Base;
        if (!dragging)
            restPosition = background.AnchoredPosition;
        if (Mode != JoystickMode.Fixed && ToBase(eventData.Position, out var offset))
            background.AnchoredPosition += ToParent(background, offset * Radius(background));
        dragging = true;
        Track(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (dragging)
            Track(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == 0)
            Release();
    }

    protected internal override void OnDisable()
    {
        Release();
        heldAxes = null;
        PlaceHandle(Vector2.Zero);
    }

    protected internal override void LateUpdate() => PlaceHandle(HandleOffset);

    private Vector2 Source() => dragging ? dragOffset : heldAxes ?? Keys() ?? Vector2.Zero;

    /// <summary>The keys stand in for a finger only where a finger could reach the stick.</summary>
    private Vector2? Keys() => KeyboardFallback is { } keys && CanvasGroup.AllowsInteraction(SceneObject) ? keys() : null;

    private Vector2 Limit(Vector2 input)
    {
        input = Axes switch
        {
            AxisOptions.Horizontal => input with { Y = 0f },
            AxisOptions.Vertical => input with { X = 0f },
            _ => input,
        };
        float length = input.Length();
        if (!float.IsFinite(length))
            return Vector2.Zero;
        return length > 1f ? input / length : input;
    }

    private Vector2 Process(Vector2 input)
    {
        var limited = Limit(input);
        float length = limited.Length();
        if (length == 0f || length <= DeadZone)
            return Vector2.Zero;
        if (SnapX)
            limited.X = Snap(limited.X, length);
        if (SnapY)
            limited.Y = Snap(limited.Y, length);
        return limited;
    }

    private static float Snap(float value, float length) => MathF.Abs(value) > length * SnapShare ? MathF.Sign(value) : 0f;

    private void Track(Vector2 screen)
    {
        if (!ToBase(screen, out var offset))
            return;
        if (Mode == JoystickMode.Dynamic && offset.Length() > MoveThreshold)
        {
            var excess = offset - Vector2.Normalize(offset) * MoveThreshold;
            var background = Base;
            background.AnchoredPosition += ToParent(background, excess * Radius(background));
            offset -= excess;
        }
        dragOffset = offset;
    }

    private void Release()
    {
        if (!dragging)
            return;
        dragging = false;
        dragOffset = Vector2.Zero;
        if (Mode != JoystickMode.Fixed)
            Base.AnchoredPosition = restPosition;
    }

    /// <summary>A window pixel as an offset from the base's centre, in base radii.</summary>
    private bool ToBase(Vector2 screen, out Vector2 offset)
    {
        offset = default;
        var background = Base;
        float radius = Radius(background);
        if (radius <= 0f || !RectTransformUtility.ScreenPointToLocalPointInRectangle(background, screen, out var local))
            return false;
        offset = (local - background.Rect.Center) / radius;
        return true;
    }

    private static float Radius(RectTransform background)
    {
        var size = background.Rect.Size;
        return MathF.Min(size.X, size.Y) / 2f;
    }

    /// <summary>A distance in the base's own units as a move of its anchored position.</summary>
    private static Vector2 ToParent(RectTransform background, Vector2 local)
    {
        var scale = background.LocalScale;
        return new Vector2(local.X * scale.X, local.Y * scale.Y);
    }

    private void PlaceHandle(Vector2 offset)
    {
        if (Handle is null || SceneObject.IsDestroyed)
            return;
        var position = offset * Radius(Base) * HandleRange;
        if (Handle.AnchoredPosition != position)
            Handle.AnchoredPosition = position;
    }
}
